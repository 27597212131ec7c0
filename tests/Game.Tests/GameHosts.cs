using Lumex.Engine.Device;
using Lumex.Engine.Hosting;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests;

/// <summary>The real game on a headless host, on a fresh data folder that is removed afterwards; the local services unless others are given.</summary>
internal sealed class GameHost : IDisposable
{
    private readonly string _dir;
    private readonly bool _ownsDir;

    /// <param name="dataDirectory">A folder the test keeps (and removes) itself, for a second start on the same save.</param>
    public GameHost(string? scene = null, Action? extraRegistration = null, int? frames = null, SystemLanguage? language = null,
        GameServices? services = null, string? dataDirectory = null, (int Width, int Height)? screen = null, string device = "Desktop")
    {
        _ownsDir = dataDirectory is null;
        _dir = dataDirectory ?? Path.Combine(Path.GetTempPath(), "lumex-game-" + Guid.NewGuid().ToString("N"));
        var options = new HostOptions { DataDirectory = _dir, StartScene = scene, Frames = frames, Seed = 1, Language = language, DeviceModel = device };
        if (screen is { } size)
            options = options with { ScreenWidth = size.Width, ScreenHeight = size.Height };
        Host = new HeadlessHost(options, () =>
        {
            LumexGame.Register(services ?? GameServices.Local());
            extraRegistration?.Invoke();
        });
    }

    public HeadlessHost Host { get; }

    public string DataDirectory => _dir;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Set by a test that provokes hook exceptions on purpose; otherwise any caught exception fails the test.</summary>
    public bool ExpectExceptions { get; set; }

    public void Dispose()
    {
        var exceptions = Host.ExceptionCount;
        Host.Dispose();
        if (_ownsDir && Directory.Exists(_dir))
            Directory.Delete(_dir, true);
        if (!ExpectExceptions)
            Assert.Equal(0, exceptions);
    }
}
