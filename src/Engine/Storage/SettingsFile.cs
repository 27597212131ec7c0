using System.Text.Json;
using System.Text.Json.Serialization;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Storage;

/// <summary>
/// The player's settings in a small JSON file beside the save. A missing file is the defaults; a damaged one is
/// the defaults too, said once. Writes go to a temporary file that then replaces the old one, so a crash mid-write
/// never leaves half a file.
/// </summary>
public static class SettingsFile
{
    public const string FILE_NAME = "settings.json";

    private static readonly JsonSerializerOptions _json = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
    };

    private static string? _path;

    /// <summary>The settings of this run; changing them through <see cref="Change"/> tells <see cref="Changed"/>.</summary>
    public static PlayerSettings Current { get; private set; } = new();

    public static event Action<PlayerSettings> Changed = static _ => { };

    /// <summary>Reads the file of the data folder; null keeps the settings in memory only.</summary>
    public static void Open(string? dataDirectory)
    {
        _path = dataDirectory is null ? null : Path.Combine(dataDirectory, FILE_NAME);
        Current = _path is null ? new() : Read(_path, HostLog.Problem);
    }

    /// <summary>Takes new settings, tells the listeners and writes the file.</summary>
    public static void Change(Func<PlayerSettings, PlayerSettings> change)
    {
        Current = change(Current).Checked();
        Changed(Current);
        Save();
    }

    /// <summary>Takes new settings and writes the file without telling anyone (the window's place at quit).</summary>
    public static void Keep(Func<PlayerSettings, PlayerSettings> change)
    {
        Current = change(Current).Checked();
        Save();
    }

    public static void Save()
    {
        if (_path is not null)
            Write(_path, Current, HostLog.Problem);
    }

    public static PlayerSettings Read(string path, Action<string> problem)
    {
        if (!File.Exists(path))
            return new();
        try
        {
            return (JsonSerializer.Deserialize<PlayerSettings>(File.ReadAllText(path), _json) ?? throw new JsonException("empty")).Checked();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem($"the settings in {path} could not be read ({e.Message.Split('\n')[0]}); playing with the defaults");
            return new();
        }
    }

    public static void Write(string path, PlayerSettings settings, Action<string> problem)
    {
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.WriteAllText(temporary, JsonSerializer.Serialize(settings, _json));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem($"the settings could not be written to {path}: {e.Message}");
        }
    }

    [ResetOnHostStart]
    internal static void Reset()
    {
        _path = null;
        Current = new();
        Changed = static _ => { };
    }
}
