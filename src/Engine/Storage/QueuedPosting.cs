namespace Lumex.Engine.Storage;

/// <summary>A score waiting to go to the shared boards: its own id (so a resend counts once), the board, the value and when it was made (UTC).</summary>
public readonly record struct QueuedPosting(string PostingId, string BoardId, long Value, DateTime QueuedAt);
