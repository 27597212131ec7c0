using Lumex.Engine.Runtime;

namespace Lumex.Engine.Storage;

/// <summary>
/// Postings for the shared boards not yet taken by the server, kept in their own table of the save's file and
/// written at once, so they survive a quit. With no store file they live in memory until the next host start.
/// Main thread only.
/// </summary>
public static class BoardOutbox
{
    private static readonly List<QueuedPosting> _inMemory = [];

    /// <summary>Queues the posting; false (after one line on stderr) if the file could not take it.</summary>
    public static bool Add(QueuedPosting posting) => Try("queue a shared-board posting in", path => OutboxDatabase.Add(path, posting),
        () => _inMemory.Add(posting));

    /// <summary>Forgets a posting the server has answered for.</summary>
    public static void Remove(string postingId) => Try("remove a sent posting from", path => OutboxDatabase.Remove(path, postingId),
        () => _inMemory.RemoveAll(p => p.PostingId == postingId));

    /// <summary>The queued postings, oldest first.</summary>
    public static IReadOnlyList<QueuedPosting> All()
    {
        IReadOnlyList<QueuedPosting> rows = [];
        Try("read the shared-board outbox in", path => rows = OutboxDatabase.Read(path), () => rows = [.. _inMemory]);
        return rows;
    }

    private static bool Try(string what, Action<string> onFile, Action inMemory)
    {
        if (KeyValueStore.FilePath is not { } path)
        {
            inMemory();
            return true;
        }
        try
        {
            onFile(path);
            return true;
        }
        catch (Exception e)
        {
            HostLog.Problem($"could not {what} {path} ({e.Message})".ReplaceLineEndings(" "));
            return false;
        }
    }

    [ResetOnHostStart]
    internal static void Reset() => _inMemory.Clear();
}
