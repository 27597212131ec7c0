using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Lumex.Engine.Storage;

/// <summary>The SQLite side of the shared boards' outbox: one table of queued postings beside the key-value table.</summary>
internal static class OutboxDatabase
{
    internal const string TABLE = "board_outbox";

    private const string CreateTable = """
        CREATE TABLE IF NOT EXISTS board_outbox (
            posting_id TEXT PRIMARY KEY NOT NULL,
            board TEXT NOT NULL,
            value INTEGER NOT NULL,
            queued_at TEXT NOT NULL
        )
        """;

    public static void Add(string path, QueuedPosting posting)
    {
        using var connection = Open(path);
        using var insert = StoreDatabase.Command(connection,
            "INSERT OR IGNORE INTO board_outbox (posting_id, board, value, queued_at) VALUES ($id, $board, $value, $at)");
        insert.Parameters.AddWithValue("$id", posting.PostingId);
        insert.Parameters.AddWithValue("$board", posting.BoardId);
        insert.Parameters.AddWithValue("$value", posting.Value);
        insert.Parameters.AddWithValue("$at", posting.QueuedAt.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
        insert.ExecuteNonQuery();
    }

    public static void Remove(string path, string postingId)
    {
        using var connection = Open(path);
        using var delete = StoreDatabase.Command(connection, "DELETE FROM board_outbox WHERE posting_id = $id");
        delete.Parameters.AddWithValue("$id", postingId);
        delete.ExecuteNonQuery();
    }

    /// <summary>The queued postings, oldest first; a missing file has none.</summary>
    public static List<QueuedPosting> Read(string path)
    {
        var rows = new List<QueuedPosting>();
        if (!File.Exists(path))
            return rows;
        using var connection = Open(path);
        using var select = StoreDatabase.Command(connection, "SELECT posting_id, board, value, queued_at FROM board_outbox ORDER BY queued_at, rowid");
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var at = DateTime.Parse(reader.GetString(3), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            rows.Add(new QueuedPosting(reader.GetString(0), reader.GetString(1), reader.GetInt64(2), at));
        }
        return rows;
    }

    private static SqliteConnection Open(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        var connection = StoreDatabase.Connect(path, SqliteOpenMode.ReadWriteCreate);
        StoreDatabase.Scalar(connection, "PRAGMA synchronous = FULL");
        using var create = StoreDatabase.Command(connection, CreateTable);
        create.ExecuteNonQuery();
        return connection;
    }
}
