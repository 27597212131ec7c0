using Lumex.Engine.Runtime;

namespace Lumex.Engine.Storage;

/// <summary>
/// Int, float and string values under string keys, held in memory and written to one SQLite file
/// by <see cref="Flush"/>. Values set since the last flush exist only in memory. Main thread only:
/// a flush never waits for the disk's lock, it fails at once and the next one carries its values.
/// </summary>
public sealed class SqliteKeyValueStore : IDisposable
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _pending = new(StringComparer.Ordinal);
    private readonly List<SetAsideValue> _setAside = [];
    private readonly HashSet<string> _setAsideKeys = new(StringComparer.Ordinal);
    private string? _filePath;
    private readonly Action<string> _reportProblem;
    private readonly StoreWriter _writer = new();
    private readonly FailureRun _saveTrouble;

    private SqliteKeyValueStore(string? filePath, Action<string> reportProblem, StoreCondition condition)
    {
        _filePath = filePath;
        _reportProblem = reportProblem;
        _saveTrouble = new FailureRun(Report);
        Condition = condition;
    }

    public StoreCondition Condition { get; private set; }

    /// <summary>How many times the values were replaced by the file's after start-up; caches of them read again when it changes.</summary>
    public int Rereads { get; private set; }

    /// <summary>
    /// Loads the file (a missing one is an empty store). A file SQLite cannot read as a store is moved aside
    /// under a dated name and the store starts empty; rows that are not values of their kind are set aside
    /// and the others kept. A file another program holds past a second is left alone until a flush can read
    /// it. Either way the game gets a working store.
    /// </summary>
    public static SqliteKeyValueStore Open(string filePath) => Open(filePath, HostLog.Problem);

    internal static SqliteKeyValueStore Open(string filePath, Action<string> reportProblem)
    {
        var store = new SqliteKeyValueStore(Path.GetFullPath(filePath), reportProblem, StoreCondition.Saving);
        store.Load(StoreDatabase.START_UP_WAIT_MS);
        return store;
    }

    /// <summary>
    /// The values of a file another copy of the game is saving to: read once, never written (it stays theirs).
    /// A file that cannot be read gives an empty store.
    /// </summary>
    internal static SqliteKeyValueStore OpenWithoutSaving(string filePath, Action<string> reportProblem)
    {
        var store = new SqliteKeyValueStore(null, reportProblem, StoreCondition.OtherCopyRunning);
        try
        {
            StoreDatabase.ReadAll(Path.GetFullPath(filePath), store._values, StoreDatabase.START_UP_WAIT_MS, repair: false, DateTime.Now);
        }
        catch (Exception e)
        {
            store._values.Clear();
            store.Report($"could not read {filePath} ({e.Message}); playing without its values");
        }
        return store;
    }

    /// <summary>A store with no file: flushes keep nothing.</summary>
    internal static SqliteKeyValueStore InMemory() => new(null, HostLog.Problem, StoreCondition.Saving);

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
    /// Keeps the key's value as it is now in the set-aside table of the file (at the next flush, before anything
    /// replaces it), once per key in a session: for a value the game cannot read and will write anew.
    /// </summary>
    public void SetAside(string key, string reason)
    {
        if (_values.TryGetValue(key, out var value) && _setAsideKeys.Add(key))
            _setAside.Add(new SetAsideValue(key, value, reason, DateTime.Now));
    }

    /// <summary>
    /// Writes every value set since the last flush in one transaction, never waiting for a file another program
    /// holds. On failure keeps the values for the next flush and returns false; a run of failures reports one line,
    /// and the first flush that succeeds after it one more. While the file is still to be read, nothing is written
    /// until it has been.
    /// </summary>
    public bool Flush()
    {
        if (Condition == StoreCondition.WaitingForFile && !Load(0))
            return false;
        if (_pending.Count == 0 && _setAside.Count == 0)
            return true;
        if (_filePath is null)
        {
            _pending.Clear();
            _setAside.Clear();
            return true;
        }

        try
        {
            _writer.Write(_filePath, _values, _pending, _setAside);
        }
        catch (Exception e)
        {
            _saveTrouble.Failed($"could not save to {_filePath} ({e.Message}); playing on with unsaved values kept, each save tries again");
            return false;
        }
        if (_saveTrouble.Succeeded())
            Report($"saving to {_filePath} again; every value kept meanwhile is written");
        _pending.Clear();
        _setAside.Clear();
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

    // SQLite's and the integrity check's messages can span lines; a problem is always one.
    private void Report(string problem) => _reportProblem(problem.ReplaceLineEndings(" "));

    private void Set(string key, StoredValue value)
    {
        _values[key] = value;
        _pending.Add(key);
    }

    /// <summary>
    /// Reads the file into the store; false when another program holds it (the store then waits for it and writes
    /// nothing). Read after start-up, the file's values replace this session's, which were made without them;
    /// values of keys the file lacks stay, to be saved. An unusable file is moved aside.
    /// </summary>
    private bool Load(int waitMilliseconds)
    {
        var filePath = _filePath!;
        var read = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        int setAside;
        try
        {
            setAside = StoreDatabase.ReadAll(filePath, read, waitMilliseconds, repair: true, DateTime.Now);
        }
        catch (Exception e) when (StoreDatabase.IsUnusableFile(e))
        {
            MoveAside(filePath, e.Message);
            read.Clear();
            setAside = 0;
        }
        catch (Exception e)
        {
            if (Condition != StoreCondition.WaitingForFile)
                Report($"could not read {filePath} ({e.Message}); playing without saved values and writing nothing over them; each save tries again");
            Condition = StoreCondition.WaitingForFile;
            return false;
        }

        if (setAside > 0)
            Report($"{filePath}: {setAside} unusable row(s) moved to its set_aside table; every other value kept");
        if (Condition == StoreCondition.WaitingForFile)
        {
            Report($"{filePath} can be read again; its saved values replace this session's");
            Condition = _filePath is null ? StoreCondition.NotSaving : StoreCondition.Saving;
            Rereads++;
            foreach (var key in read.Keys)
                _pending.Remove(key);
        }
        foreach (var (key, value) in read)
            _values[key] = value;
        return true;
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
            Condition = StoreCondition.NotSaving;
        }
    }
}
