/*
 * A click that passes the base button's enabled check closes the service's screen, if Service is
 * set.
 */
using Lumex.Engine.Services;
using Lumex.Game.Ui;

namespace Lumex.Game.Social;

/// <summary>Closes the local leaderboard screen.</summary>
public sealed class BoardCloseButton : ButtonAssistant
{
    public LocalLeaderboardService? Service { get; set; }

    protected override void OnClickButton() => Service?.Close();
}
