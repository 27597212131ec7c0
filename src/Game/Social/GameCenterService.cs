using Lumex.Engine.Runtime;
using Lumex.Engine.Services;
using Lumex.Game.Data;
using Lumex.Game.Shell;

namespace Lumex.Game.Social;

/// <summary>
/// Signs in to the leaderboard service once, when first enabled (a failed sign-in stays failed until the next
/// start), posts each mode's number to its board and opens the service's screen. It lives on the bootstrap's
/// "NativeManager". Postings go out whether or not the sign-in succeeded; the service decides what becomes of
/// them, and their outcome changes nothing in the game.
/// </summary>
public sealed class GameCenterService : SingletonBehaviour<GameCenterService>
{
    private ILeaderboardService? _service;
    private LeaderboardSettings _boards = new();
    private bool _signInAsked;

    protected override void Init()
    {
        base.Init();
        _service = MainManager.Instance?.Leaderboards;
        if (_service is null)
            Log.Error("GameCenterService: the bootstrap made no leaderboard service");
        _boards = Resources.Load<LeaderboardSettings>(LeaderboardSettings.RESOURCE_PATH) ?? new LeaderboardSettings();
    }

    protected override void OnEnable()
    {
        if (_signInAsked || _service is null)
            return;
        _signInAsked = true;
        _service.EnableDiagnostics();
        _service.Activate();
        _service.SignIn(OnSignInResult);
    }

    /// <summary>The Lumex best, after the ended game has updated it; posted at every end of a Lumex game, below the best too.</summary>
    public void ReportLumexScore() => Post(UserData.HighScore, _boards.LumexScore);

    /// <summary>The Disc level just cleared; call it before the stored level is raised.</summary>
    public void ReportFlyingDiscGameLevel() => PostLevel(UserData.GameLevel, _boards.DiscLevel);

    /// <summary>The Door level just cleared; call it before the stored level is raised.</summary>
    public void ReportResolvingDoorGameLevel() => PostLevel(UserData.DoorGameLevel, _boards.DoorLevel);

    /// <summary>The Zudad level just cleared; call it before the stored level is raised.</summary>
    public void ReportZudadGameLevel() => PostLevel(UserData.ZudadGameLevel, _boards.ZudadLevel);

    /// <summary>The best of the screw rush top three just stored, given as it was stored so it is not read back.</summary>
    public void ReportBestScoreScrewRush(IReadOnlyList<int> best)
    {
        if (best.Count > 0)
            Post(best[0], _boards.ScrewRushScore);
    }

    /// <summary>Opens the service's screen of all the game's boards.</summary>
    public void ShowRanking() => _service?.ShowLeaderboards();

    public void OnSignInResult(bool success) => Log.Info($"GameCenterService: sign-in {(success ? "succeeded" : "failed")}");

    private void PostLevel(int level, string boardId)
    {
        if (level > 0)
            Post(level, boardId);
    }

    private void Post(long value, string boardId)
        => _service?.ReportScore(value, boardId, ok => Log.Info($"GameCenterService: posting {value} to {boardId} {(ok ? "done" : "failed")}"));
}
