using Lumex.Game.Social;

namespace Lumex.Game.Menus;

/// <summary>Opens the leaderboards from a result screen, once armed.</summary>
public sealed class RankingButtonAssistant : ArmedButtonAssistant
{
    protected override void OnClickButton()
    {
        if (!_canTap)
            return;
        GameCenterService.Instance?.ShowRanking();
    }
}
