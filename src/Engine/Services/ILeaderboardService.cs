namespace Lumex.Engine.Services;

/// <summary>
/// The platform's leaderboard service: sign-in, score postings and its own leaderboard screens. Its
/// notifications come on the main thread.
/// </summary>
public interface ILeaderboardService
{
    /// <summary>Lets the service write what it does to the log.</summary>
    void EnableDiagnostics();

    /// <summary>Makes it the social platform the game's calls go to.</summary>
    void Activate();

    /// <summary>Signs the local player in; the handler hears whether that succeeded.</summary>
    void SignIn(Action<bool> onResult);

    bool IsSignedIn { get; }

    /// <summary>Posts the value to the board; the handler hears whether the service took it.</summary>
    void ReportScore(long value, string boardId, Action<bool> onDone);

    /// <summary>Opens the screen that lists all of the game's boards.</summary>
    void ShowLeaderboards();

    /// <summary>Opens one board's screen.</summary>
    void ShowLeaderboard(string boardId);
}
