/*
 * Hands a Disc level with its tutorial unseen to the bot as input source, then waits for saved
 * progress to show levels cleared and gems taken.
 */
using Lumex.Engine.Input;
using Lumex.Game.Bot;
using Lumex.Game.Data;
using Lumex.Game.Modes.Level;
using Lumex.Game.Modes.Level.Skins;

namespace Lumex.Game.Tests.Level;

public sealed class AutopilotTests
{
    [Fact]
    public void The_autopilot_sits_through_the_tutorial_then_clears_levels_and_takes_the_gems_through_touches_alone()
    {
        using var run = new LevelRun(LevelVariant.Disc, tutorialSeen: false);
        Input.Source = new Autopilot();
        // The goal is 100 gems, two payouts of 50, within 5,400 steps.
        Assert.True(run.StepUntil(() => UserData.GameLevel >= 3 && UserData.TotalGem >= 2 * ResultButtonGet.GEMS, 60 * 90),
            $"level {UserData.GameLevel} and {UserData.TotalGem} gems after 90 s");
    }
}
