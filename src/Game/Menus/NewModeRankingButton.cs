using Lumex.Game.Social;
using Lumex.Game.Ui;

namespace Lumex.Game.Menus;

/// <summary>Opens the leaderboards at once (the title's button).</summary>
public sealed class NewModeRankingButton : ButtonAssistant
{
    protected override void OnClickButton() => GameCenterService.Instance?.ShowRanking();
}
