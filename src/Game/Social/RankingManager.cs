using Lumex.Game.Shell;

namespace Lumex.Game.Social;

/// <summary>Opens the leaderboard screens for <see cref="GameCenter"/> through the <see cref="RankingPlugin"/> it adds to its own object.</summary>
public sealed class RankingManager : SingletonBehaviour<RankingManager>
{
    private RankingPlugin _plugin = null!;

    protected override void Init()
    {
        base.Init();
        _plugin = SceneObject.AddComponent<RankingPlugin>();
        _plugin.Setup();
    }

    public void ShowLeaderBoard() => _plugin.ShowAll();

    public void ShowLeaderBoardWithId(string leaderboardId) => _plugin.Show(leaderboardId);

    public void ShowLeaderBoardWithFlyingDiscId(string leaderboardId) => _plugin.Show(leaderboardId);
}
