using Lumex.Engine.Hosting;
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Game.Data;

namespace Lumex.Game.Tests.Data;

/// <summary>
/// A headless host with one empty scene and the player record at a fresh app start; the store lives in memory
/// or, with <c>onDisk</c>, in a fresh folder that is removed afterwards. Collects the warnings logged meanwhile.
/// </summary>
internal sealed class DataHost : IDisposable
{
    private readonly string? _dir;
    private readonly HeadlessHost _host;

    public DataHost(bool onDisk = false)
    {
        _dir = onDisk ? Path.Combine(Path.GetTempPath(), "lumex-data-" + Guid.NewGuid().ToString("N")) : null;
        _host = new HeadlessHost(new HostOptions { InMemoryStore = !onDisk, DataDirectory = _dir }, () => BuildList.Add("S", 0, () => { }));
        UserData.ResetStatics();
        // The host's start clears the log's listeners, so listen only now.
        Log.Message += OnLog;
    }

    public List<string> Warnings { get; } = [];

    /// <summary>Every key and value in the store, flushed or not.</summary>
    public static Dictionary<string, object> Stored() => new(KeyValueStore.Snapshot());

    /// <summary>What the next start of the app would find: only values that were flushed.</summary>
    public Dictionary<string, object> OnDisk()
    {
        using var file = SqliteKeyValueStore.Open(Path.Combine(_dir!, KeyValueStore.FileName));
        return new(file.Snapshot());
    }

    public void Dispose()
    {
        Log.Message -= OnLog;
        var exceptions = _host.ExceptionCount;
        _host.Dispose();
        if (_dir is not null && Directory.Exists(_dir))
            Directory.Delete(_dir, true);
        Assert.Equal(0, exceptions);
    }

    private void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Warning)
            Warnings.Add(message);
    }
}
