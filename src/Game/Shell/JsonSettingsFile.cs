using System.Text.Json;
using Lumex.Engine.Runtime;

namespace Lumex.Game.Shell;

/// <summary>
/// Reads one of the build's settings files. A file that is missing, unreadable, empty, malformed or holding a
/// value of the wrong kind (null included) gives null after one line naming the file and the fault; the line
/// never quotes the file's text, which may hold keys.
/// </summary>
internal static class JsonSettingsFile
{
    public static T? Read<T>(string? path, string fileName, string fallback, JsonSerializerOptions? options = null)
        where T : class
    {
        if (path is null || !File.Exists(path))
            return Fail<T>(path ?? fileName, "not found", fallback);
        try
        {
            var text = File.ReadAllText(path);
            if (string.IsNullOrWhiteSpace(text))
                return Fail<T>(path, "empty", fallback);
            return JsonSerializer.Deserialize<T>(text, options ?? Strict) ?? Fail<T>(path, "null instead of an object", fallback);
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $" at line {line + 1}, byte {e.BytePositionInLine + 1}" : "";
            return Fail<T>(path, $"not valid settings{where}", fallback);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail<T>(path, $"could not be read ({e.Message})", fallback);
        }
    }

    /// <summary>Options that refuse a null where the settings hold a text.</summary>
    public static JsonSerializerOptions Strict { get; } = new() { RespectNullableAnnotations = true };

    private static T? Fail<T>(string file, string fault, string fallback) where T : class
    {
        HostLog.Problem($"settings file {file}: {fault}; {fallback}".ReplaceLineEndings(" "));
        return null;
    }
}
