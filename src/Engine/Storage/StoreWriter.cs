using Microsoft.Data.Sqlite;

namespace Lumex.Engine.Storage;

/// <summary>
/// Writes flushes through one connection kept open between them, so a save costs a transaction and
/// not a new connection. Before each save it checks that the path still holds a SQLite file; a file
/// deleted, emptied or replaced underneath is noticed and the connection is opened afresh.
/// </summary>
internal sealed class StoreWriter : IDisposable
{
    private static readonly byte[] _header = "SQLite format 3\0"u8.ToArray();

    private readonly byte[] _headerBuffer = new byte[16];
    private SqliteConnection? _connection;
    private SqliteCommand? _insert;
    private SqliteParameter? _key;
    private SqliteParameter? _kind;
    private SqliteParameter? _value;

    /// <summary>
    /// Writes the values under <paramref name="keys"/> in one transaction, after copying <paramref name="setAside"/>
    /// into the set-aside table; a file without the table (new, emptied or deleted) gets the table and every value,
    /// so nothing held in memory is left out. A file held by another program fails at once, without waiting.
    /// </summary>
    public void Write(string path, Dictionary<string, StoredValue> values, HashSet<string> keys, IReadOnlyList<SetAsideValue> setAside)
    {
        if (_connection is not null && !StillSqliteFile(path))
            Dispose();
        try
        {
            var opened = _connection is null;
            if (opened)
                Connect(path);
            StoreDatabase.Begin(_connection!, 0);
            var everything = opened && Prepare();
            foreach (var value in setAside)
                SetAside(value);
            if (everything)
            {
                foreach (var (key, value) in values)
                    Insert(key, value);
            }
            else
            {
                foreach (var key in keys)
                    Insert(key, values[key]);
            }
            StoreDatabase.Commit(_connection!);
        }
        catch
        {
            // A broken connection is not used again: the next save starts from the file itself.
            if (_connection is not null)
                StoreDatabase.Rollback(_connection);
            Dispose();
            throw;
        }
    }

    /// <summary>Opens the file, creating its folder as needed.</summary>
    private void Connect(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        _connection = StoreDatabase.Connect(path, SqliteOpenMode.ReadWriteCreate);
        // Commit returns only once the data is on disk. Through the driver, this would wait for a held file.
        StoreDatabase.RunWithoutRetry(_connection, "PRAGMA synchronous = FULL");
    }

    /// <summary>Inside the first transaction: makes the table if the file has none (then true) and prepares the insert.</summary>
    private bool Prepare()
    {
        var fresh = StoreDatabase.HasNoTables(_connection!);
        if (fresh)
            StoreDatabase.Execute(_connection!, StoreDatabase.CreateTable);
        _insert = StoreDatabase.Command(_connection!, "INSERT OR REPLACE INTO kv (key, kind, value) VALUES ($key, $kind, $value)");
        _key = _insert.Parameters.Add("$key", SqliteType.Text);
        _kind = _insert.Parameters.Add("$kind", SqliteType.Text);
        _value = _insert.Parameters.Add("$value", SqliteType.Integer);
        _insert.Prepare();
        return fresh;
    }

    private void SetAside(SetAsideValue entry)
    {
        StoreDatabase.Execute(_connection!, StoreDatabase.CreateSetAsideTable);
        using var copy = StoreDatabase.Command(_connection!,
            "INSERT INTO set_aside (key, kind, value, reason, set_aside_at) VALUES ($key, $kind, $value, $reason, $at)");
        copy.Parameters.AddWithValue("$key", entry.Key);
        copy.Parameters.AddWithValue("$kind", StoreDatabase.KindName(entry.Value.Kind));
        copy.Parameters.AddWithValue("$value", entry.Value.Kind == StoredKind.Float && float.IsNaN(entry.Value.Float) ? DBNull.Value : entry.Value.Boxed);
        copy.Parameters.AddWithValue("$reason", entry.Reason);
        copy.Parameters.AddWithValue("$at", StoreDatabase.Stamp(entry.At));
        copy.ExecuteNonQuery();
    }

    private void Insert(string key, StoredValue value)
    {
        _key!.Value = key;
        _kind!.Value = StoreDatabase.KindName(value.Kind);
        _value!.SqliteType = value.Kind switch
        {
            StoredKind.Int => SqliteType.Integer,
            StoredKind.Float => SqliteType.Real,
            _ => SqliteType.Text,
        };
        // The driver refuses NaN; SQLite would have kept it as NULL anyway.
        _value.Value = value.Kind == StoredKind.Float && float.IsNaN(value.Float) ? DBNull.Value : value.Boxed;
        _insert!.ExecuteNonQuery();
    }

    /// <summary>Whether the path still starts with SQLite's header (cheap: one small read, no stream).</summary>
    private bool StillSqliteFile(string path)
    {
        try
        {
            using var handle = File.OpenHandle(path);
            return RandomAccess.Read(handle, _headerBuffer, 0) == _header.Length && _headerBuffer.AsSpan().SequenceEqual(_header);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        _insert?.Dispose();
        _connection?.Dispose();
        _insert = null;
        _connection = null;
        _key = _kind = _value = null;
    }
}
