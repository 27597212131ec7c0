using SQLitePCL;

namespace Lumex.Engine.Storage;

/// <summary>
/// One open SQLite file (or database in memory), spoken to through SQLite's own calls. Nothing waits for a file
/// another program holds unless <see cref="WaitForLocks"/> says how long.
/// </summary>
internal sealed class SqliteFile : IDisposable
{
    private readonly sqlite3 _db;

    static SqliteFile() => Batteries_V2.Init();

    private SqliteFile(sqlite3 db) => _db = db;

    /// <summary>An existing file, read-write so that a journal left by a crash mid-save can be rolled back.</summary>
    public static SqliteFile OpenExisting(string path) => Open(path, raw.SQLITE_OPEN_READWRITE);

    /// <summary>The file, made (with its folder) if missing.</summary>
    public static SqliteFile OpenOrCreate(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        return Open(path, raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE);
    }

    public static SqliteFile OpenReadOnly(string path) => Open(path, raw.SQLITE_OPEN_READONLY);

    public static SqliteFile InMemory() => Open(":memory:", raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE);

    /// <exception cref="StoreFileException">SQLite cannot open the file.</exception>
    private static SqliteFile Open(string path, int flags)
    {
        var code = raw.sqlite3_open_v2(path, out var db, flags, null);
        if (code == raw.SQLITE_OK)
            return new SqliteFile(db);
        var message = db is null ? raw.sqlite3_errstr(code).utf8_to_string() : raw.sqlite3_errmsg(db).utf8_to_string();
        db?.Dispose();
        throw Failure(code, message);
    }

    /// <summary>How long a statement waits for another program to let go of the file before failing as busy.</summary>
    public void WaitForLocks(int milliseconds) => raw.sqlite3_busy_timeout(_db, milliseconds);

    /// <summary>Runs statements that return no rows (and takes no values: those go through <see cref="Prepare"/>).</summary>
    /// <exception cref="StoreFileException">SQLite's error, or the file being held.</exception>
    public void Execute(string sql) => ThrowUnless(raw.sqlite3_exec(_db, sql), raw.SQLITE_OK);

    /// <exception cref="StoreFileException">The statement does not compile against the file.</exception>
    public SqliteStatement Prepare(string sql)
    {
        var code = raw.sqlite3_prepare_v2(_db, sql, out var statement);
        if (code != raw.SQLITE_OK)
        {
            var message = ErrorMessage();
            statement.Dispose();
            throw Failure(code, message);
        }
        return new SqliteStatement(this, statement);
    }

    /// <summary>Commits the open transaction; a commit that fails (a reader still holds the file) rolls back and throws.</summary>
    public void Commit() => RollBackUnless(raw.sqlite3_exec(_db, "COMMIT"), raw.SQLITE_OK);

    /// <summary>Throws for a result code other than <paramref name="success"/>: SQLITE_BUSY (or LOCKED) as the file being held.</summary>
    public void ThrowUnless(int code, int success)
    {
        if (code != success)
            throw Failure(code, ErrorMessage());
    }

    /// <summary>After a commit's result code: anything but <paramref name="success"/> rolls back and throws.</summary>
    public void RollBackUnless(int code, int success)
    {
        if (code == success)
            return;
        var message = ErrorMessage();
        Rollback();
        throw new StoreFileException($"could not finish the save ({message})", code);
    }

    /// <summary>Drops the open transaction, if any; the caller is already failing, so a failed rollback adds nothing.</summary>
    public void Rollback()
    {
        if (raw.sqlite3_get_autocommit(_db) == 0)
            raw.sqlite3_exec(_db, "ROLLBACK");
    }

    public void Dispose() => _db.Dispose();

    private string ErrorMessage() => raw.sqlite3_errmsg(_db).utf8_to_string();

    private static StoreFileException Failure(int code, string message)
        => code == raw.SQLITE_BUSY || code == raw.SQLITE_LOCKED
            ? new StoreFileException($"the file is in use by another program ({message})", code)
            : new StoreFileException($"SQLite Error {code}: '{message}'.", code);
}
