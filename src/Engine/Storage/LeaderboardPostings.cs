using Lumex.Engine.Runtime;

namespace Lumex.Engine.Storage;

/// <summary>
/// Every score posted to a local leaderboard, kept in its own table of the store's file (never among the
/// key-value pairs) and written at once. With no store file open (or one that must not be written) the
/// postings live in memory until the next host start.
/// </summary>
public static class LeaderboardPostings
{
    private static readonly List<LeaderboardPosting> _inMemory = [];
    private static FailureRun _addTrouble = new(HostLog.Problem);

    /// <summary>Keeps the posting; false (after one line on stderr) if the file could not take it.</summary>
    public static bool Add(LeaderboardPosting posting)
    {
        if (KeyValueStore.FilePath is not { } path)
        {
            _inMemory.Add(posting);
            return true;
        }
        try
        {
            PostingsDatabase.Add(path, posting);
            if (_addTrouble.Succeeded())
                HostLog.Problem($"keeping leaderboard postings in {path} again");
            return true;
        }
        catch (Exception e)
        {
            _addTrouble.Failed($"could not keep a leaderboard posting in {path} ({e.Message}); later ones are tried as they come");
            return false;
        }
    }

    /// <summary>The board's postings, oldest first.</summary>
    public static IReadOnlyList<LeaderboardPosting> Of(string boardId)
    {
        if (KeyValueStore.FilePath is not { } path)
            return _inMemory.Where(p => p.BoardId == boardId).OrderBy(p => p.PostedAt).ToList();
        try
        {
            return PostingsDatabase.Read(path, boardId);
        }
        catch (Exception e)
        {
            HostLog.Problem($"could not read the leaderboard postings in {path} ({e.Message})".ReplaceLineEndings(" "));
            return [];
        }
    }

    [ResetOnHostStart]
    internal static void Reset()
    {
        _inMemory.Clear();
        _addTrouble = new(HostLog.Problem);
    }
}
