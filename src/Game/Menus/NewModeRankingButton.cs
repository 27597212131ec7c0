using Lumex.Game.Ui;

namespace Lumex.Game.Menus;

/// <summary>Opens the leaderboards at once (the title's button).</summary>
public sealed class NewModeRankingButton : ButtonAssistant
{
    // Waiting for the leaderboard service: OnClickButton calls GameCenterService.Instance.ShowRanking().
}
