using Lumex.Game.Analytics;
using Lumex.Engine.Services;
using Lumex.Game.Shell;

namespace Lumex.Game.Social;

/// <summary>The leaderboard screens as <see cref="RankingManager"/> reaches them: the service's own screens.</summary>
public sealed class RankingPlugin : NativePlugin
{
    private ILeaderboardService? _service;

    /// <summary>
    /// Takes the bootstrap's service and asks the native bridge for its object by an empty class name: the app's
    /// native layer has no ranking object of its own, so nothing native is made.
    /// </summary>
    public void Setup()
    {
        Init(true, "");
        _service = MainManager.Instance?.Leaderboards;
    }

    public void ShowAll() => _service?.ShowLeaderboards();

    public void Show(string leaderboardId) => _service?.ShowLeaderboard(leaderboardId);
}
