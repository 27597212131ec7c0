using Lumex.Engine.Runtime;
using Lumex.Engine.Services.Boards;

namespace Lumex.Game.Social;

/// <summary>Which board server the leaderboards are shared on: the command line's, else the "boardsUrl" setting's, else none.</summary>
public static class SharedBoardsAddress
{
    public static Uri? Choose(Uri? fromCommandLine)
    {
        if (fromCommandLine is not null)
            return fromCommandLine;
        var written = Resources.Load<LeaderboardSettings>(LeaderboardSettings.RESOURCE_PATH)?.BoardsUrl ?? "";
        if (written.Trim().Length == 0)
            return null;
        if (BoardAddress.Parse(written, out var problem) is { } server)
            return server;
        HostLog.Problem($"leaderboard settings: boardsUrl {problem}; the leaderboards stay on this machine");
        return null;
    }
}
