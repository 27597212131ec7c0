using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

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
    // Statements prepared once per connection and stepped straight through SQLite: a save allocates nothing.
    private sqlite3_stmt? _begin;
    private sqlite3_stmt? _commit;
    private sqlite3_stmt? _insert;
    private byte[] _text = new byte[256];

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
            Begin();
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
            Commit();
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

    /// <summary>Opens the file, creating its folder as needed, and prepares the transaction's statements.</summary>
    private void Connect(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        _connection = StoreDatabase.Connect(path, SqliteOpenMode.ReadWriteCreate);
        // Commit returns only once the data is on disk. Through the driver, this would wait for a held file.
        StoreDatabase.RunWithoutRetry(_connection, "PRAGMA synchronous = FULL");
        _begin = Statement("BEGIN IMMEDIATE");
        _commit = Statement("COMMIT");
    }

    /// <summary>Inside the first transaction: makes the table if the file has none (then true) and prepares the insert.</summary>
    private bool Prepare()
    {
        var fresh = StoreDatabase.HasNoTables(_connection!);
        if (fresh)
            StoreDatabase.Execute(_connection!, StoreDatabase.CreateTable);
        _insert = Statement("INSERT OR REPLACE INTO kv (key, kind, value) VALUES (?1, ?2, ?3)");
        return fresh;
    }

    private sqlite3_stmt Statement(string sql)
    {
        var db = _connection!.Handle!;
        var code = raw.sqlite3_prepare_v2(db, sql, out var statement);
        if (code != raw.SQLITE_OK)
        {
            statement.Dispose();
            throw new SqliteException(raw.sqlite3_errmsg(db).utf8_to_string(), code);
        }
        return statement;
    }

    /// <summary>Takes the file's write lock without waiting (the connection's busy timeout is 0).</summary>
    /// <exception cref="SqliteException">SQLITE_BUSY when another program holds the file.</exception>
    private void Begin() => StoreDatabase.ThrowUnless(_connection!, Step(_begin!), raw.SQLITE_DONE);

    /// <summary>A commit that fails (a reader still holds the file) rolls back and throws.</summary>
    private void Commit() => StoreDatabase.RollBackUnless(_connection!, Step(_commit!), raw.SQLITE_DONE);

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
        var insert = _insert!;
        BindText(1, key);
        switch (value.Kind)
        {
            case StoredKind.Int:
                raw.sqlite3_bind_text(insert, 2, "int"u8);
                raw.sqlite3_bind_int(insert, 3, value.Int);
                break;
            case StoredKind.Float:
                raw.sqlite3_bind_text(insert, 2, "float"u8);
                // SQLite keeps NaN as NULL.
                if (float.IsNaN(value.Float))
                    raw.sqlite3_bind_null(insert, 3);
                else
                    raw.sqlite3_bind_double(insert, 3, value.Float);
                break;
            default:
                raw.sqlite3_bind_text(insert, 2, "string"u8);
                BindText(3, value.Text);
                break;
        }
        StoreDatabase.ThrowUnless(_connection!, Step(insert), raw.SQLITE_DONE);
    }

    /// <summary>Binds the text's UTF-8 bytes from a buffer kept between saves (grown for longer texts).</summary>
    private void BindText(int index, string text)
    {
        // An empty span has no address and would bind NULL; a lone terminator binds the empty text.
        if (text.Length == 0)
        {
            raw.sqlite3_bind_text(_insert!, index, utf8z.FromSpan("\0"u8));
            return;
        }
        var size = Encoding.UTF8.GetByteCount(text);
        if (size > _text.Length)
            _text = new byte[Math.Max(size, _text.Length * 2)];
        var written = Encoding.UTF8.GetBytes(text, _text);
        raw.sqlite3_bind_text(_insert!, index, _text.AsSpan(0, written));
    }

    /// <summary>Runs the statement once and makes it ready for the next run; the step's result code.</summary>
    private static int Step(sqlite3_stmt statement)
    {
        var code = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        return code;
    }

    /// <summary>Whether the path still starts with SQLite's header (cheap: one small read, no stream).</summary>
    private bool StillSqliteFile(string path)
        => FileHeader.Read(path, _headerBuffer) == _header.Length && _headerBuffer.AsSpan().SequenceEqual(_header);

    public void Dispose()
    {
        _insert?.Dispose();
        _begin?.Dispose();
        _commit?.Dispose();
        _connection?.Dispose();
        _insert = _begin = _commit = null;
        _connection = null;
    }
}
