using Lumex.BoardProtocol;
using Lumex.Engine.Runtime;
using Lumex.Engine.Services.Boards;

namespace Lumex.Game.Social;

/// <summary>
/// Which board server the leaderboards are shared on (the command line's, else the "boardsUrl" setting's, else
/// none) and the name the player goes by there (the "boardsName" setting; none shows as "Player" and the start
/// of the install id). The one place these settings are read.
/// </summary>
public sealed record SharedBoardsChoice(Uri Server, string? Name)
{
    public static SharedBoardsChoice? Read(Uri? fromCommandLine)
    {
        var settings = Resources.Load<LeaderboardSettings>(LeaderboardSettings.RESOURCE_PATH) ?? new LeaderboardSettings();
        var server = fromCommandLine ?? ServerAt(settings.BoardsUrl);
        return server is null ? null : new SharedBoardsChoice(server, NameFrom(settings.BoardsName));
    }

    private static Uri? ServerAt(string written)
    {
        if (written.Trim().Length == 0)
            return null;
        if (BoardAddress.Parse(written, out var problem) is { } server)
            return server;
        HostLog.Problem($"leaderboard settings: boardsUrl {problem}; the leaderboards stay on this machine");
        return null;
    }

    private static string? NameFrom(string written)
    {
        if (written.Trim().Length == 0)
            return null;
        if (DisplayName.Normalize(written, out var problem) is { } name)
            return name;
        HostLog.Problem($"leaderboard settings: boardsName is not used: {problem}");
        return null;
    }
}
