namespace Lumex.Engine;

// Interim in-memory store so the host builds; replaced by the SQLite store.
public static class KeyValueStore
{
    private static readonly Dictionary<string, object> _values = [];
    public const string FileName = "lumex.db";
    public static string DefaultDataDirectory => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "lumex");
    public static void Open(string filePath) => _values.Clear();
    public static void Close() { }
    public static void SetInt(string key, int value) => _values[key] = value;
    public static void SetFloat(string key, float value) => _values[key] = value;
    public static void SetString(string key, string value) => _values[key] = value;
    public static int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v as int? ?? 0 : defaultValue;
    public static float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) ? v as float? ?? 0f : defaultValue;
    public static string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) ? v as string ?? "" : defaultValue;
    public static bool HasKey(string key) => _values.ContainsKey(key);
    public static bool Save() => true;
    public static IReadOnlyList<KeyValuePair<string, object>> Snapshot() => [.. _values.OrderBy(kv => kv.Key, StringComparer.Ordinal)];
    internal static void Reset() => _values.Clear();
}
