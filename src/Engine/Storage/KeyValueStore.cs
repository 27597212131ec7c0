using Lumex.Engine.Runtime;

namespace Lumex.Engine.Storage;

/// <summary>
/// The store the game talks to. Until <see cref="Open"/> is called (and after <see cref="Close"/>)
/// it works on a store in memory, so callers never need to check for one.
/// </summary>
public static class KeyValueStore
{
    public const string FileName = "lumex.db";

    private static SqliteKeyValueStore _store = SqliteKeyValueStore.InMemory();
    private static DataFolderLock? _folderLock;

    /// <summary>The per-user data folder of this platform, with our own folder in it.</summary>
    public static string DefaultDataDirectory => Path.Combine(UserDataRoot(), "lumex");

    /// <summary>Whether saves reach the file; the game tells the player when they do not.</summary>
    public static StoreCondition Condition => _store.Condition;

    /// <summary>Changes when the store's values were replaced by the file's after start-up; caches of them read again.</summary>
    public static int Rereads => _store.Rereads;

    /// <summary>
    /// Closes the current store and opens the one in the file. The data folder is locked for as long as the store
    /// is open; when another copy of the game holds it, this one reads the values and saves nothing.
    /// </summary>
    public static void Open(string filePath)
    {
        Close();
        _folderLock = DataFolderLock.TryTake(filePath);
        if (_folderLock is null)
        {
            HostLog.Problem($"another copy of the game is using {Path.GetDirectoryName(Path.GetFullPath(filePath))}; this one plays without saving");
            _store = SqliteKeyValueStore.OpenWithoutSaving(filePath, HostLog.Problem);
            return;
        }
        _store = SqliteKeyValueStore.Open(filePath);
    }

    /// <summary>Readies the database library on a worker for a host that has slow work of its own before it opens the store.</summary>
    public static void WarmUpOnWorker() => _ = Task.Run(StoreDatabase.WarmUp);

    /// <summary>Flushes and closes the current store and lets go of the data folder; the facade goes back to a store in memory.</summary>
    public static void Close()
    {
        _store.Dispose();
        _store = SqliteKeyValueStore.InMemory();
        _folderLock?.Dispose();
        _folderLock = null;
    }

    /// <summary>The file the store writes to; null for a store in memory or one that must not be written.</summary>
    public static string? FilePath => _store.FilePath;

    public static void SetInt(string key, int value) => _store.SetInt(key, value);
    public static void SetFloat(string key, float value) => _store.SetFloat(key, value);
    public static void SetString(string key, string value) => _store.SetString(key, value);
    public static int GetInt(string key, int defaultValue = 0) => _store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => _store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => _store.GetString(key, defaultValue);
    public static bool HasKey(string key) => _store.HasKey(key);

    /// <summary>Keeps the key's current value aside in the file before the game replaces a value it cannot read.</summary>
    public static void SetAside(string key, string reason) => _store.SetAside(key, reason);

    /// <summary>Writes the values set since the last save; false (after one line on stderr) if that failed.</summary>
    public static bool Save() => _store.Flush();

    public static IReadOnlyList<KeyValuePair<string, object>> Snapshot() => _store.Snapshot();

    [ResetOnHostStart]
    internal static void Reset() => Close();

    private static string UserDataRoot()
    {
        if (OperatingSystem.IsWindows())
            return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support");
        return LinuxDataRoot(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), home);
    }

    /// <summary>$XDG_DATA_HOME when it is an absolute path (relative ones are to be ignored), else ~/.local/share.</summary>
    internal static string LinuxDataRoot(string? xdgDataHome, string home)
        => xdgDataHome is not null && Path.IsPathFullyQualified(xdgDataHome) ? xdgDataHome : Path.Combine(home, ".local", "share");
}
