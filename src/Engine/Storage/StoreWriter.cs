using System.Text;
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
    private SqliteFile? _file;
    // Statements prepared once per connection: a save allocates nothing.
    private SqliteStatement? _begin;
    private SqliteStatement? _commit;
    private SqliteStatement? _insert;
    private byte[] _text = new byte[256];

    /// <summary>
    /// Writes the values under <paramref name="keys"/> in one transaction, after copying <paramref name="setAside"/>
    /// into the set-aside table; a file without the table (new, emptied or deleted) gets the table and every value,
    /// so nothing held in memory is left out. A file held by another program fails at once, without waiting.
    /// </summary>
    public void Write(string path, Dictionary<string, StoredValue> values, HashSet<string> keys, IReadOnlyList<SetAsideValue> setAside)
    {
        if (_file is not null && !StillSqliteFile(path))
            Dispose();
        try
        {
            var opened = _file is null;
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
            _file?.Rollback();
            Dispose();
            throw;
        }
    }

    /// <summary>Opens the file, creating its folder as needed, and prepares the transaction's statements.</summary>
    private void Connect(string path)
    {
        _file = SqliteFile.OpenOrCreate(path);
        // Commit returns only once the data is on disk.
        _file.Execute("PRAGMA synchronous = FULL");
        _begin = _file.Prepare("BEGIN IMMEDIATE");
        _commit = _file.Prepare("COMMIT");
    }

    /// <summary>Inside the first transaction: makes the table if the file has none (then true) and prepares the insert.</summary>
    private bool Prepare()
    {
        var fresh = StoreDatabase.HasNoTables(_file!);
        if (fresh)
            _file!.Execute(StoreDatabase.CreateTable);
        _insert = _file!.Prepare("INSERT OR REPLACE INTO kv (key, kind, value) VALUES (?1, ?2, ?3)");
        return fresh;
    }

    /// <summary>Takes the file's write lock without waiting (the file's busy timeout is 0).</summary>
    /// <exception cref="StoreFileException">SQLITE_BUSY when another program holds the file.</exception>
    private void Begin() => _begin!.Run();

    /// <summary>A commit that fails (a reader still holds the file) rolls back and throws.</summary>
    private void Commit() => _file!.RollBackUnless(_commit!.Step(), raw.SQLITE_DONE);

    private void SetAside(SetAsideValue entry)
    {
        _file!.Execute(StoreDatabase.CreateSetAsideTable);
        using var copy = _file.Prepare("INSERT INTO set_aside (key, kind, value, reason, set_aside_at) VALUES (?1, ?2, ?3, ?4, ?5)");
        copy.Bind(1, entry.Key);
        copy.Bind(2, StoreDatabase.KindName(entry.Value.Kind));
        BindValue(copy, 3, entry.Value);
        copy.Bind(4, entry.Reason);
        copy.Bind(5, StoreDatabase.Stamp(entry.At));
        copy.Run();
    }

    private void Insert(string key, StoredValue value)
    {
        var insert = _insert!;
        BindText(insert, 1, key);
        insert.Bind(2, value.Kind switch
        {
            StoredKind.Int => "int"u8,
            StoredKind.Float => "float"u8,
            _ => "string"u8,
        });
        BindValue(insert, 3, value);
        insert.Run();
    }

    private void BindValue(SqliteStatement statement, int index, StoredValue value)
    {
        switch (value.Kind)
        {
            case StoredKind.Int:
                statement.Bind(index, value.Int);
                break;
            // SQLite keeps NaN as NULL.
            case StoredKind.Float when float.IsNaN(value.Float):
                statement.BindNull(index);
                break;
            case StoredKind.Float:
                statement.Bind(index, (double)value.Float);
                break;
            default:
                BindText(statement, index, value.Text);
                break;
        }
    }

    /// <summary>Binds the text's UTF-8 bytes from a buffer kept between saves (grown for longer texts).</summary>
    private void BindText(SqliteStatement statement, int index, string text)
    {
        var size = Encoding.UTF8.GetByteCount(text);
        if (size > _text.Length)
            _text = new byte[Math.Max(size, _text.Length * 2)];
        var written = Encoding.UTF8.GetBytes(text, _text);
        statement.Bind(index, _text.AsSpan(0, written));
    }

    /// <summary>Whether the path still starts with SQLite's header (cheap: one small read, no stream).</summary>
    private bool StillSqliteFile(string path)
        => FileHeader.Read(path, _headerBuffer) == _header.Length && _headerBuffer.AsSpan().SequenceEqual(_header);

    public void Dispose()
    {
        _insert?.Dispose();
        _begin?.Dispose();
        _commit?.Dispose();
        _file?.Dispose();
        _insert = _begin = _commit = null;
        _file = null;
    }
}
