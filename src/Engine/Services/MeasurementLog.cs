using System.Text;
using System.Text.Json;

namespace Lumex.Engine.Services;

/// <summary>
/// Where the local measurement services write what they would send: one JSON object per line in a file beside
/// the save. A file that would pass 1 MiB is moved to "<c>.1</c>" (replacing the older one) and a new one begun.
/// Safe to write from any thread; with no file, or once closed, it keeps nothing.
/// </summary>
public sealed class MeasurementLog
{
    public const string FILE_NAME = "measurement.log";
    public const long MAX_BYTES = 1024 * 1024;

    private readonly object _gate = new();
    private readonly string? _path;
    private readonly Runtime.FailureRun _trouble = new(Runtime.HostLog.Problem);
    private bool _closed;

    public MeasurementLog(string? path) => _path = path;

    /// <summary>The log beside the given save file, or one that keeps nothing when the save is in memory.</summary>
    public static MeasurementLog BesideSave(string? saveFile)
        => new(saveFile is null ? null : Path.Combine(Path.GetDirectoryName(saveFile)!, FILE_NAME));

    public string? FilePath => _path;

    /// <summary>The older file a full log was moved to.</summary>
    public string? RotatedPath => _path is null ? null : _path + ".1";

    /// <summary>Ends the log: writes after this, from any thread, are dropped.</summary>
    public void Close()
    {
        lock (_gate)
            _closed = true;
    }

    /// <summary>Appends one line: the time, the service, what it did and any plain details (never a key or secret).</summary>
    public void Write(string service, string what, IReadOnlyDictionary<string, string>? details = null)
    {
        if (_path is null)
            return;
        var entry = new Dictionary<string, string>
        {
            ["time"] = DateTime.UtcNow.ToString("O"),
            ["service"] = service,
            ["event"] = what,
        };
        foreach (var (name, value) in details ?? new Dictionary<string, string>())
            entry[name] = value;
        var line = JsonSerializer.Serialize(entry) + "\n";
        lock (_gate)
        {
            if (_closed)
                return;
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(_path)!);
                var file = new FileInfo(_path);
                if (file.Exists && file.Length + Encoding.UTF8.GetByteCount(line) > MAX_BYTES)
                    File.Move(_path, RotatedPath!, overwrite: true);
                File.AppendAllText(_path, line);
                if (_trouble.Succeeded())
                    Runtime.HostLog.Problem($"writing the measurement log {_path} again");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _trouble.Failed($"could not write the measurement log {_path} ({e.Message}); its lines are dropped until it can be written");
            }
        }
    }
}
