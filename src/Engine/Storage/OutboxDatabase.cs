/*
 * Keeps unsent postings in a table of the save's file, where BoardOutbox adds, reads and removes
 * them. Each call opens the file, passes along the table's definition and closes it again, so no
 * connection is shared between calls. Errors are thrown to BoardOutbox, which reports them.
 */
using System.Globalization;

namespace Lumex.Engine.Storage;

/// <summary>The SQLite side of the shared boards' outbox: one table of queued postings beside the key-value table.</summary>
internal static class OutboxDatabase
{
    /// <summary>
    /// The SQL here spells the name out, so a rename must change both.
    /// </summary>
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
        using var file = StoreDatabase.OpenForSideTable(path, CreateTable);
        // An id already queued keeps its first row and time, and the second insert does nothing
        // without an error.
        using var insert = file.Prepare("INSERT OR IGNORE INTO board_outbox (posting_id, board, value, queued_at) VALUES (?1, ?2, ?3, ?4)");
        insert.Bind(1, posting.PostingId);
        insert.Bind(2, posting.BoardId);
        insert.Bind(3, posting.Value);
        // UTC round-trip text has a fixed width, so sorting it as text sorts by time.
        insert.Bind(4, posting.QueuedAt.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
        insert.Run();
    }

    public static void Remove(string path, string postingId)
    {
        using var file = StoreDatabase.OpenForSideTable(path, CreateTable);
        using var delete = file.Prepare("DELETE FROM board_outbox WHERE posting_id = ?1");
        delete.Bind(1, postingId);
        delete.Run();
    }

    /// <summary>The queued postings, oldest first; a missing file has none.</summary>
    public static List<QueuedPosting> Read(string path)
    {
        var rows = new List<QueuedPosting>();
        // Checked first because opening for a side table can create the file.
        if (!File.Exists(path))
            return rows;
        using var file = StoreDatabase.OpenForSideTable(path, CreateTable);
        // Postings with equal times fall back to rowid, their insertion order.
        using var select = file.Prepare("SELECT posting_id, board, value, queued_at FROM board_outbox ORDER BY queued_at, rowid");
        while (select.Read())
        {
            // RoundtripKind keeps the trailing Z as UTC instead of converting to local time.
            var at = DateTime.Parse(select.Text(3), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            rows.Add(new QueuedPosting(select.Text(0), select.Text(1), select.Int64(2), at));
        }
        return rows;
    }
}
