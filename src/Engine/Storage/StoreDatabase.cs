using Microsoft.Data.Sqlite;

namespace Lumex.Engine.Storage;

/// <summary>The SQLite side of the store: one table of (key, kind, value) rows.</summary>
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

    /// <summary>Adds every row of the file to <paramref name="into"/>; a missing or empty file has none.</summary>
    /// <exception cref="InvalidDataException">A row that is not a value of its kind.</exception>
    /// <exception cref="SqliteException">The file cannot be read.</exception>
    public static void ReadAll(string path, Dictionary<string, StoredValue> into)
    {
        if (!File.Exists(path))
            return;
        // Read-write so that a journal left by a crash mid-save can be rolled back.
        using var connection = Connect(path, SqliteOpenMode.ReadWrite);
        if (HasNoTables(connection))
            return;

        var check = (string?)Scalar(connection, "PRAGMA quick_check");
        if (check != "ok")
            throw new InvalidDataException($"integrity check says: {check}");

        using var select = Command(connection, "SELECT key, kind, value FROM kv");
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetValue(0) is not string key)
                throw new InvalidDataException("a row has no text key");
            into[key] = ReadValue(key, reader.GetValue(1), reader.GetValue(2));
        }
    }

    /// <summary>True for a file whose contents are not a store we can use, as opposed to one we cannot reach.</summary>
    public static bool IsUnusableFile(Exception exception) => exception switch
    {
        InvalidDataException => true,
        // SQLITE_ERROR: our table or its columns are missing; SQLITE_CORRUPT, SQLITE_FORMAT, SQLITE_NOTADB.
        SqliteException e => e.SqliteErrorCode is 1 or 11 or 24 or 26,
        _ => false,
    };

    private static StoredValue ReadValue(string key, object kind, object value) => (kind, value) switch
    {
        ("int", long number) when number is >= int.MinValue and <= int.MaxValue => StoredValue.Of((int)number),
        ("float", double number) => StoredValue.Of((float)number),
        ("float", DBNull) => StoredValue.Of(float.NaN),
        ("string", string text) => StoredValue.Of(text),
        _ => throw new InvalidDataException($"the row for key '{key}' is not a value of kind '{kind}'"),
    };

    internal static string KindName(StoredKind kind) => kind switch
    {
        StoredKind.Int => "int",
        StoredKind.Float => "float",
        _ => "string",
    };

    /// <summary>True for a file without the key-value table: no tables at all, or only the leaderboard postings kept beside it.</summary>
    internal static bool HasNoTables(SqliteConnection connection)
        => (long)Scalar(connection, $"SELECT count(*) FROM sqlite_schema WHERE tbl_name <> '{PostingsDatabase.TABLE}'")! == 0;

    internal static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = Command(connection, sql);
        return command.ExecuteScalar();
    }

    internal static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // A pooled connection would keep the file open between saves.
            Pooling = false,
            // Another process holding the file must not stall the frame for the default 30 s.
            DefaultTimeout = 1,
        }.ToString());
        connection.Open();
        return connection;
    }

    internal static SqliteCommand Command(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }
}
