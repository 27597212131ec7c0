using System.Globalization;
using Microsoft.Data.Sqlite;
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

    /// <summary>
    /// Adds every usable row of the file to <paramref name="into"/>; a missing or empty file has none. With
    /// <paramref name="repair"/>, rows that are not a value of their kind move to the set-aside table and the
    /// table of values is made again with its constraints; returns how many rows were set aside (or found).
    /// </summary>
    /// <exception cref="InvalidDataException">The file fails SQLite's own check.</exception>
    /// <exception cref="SqliteException">The file cannot be read, or is held by another program past the wait.</exception>
    public static int ReadAll(string path, Dictionary<string, StoredValue> into, int waitMilliseconds, bool repair, DateTime now)
    {
        if (!File.Exists(path))
            return 0;
        // Read-write so that a journal left by a crash mid-save can be rolled back.
        using var connection = Connect(path, SqliteOpenMode.ReadWrite);
        Begin(connection, waitMilliseconds);
        try
        {
            var badRows = new List<(long RowId, string Reason)>();
            if (!HasNoTables(connection))
            {
                var check = (string?)Scalar(connection, "PRAGMA quick_check");
                if (check != "ok")
                    throw new InvalidDataException($"integrity check says: {check}");
                ReadRows(connection, into, badRows);
                if (repair && badRows.Count > 0)
                    Rebuild(connection, badRows, now);
            }
            Commit(connection);
            return badRows.Count;
        }
        catch
        {
            Rollback(connection);
            throw;
        }
    }

    private static void ReadRows(SqliteConnection connection, Dictionary<string, StoredValue> into, List<(long, string)> badRows)
    {
        using var select = Command(connection, "SELECT rowid, key, kind, value FROM kv");
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var rowId = reader.GetInt64(0);
            if (reader.GetValue(1) is not string key)
                badRows.Add((rowId, "the row has no text key"));
            else if (ReadValue(reader.GetValue(2), reader.GetValue(3)) is { } value)
                into[key] = value;
            else
                badRows.Add((rowId, $"not a value of kind '{reader.GetValue(2)}'"));
        }
    }

    /// <summary>Copies the bad rows aside byte for byte, then makes the table again, with its constraints, from the others.</summary>
    private static void Rebuild(SqliteConnection connection, List<(long RowId, string Reason)> badRows, DateTime now)
    {
        Execute(connection, CreateSetAsideTable);
        using (var copy = Command(connection,
            "INSERT INTO set_aside (key, kind, value, reason, set_aside_at) SELECT key, kind, value, $reason, $at FROM kv WHERE rowid = $row"))
        using (var delete = Command(connection, "DELETE FROM kv WHERE rowid = $row"))
        {
            var reason = copy.Parameters.Add("$reason", SqliteType.Text);
            copy.Parameters.AddWithValue("$at", Stamp(now));
            var row = copy.Parameters.Add("$row", SqliteType.Integer);
            var deleted = delete.Parameters.Add("$row", SqliteType.Integer);
            foreach (var (rowId, why) in badRows)
            {
                row.Value = deleted.Value = rowId;
                reason.Value = why;
                copy.ExecuteNonQuery();
                delete.ExecuteNonQuery();
            }
        }
        Execute(connection, "ALTER TABLE kv RENAME TO kv_before_repair");
        Execute(connection, CreateTable);
        // In row order, so of two rows with one key the later wins, as in the read.
        Execute(connection, "INSERT OR REPLACE INTO kv (key, kind, value) SELECT key, kind, value FROM kv_before_repair ORDER BY rowid");
        Execute(connection, "DROP TABLE kv_before_repair");
    }

    /// <summary>True for a file whose contents are not a store we can use, as opposed to one we cannot reach.</summary>
    public static bool IsUnusableFile(Exception exception) => exception switch
    {
        InvalidDataException => true,
        // SQLITE_ERROR: our table or its columns are missing; SQLITE_CORRUPT, SQLITE_FORMAT, SQLITE_NOTADB.
        SqliteException e => e.SqliteErrorCode is 1 or 11 or 24 or 26,
        _ => false,
    };

    private static StoredValue? ReadValue(object kind, object value) => (kind, value) switch
    {
        ("int", long number) when number is >= int.MinValue and <= int.MaxValue => StoredValue.Of((int)number),
        ("float", double number) => StoredValue.Of((float)number),
        ("float", DBNull) => StoredValue.Of(float.NaN),
        ("string", string text) => StoredValue.Of(text),
        _ => null,
    };

    internal static string KindName(StoredKind kind) => kind switch
    {
        StoredKind.Int => "int",
        StoredKind.Float => "float",
        _ => "string",
    };

    /// <summary>The local time a row was set aside, as a person reads it.</summary>
    internal static string Stamp(DateTime now) => now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes the file's write lock, waiting at most the given time for another program to let go of it. SQLite
    /// itself waits; the driver's own retries (a second at the least) never run, so a save can fail at once.
    /// </summary>
    /// <exception cref="SqliteException">SQLITE_BUSY when the file is still held.</exception>
    internal static void Begin(SqliteConnection connection, int waitMilliseconds)
    {
        raw.sqlite3_busy_timeout(connection.Handle!, waitMilliseconds);
        RunWithoutRetry(connection, "BEGIN IMMEDIATE");
    }

    /// <summary>
    /// Runs a statement straight through SQLite, which waits only as its busy timeout says (the driver would retry
    /// for a second the least); a statement that needs the file's schema waits for the file like any read.
    /// </summary>
    /// <exception cref="SqliteException">SQLITE_BUSY when the file is held, or the statement's own error.</exception>
    internal static void RunWithoutRetry(SqliteConnection connection, string sql)
        => ThrowUnless(connection, raw.sqlite3_exec(connection.Handle!, sql), raw.SQLITE_OK);

    /// <summary>Throws for a result code other than <paramref name="success"/>: SQLITE_BUSY (or LOCKED) as the file being held.</summary>
    internal static void ThrowUnless(SqliteConnection connection, int code, int success)
    {
        if (code == success)
            return;
        var message = raw.sqlite3_errmsg(connection.Handle!).utf8_to_string();
        if (code == raw.SQLITE_BUSY || code == raw.SQLITE_LOCKED)
            throw new SqliteException($"the file is in use by another program ({message})", code);
        throw new SqliteException(message, code);
    }

    /// <summary>Commits the transaction of <see cref="Begin"/>; a commit that fails (a reader still holds the file) rolls back and throws.</summary>
    internal static void Commit(SqliteConnection connection)
        => RollBackUnless(connection, raw.sqlite3_exec(connection.Handle!, "COMMIT"), raw.SQLITE_OK);

    /// <summary>After a commit's result code: anything but <paramref name="success"/> rolls back and throws.</summary>
    internal static void RollBackUnless(SqliteConnection connection, int code, int success)
    {
        if (code == success)
            return;
        var message = raw.sqlite3_errmsg(connection.Handle!).utf8_to_string();
        Rollback(connection);
        throw new SqliteException($"could not finish the save ({message})", code);
    }

    /// <summary>Drops the open transaction, if any; the caller is already failing, so a failed rollback adds nothing.</summary>
    internal static void Rollback(SqliteConnection connection)
    {
        var db = connection.Handle!;
        if (raw.sqlite3_get_autocommit(db) == 0)
            raw.sqlite3_exec(db, "ROLLBACK");
    }

    /// <summary>
    /// True for a file without the key-value table: no tables at all, or only the leaderboard postings and the
    /// shared boards' outbox kept beside it.
    /// </summary>
    internal static bool HasNoTables(SqliteConnection connection)
        => (long)Scalar(connection, $"SELECT count(*) FROM sqlite_schema WHERE tbl_name NOT IN ('{PostingsDatabase.TABLE}', '{OutboxDatabase.TABLE}')")! == 0;

    internal static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = Command(connection, sql);
        return command.ExecuteScalar();
    }

    internal static void Execute(SqliteConnection connection, string sql)
    {
        using var command = Command(connection, sql);
        command.ExecuteNonQuery();
    }

    /// <summary>Loads the database library and runs one statement in memory, so a later first open finds it ready.</summary>
    public static void WarmUp()
    {
        using var connection = Connect(":memory:", SqliteOpenMode.Memory);
        Scalar(connection, "SELECT 1");
    }

    internal static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // A pooled connection would keep the file open between saves.
            Pooling = false,
            // Locks are taken by Begin, which need not wait; this bounds any driver command that still meets a held file.
            DefaultTimeout = 1,
        }.ToString());
        connection.Open();
        // Nothing waits for a held file unless Begin is asked to.
        raw.sqlite3_busy_timeout(connection.Handle!, 0);
        return connection;
    }

    internal static SqliteCommand Command(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }
}
