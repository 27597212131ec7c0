namespace Lumex.Game.Menus;

/// <summary>Opens the leaderboards from a result screen, once armed.</summary>
public sealed class RankingButtonAssistant : ArmedButtonAssistant
{
    protected override void OnClickButton()
    {
        if (!_canTap)
            return;
        // Waiting for the leaderboard service: GameCenterService.Instance.ShowRanking() goes here.
    }
}
