using Lumex.Engine.Runtime;

namespace Lumex.Engine.Storage;

/// <summary>
/// Int, float and string values under string keys, held in memory and written to one SQLite file
/// by <see cref="Flush"/>. Values set since the last flush exist only in memory. Main thread only.
/// </summary>
public sealed class SqliteKeyValueStore : IDisposable
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _pending = new(StringComparer.Ordinal);
    private string? _filePath;
    private readonly Action<string> _reportProblem;
    private readonly StoreWriter _writer = new();

    private SqliteKeyValueStore(string? filePath, Action<string> reportProblem)
    {
        _filePath = filePath;
        _reportProblem = reportProblem;
    }

    /// <summary>
    /// Loads the file (a missing one is an empty store). A file that is not a usable store is moved
    /// aside under a dated name and the store starts empty; either way the game gets a working store.
    /// </summary>
    public static SqliteKeyValueStore Open(string filePath) => Open(filePath, HostLog.Problem);

    internal static SqliteKeyValueStore Open(string filePath, Action<string> reportProblem)
    {
        var store = new SqliteKeyValueStore(Path.GetFullPath(filePath), reportProblem);
        store.Load(store._filePath!);
        return store;
    }

    /// <summary>A store with no file: flushes keep nothing.</summary>
    internal static SqliteKeyValueStore InMemory() => new(null, HostLog.Problem);

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.Of(value));
    }

    // A key of another kind reads as this kind's zero, not as the default: the default is only for absent keys.
    public int GetInt(string key, int defaultValue = 0)
        => _values.TryGetValue(key, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => _values.TryGetValue(key, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => _values.TryGetValue(key, out var value) ? value.Text : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The file flushes go to; null in memory or after the file proved unusable and could not be moved aside.</summary>
    public string? FilePath => _filePath;

    /// <summary>
    /// Writes every value set since the last flush in one transaction. On failure reports one line,
    /// keeps the values for the next flush and returns false.
    /// </summary>
    public bool Flush()
    {
        if (_pending.Count == 0)
            return true;
        if (_filePath is null)
        {
            _pending.Clear();
            return true;
        }

        try
        {
            _writer.Write(_filePath, _values, _pending);
        }
        catch (Exception e)
        {
            Report($"could not save to {_filePath} ({e.Message}); unsaved values kept for the next save: {_pending.Count}");
            return false;
        }
        _pending.Clear();
        return true;
    }

    /// <summary>Every key with its boxed int, float or string, in key order, unflushed values included.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> Snapshot()
    {
        var entries = new List<KeyValuePair<string, object>>(_values.Count);
        foreach (var (key, value) in _values)
            entries.Add(new(key, value.Boxed));
        entries.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return entries;
    }

    /// <summary>Flushes what is pending and lets go of the file.</summary>
    public void Dispose()
    {
        Flush();
        _writer.Dispose();
    }

    /// <summary>Drops unflushed values and the file as a crash would.</summary>
    internal void Abandon()
    {
        _pending.Clear();
        _writer.Dispose();
    }

    // Driver and integrity messages can span lines; a problem is always one.
    private void Report(string problem) => _reportProblem(problem.ReplaceLineEndings(" "));

    private void Set(string key, StoredValue value)
    {
        _values[key] = value;
        _pending.Add(key);
    }

    private void Load(string filePath)
    {
        try
        {
            StoreDatabase.ReadAll(filePath, _values);
        }
        catch (Exception e) when (StoreDatabase.IsUnusableFile(e))
        {
            _values.Clear();
            MoveAside(filePath, e.Message);
        }
        catch (Exception e)
        {
            _values.Clear();
            Report($"could not read {filePath} ({e.Message}); starting without saved values");
        }
    }

    private void MoveAside(string filePath, string reason)
    {
        try
        {
            var aside = UnusableStoreFile.MoveAside(filePath, DateTime.Now);
            Report($"{filePath} is not a usable store ({reason}); moved it to {aside} and started a fresh one");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report($"{filePath} is not a usable store ({reason}) and could not be moved aside ({e.Message}); nothing will be saved");
            // Writing into it could destroy the bytes we failed to keep.
            _filePath = null;
        }
    }
}
