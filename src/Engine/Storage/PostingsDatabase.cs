using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Lumex.Engine.Storage;

/// <summary>The SQLite side of the postings: one table of (board, value, time) rows beside the key-value table.</summary>
internal static class PostingsDatabase
{
    internal const string TABLE = "postings";

    private const string CreateTable = """
        CREATE TABLE IF NOT EXISTS postings (
            board TEXT NOT NULL,
            value INTEGER NOT NULL,
            posted_at TEXT NOT NULL
        )
        """;

    // Round-trip text in UTC sorts in time order and reads back to the same tick.
    private const string TIME_FORMAT = "O";

    /// <summary>Adds the row, making the folder, the file and the table as needed.</summary>
    public static void Add(string path, LeaderboardPosting posting)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        using var connection = StoreDatabase.Connect(path, SqliteOpenMode.ReadWriteCreate);
        StoreDatabase.Scalar(connection, "PRAGMA synchronous = FULL");
        using (var create = StoreDatabase.Command(connection, CreateTable))
            create.ExecuteNonQuery();
        using var insert = StoreDatabase.Command(connection, "INSERT INTO postings (board, value, posted_at) VALUES ($board, $value, $at)");
        insert.Parameters.AddWithValue("$board", posting.BoardId);
        insert.Parameters.AddWithValue("$value", posting.Value);
        insert.Parameters.AddWithValue("$at", posting.PostedAt.ToUniversalTime().ToString(TIME_FORMAT, CultureInfo.InvariantCulture));
        insert.ExecuteNonQuery();
    }

    /// <summary>The board's rows, oldest first; a missing file or table has none.</summary>
    public static List<LeaderboardPosting> Read(string path, string boardId)
    {
        var rows = new List<LeaderboardPosting>();
        if (!File.Exists(path))
            return rows;
        using var connection = StoreDatabase.Connect(path, SqliteOpenMode.ReadOnly);
        if (StoreDatabase.Scalar(connection, $"SELECT count(*) FROM sqlite_schema WHERE name = '{TABLE}'") is not long and > 0)
            return rows;
        using var select = StoreDatabase.Command(connection, "SELECT value, posted_at FROM postings WHERE board = $board ORDER BY posted_at, rowid");
        select.Parameters.AddWithValue("$board", boardId);
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var at = DateTime.Parse(reader.GetString(1), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            rows.Add(new LeaderboardPosting(boardId, reader.GetInt64(0), at));
        }
        return rows;
    }
}
