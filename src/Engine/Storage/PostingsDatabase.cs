using System.Globalization;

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
        using var file = StoreDatabase.OpenForSideTable(path, CreateTable);
        using var insert = file.Prepare("INSERT INTO postings (board, value, posted_at) VALUES (?1, ?2, ?3)");
        insert.Bind(1, posting.BoardId);
        insert.Bind(2, posting.Value);
        insert.Bind(3, posting.PostedAt.ToUniversalTime().ToString(TIME_FORMAT, CultureInfo.InvariantCulture));
        insert.Run();
    }

    /// <summary>The board's rows, oldest first; a missing file or table has none.</summary>
    public static List<LeaderboardPosting> Read(string path, string boardId)
    {
        var rows = new List<LeaderboardPosting>();
        if (!File.Exists(path))
            return rows;
        using var file = SqliteFile.OpenReadOnly(path);
        file.WaitForLocks(StoreDatabase.SIDE_TABLE_WAIT_MS);
        if (!HasTable(file))
            return rows;
        using var select = file.Prepare("SELECT value, posted_at FROM postings WHERE board = ?1 ORDER BY posted_at, rowid");
        select.Bind(1, boardId);
        while (select.Read())
        {
            var at = DateTime.Parse(select.Text(1), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            rows.Add(new LeaderboardPosting(boardId, select.Int64(0), at));
        }
        return rows;
    }

    private static bool HasTable(SqliteFile file)
    {
        using var count = file.Prepare("SELECT count(*) FROM sqlite_schema WHERE name = ?1");
        count.Bind(1, TABLE);
        return count.Read() && count.Int64(0) > 0;
    }
}
