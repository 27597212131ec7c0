using Lumex.Engine.Runtime;
using Lumex.Engine.Services;
using Lumex.Game.Shell;

namespace Lumex.Game.Social;

/// <summary>
/// A second front on the leaderboard service, for a scene that carries one; the bootstrap makes none and no
/// flow calls it. Unlike <see cref="GameCenterService"/> it signs in before a posting when the player is
/// not signed in yet.
/// </summary>
public sealed class GameCenter : SingletonBehaviour<GameCenter>
{
    /// <summary>The Disc board as this front has always named it.</summary>
    public const string FLYING_DISC_BOARD = "flyingdisc_bestlevel";

    private ILeaderboardService? _service;
    private string _lbID = "";
    private readonly string _lbID_FlyingDisc = FLYING_DISC_BOARD;
    private bool _started;
    private bool _signingIn;

    /// <summary>True once a sign-in of this front succeeded.</summary>
    public bool SignedIn { get; private set; }

    protected override void Init()
    {
        base.Init();
        _service = MainManager.Instance?.Leaderboards;
        _lbID = Resources.Load<LeaderboardSettings>(LeaderboardSettings.RESOURCE_PATH)?.LumexScore ?? "";
    }

    protected override void OnEnable()
    {
        if (_started || _service is null)
            return;
        _started = true;
        _service.EnableDiagnostics();
        _service.Activate();
        AuthenticateUser(null);
    }

    /// <summary>Signs in unless a sign-in is under way or done; the callback runs only after a successful one.</summary>
    public void AuthenticateUser(Action? callback)
    {
        if (_service is null || _signingIn || _service.IsSignedIn)
            return;
        _signingIn = true;
        _service.SignIn(success =>
        {
            _signingIn = false;
            if (!success)
                return;
            SignedIn = true;
            callback?.Invoke();
        });
    }

    /// <summary>Posts at once when signed in, else after signing in.</summary>
    public void PostScore(string leaderboardId, long score)
    {
        if (_service is null)
            return;
        if (_service.IsSignedIn)
            Post(leaderboardId, score);
        else
            AuthenticateUser(() => Post(leaderboardId, score));
    }

    /// <summary>Posts to the Lumex board.</summary>
    public void PostScore(long score) => PostScore(_lbID, score);

    public void PostScoreFlyingDisc(long score) => PostScore(_lbID_FlyingDisc, score);

    public void ShowLeaderBoardUI() => _service?.ShowLeaderboards();

    public void ShowLeaderBoardWorld() => RankingManager.Instance?.ShowLeaderBoardWithId(_lbID);

    private void Post(string leaderboardId, long score)
        => _service!.ReportScore(score, leaderboardId, ok => Log.Info($"GameCenter: posting {score} to {leaderboardId} {(ok ? "done" : "failed")}"));
}
