using System.Globalization;
using SQLitePCL;

namespace Lumex.Engine.Storage;

/// <summary>
/// The SQLite side of the store: one table of (key, kind, value) rows, and beside it the rows and values
/// the game could not use, kept for a person to look at.
/// </summary>
internal static class StoreDatabase
{
    // The CHECK keeps each value in the storage class of its kind; SQLite keeps NaN as NULL.
    internal const string CreateTable = """
        CREATE TABLE kv (
            key TEXT PRIMARY KEY NOT NULL,
            kind TEXT NOT NULL,
            value,
            CHECK ((kind = 'int' AND typeof(value) = 'integer' AND value BETWEEN -2147483648 AND 2147483647)
                OR (kind = 'float' AND typeof(value) IN ('real', 'null'))
                OR (kind = 'string' AND typeof(value) = 'text'))
        )
        """;

    // Rows copied here keep their bytes as they were; nothing reads this table back.
    internal const string CreateSetAsideTable = """
        CREATE TABLE IF NOT EXISTS set_aside (
            key,
            kind,
            value,
            reason TEXT NOT NULL,
            set_aside_at TEXT NOT NULL
        )
        """;

    /// <summary>How long the start-up read waits for another program to let go of the file; saves never wait.</summary>
    public const int START_UP_WAIT_MS = 1000;

    /// <summary>How long a write or read of a side table (postings, outbox) waits for another program to let go of the file.</summary>
    internal const int SIDE_TABLE_WAIT_MS = 1000;

    /// <summary>
    /// Adds every usable row of the file to <paramref name="into"/>; a missing or empty file has none. With
    /// <paramref name="repair"/>, rows that are not a value of their kind move to the set-aside table and the
    /// table of values is made again with its constraints; returns how many rows were set aside (or found).
    /// </summary>
    /// <exception cref="InvalidDataException">The file fails SQLite's own check.</exception>
    /// <exception cref="StoreFileException">The file cannot be read, or is held by another program past the wait.</exception>
    public static int ReadAll(string path, Dictionary<string, StoredValue> into, int waitMilliseconds, bool repair, DateTime now)
    {
        if (!File.Exists(path))
            return 0;
        using var file = SqliteFile.OpenExisting(path);
        Begin(file, waitMilliseconds);
        try
        {
            var badRows = new List<(long RowId, string Reason)>();
            if (!HasNoTables(file))
            {
                var check = QuickCheck(file);
                if (check != "ok")
                    throw new InvalidDataException($"integrity check says: {check}");
                ReadRows(file, into, badRows);
                if (repair && badRows.Count > 0)
                    Rebuild(file, badRows, now);
            }
            file.Commit();
            return badRows.Count;
        }
        catch
        {
            file.Rollback();
            throw;
        }
    }

    /// <summary>SQLite's verdict on the file: "ok", or its first line of trouble.</summary>
    private static string QuickCheck(SqliteFile file)
    {
        using var check = file.Prepare("PRAGMA quick_check");
        return check.Read() ? check.Text(0) : "";
    }

    private static void ReadRows(SqliteFile file, Dictionary<string, StoredValue> into, List<(long, string)> badRows)
    {
        using var select = file.Prepare("SELECT rowid, key, kind, value FROM kv");
        while (select.Read())
        {
            var rowId = select.Int64(0);
            if (select.TypeOf(1) != raw.SQLITE_TEXT)
                badRows.Add((rowId, "the row has no text key"));
            else if (ReadValue(select) is { } value)
                into[select.Text(1)] = value;
            else
                badRows.Add((rowId, $"not a value of kind '{select.Text(2)}'"));
        }
    }

    /// <summary>The row's value if its kind column names a kind and its value column holds one of that kind.</summary>
    private static StoredValue? ReadValue(SqliteStatement row)
    {
        if (row.TypeOf(2) != raw.SQLITE_TEXT)
            return null;
        return (row.Text(2), row.TypeOf(3)) switch
        {
            ("int", raw.SQLITE_INTEGER) when row.Int64(3) is >= int.MinValue and <= int.MaxValue => StoredValue.Of((int)row.Int64(3)),
            ("float", raw.SQLITE_FLOAT) => StoredValue.Of((float)row.Double(3)),
            // SQLite keeps NaN as NULL.
            ("float", raw.SQLITE_NULL) => StoredValue.Of(float.NaN),
            ("string", raw.SQLITE_TEXT) => StoredValue.Of(row.Text(3)),
            _ => null,
        };
    }

    /// <summary>Copies the bad rows aside byte for byte, then makes the table again, with its constraints, from the others.</summary>
    private static void Rebuild(SqliteFile file, List<(long RowId, string Reason)> badRows, DateTime now)
    {
        file.Execute(CreateSetAsideTable);
        using (var copy = file.Prepare(
            "INSERT INTO set_aside (key, kind, value, reason, set_aside_at) SELECT key, kind, value, ?1, ?2 FROM kv WHERE rowid = ?3"))
        using (var delete = file.Prepare("DELETE FROM kv WHERE rowid = ?1"))
        {
            copy.Bind(2, Stamp(now));
            foreach (var (rowId, why) in badRows)
            {
                copy.Bind(1, why);
                copy.Bind(3, rowId);
                copy.Run();
                delete.Bind(1, rowId);
                delete.Run();
            }
        }
        file.Execute("ALTER TABLE kv RENAME TO kv_before_repair");
        file.Execute(CreateTable);
        // In row order, so of two rows with one key the later wins, as in the read.
        file.Execute("INSERT OR REPLACE INTO kv (key, kind, value) SELECT key, kind, value FROM kv_before_repair ORDER BY rowid");
        file.Execute("DROP TABLE kv_before_repair");
    }

    /// <summary>True for a file whose contents are not a store we can use, as opposed to one we cannot reach.</summary>
    public static bool IsUnusableFile(Exception exception) => exception switch
    {
        InvalidDataException => true,
        // SQLITE_ERROR: our table or its columns are missing; SQLITE_CORRUPT, SQLITE_FORMAT, SQLITE_NOTADB.
        StoreFileException e => e.ResultCode is raw.SQLITE_ERROR or raw.SQLITE_CORRUPT or raw.SQLITE_FORMAT or raw.SQLITE_NOTADB,
        _ => false,
    };

    internal static string KindName(StoredKind kind) => kind switch
    {
        StoredKind.Int => "int",
        StoredKind.Float => "float",
        _ => "string",
    };

    /// <summary>The local time a row was set aside, as a person reads it.</summary>
    internal static string Stamp(DateTime now) => now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>Takes the file's write lock, waiting at most the given time for another program to let go of it.</summary>
    /// <exception cref="StoreFileException">SQLITE_BUSY when the file is still held.</exception>
    private static void Begin(SqliteFile file, int waitMilliseconds)
    {
        file.WaitForLocks(waitMilliseconds);
        file.Execute("BEGIN IMMEDIATE");
    }

    /// <summary>
    /// True for a file without the key-value table: no tables at all, or only the leaderboard postings and the
    /// shared boards' outbox kept beside it.
    /// </summary>
    internal static bool HasNoTables(SqliteFile file)
    {
        using var count = file.Prepare("SELECT count(*) FROM sqlite_schema WHERE tbl_name NOT IN (?1, ?2)");
        count.Bind(1, PostingsDatabase.TABLE);
        count.Bind(2, OutboxDatabase.TABLE);
        return count.Read() && count.Int64(0) == 0;
    }

    /// <summary>
    /// Opens (making as needed) the file for a table kept beside the values, written at once and durably; a file
    /// held by another program is waited for a while.
    /// </summary>
    internal static SqliteFile OpenForSideTable(string path, string createTable)
    {
        var file = SqliteFile.OpenOrCreate(path);
        try
        {
            file.WaitForLocks(SIDE_TABLE_WAIT_MS);
            file.Execute("PRAGMA synchronous = FULL");
            file.Execute(createTable);
            return file;
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>Loads the database library and runs one statement in memory, so a later first open finds it ready.</summary>
    public static void WarmUp()
    {
        using var file = SqliteFile.InMemory();
        using var one = file.Prepare("SELECT 1");
        one.Read();
    }
}
