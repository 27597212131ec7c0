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
    /// Writes the values under <paramref name="keys"/> in one transaction; a file without the table
    /// (new, emptied or deleted) gets the table and every value, so nothing held in memory is left out.
    /// </summary>
    public void Write(string path, Dictionary<string, StoredValue> values, HashSet<string> keys)
    {
        if (_connection is not null && !StillSqliteFile(path))
            Dispose();
        try
        {
            var everything = _connection is null && OpenFresh(path);
            using var transaction = _connection!.BeginTransaction();
            _insert!.Transaction = transaction;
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
            transaction.Commit();
        }
        catch
        {
            // A broken connection is not used again: the next save starts from the file itself.
            Dispose();
            throw;
        }
    }

    /// <summary>Opens the file (creating folder and table as needed); true when it had no table yet.</summary>
    private bool OpenFresh(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        _connection = StoreDatabase.Connect(path, SqliteOpenMode.ReadWriteCreate);
        // Commit returns only once the data is on disk.
        StoreDatabase.Scalar(_connection, "PRAGMA synchronous = FULL");
        var fresh = StoreDatabase.HasNoTables(_connection);
        if (fresh)
        {
            using var create = StoreDatabase.Command(_connection, StoreDatabase.CreateTable);
            create.ExecuteNonQuery();
        }
        _insert = StoreDatabase.Command(_connection, "INSERT OR REPLACE INTO kv (key, kind, value) VALUES ($key, $kind, $value)");
        _key = _insert.Parameters.Add("$key", SqliteType.Text);
        _kind = _insert.Parameters.Add("$kind", SqliteType.Text);
        _value = _insert.Parameters.Add("$value", SqliteType.Integer);
        _insert.Prepare();
        return fresh;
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
