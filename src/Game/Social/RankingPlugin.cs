using Lumex.Engine.Runtime;
using Lumex.Engine.Services;
using Lumex.Game.Shell;

namespace Lumex.Game.Social;

/// <summary>The leaderboard screens as <see cref="RankingManager"/> reaches them: the service's own screens.</summary>
public sealed class RankingPlugin : Behaviour
{
    private ILeaderboardService? _service;

    /// <summary>
    /// Takes the bootstrap's service. The app's native layer has no ranking object of its own, so nothing
    /// native is made for it.
    /// </summary>
    public void Setup() => _service = MainManager.Instance?.Leaderboards;

    public void ShowAll() => _service?.ShowLeaderboards();

    public void Show(string leaderboardId) => _service?.ShowLeaderboard(leaderboardId);
}
