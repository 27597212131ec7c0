/*
 * Plays from the title into the tutorial and leaves it either by skip or by home, then presses
 * start again to see where it leads. Skip marks the first run as done and opens a live game, so
 * later starts go there. Home leaves the store as it was, so start still opens the tutorial. Both
 * tests first wait for a given tutorial state, because the way out must work in the middle of a
 * step.
 */
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Game.Audio;
using Lumex.Game.Modes.Lumex;
using Lumex.Game.Modes.Lumex.Tutorial;
using Lumex.Game.Play;
using Lumex.Game.Shell;
using Lumex.Game.Tests.Menus;

namespace Lumex.Game.Tests.LumexMode.Tutorial;

[Collection("Game")]
public sealed class TutorialExitTests
{
    private static string StoreNow() => string.Join("; ", KeyValueStore.Snapshot().Select(p => $"{p.Key}={p.Value}"));

    /// <summary>
    /// While no tutorial manager exists the comparison with null is false, so the wait simply goes
    /// on until the frame limit.
    /// </summary>
    private static void StepUntil(GameHost game, TutorialState state)
        => Assert.True(game.Host.RunUntil(() => TutorialManager.Instance?.state == state, TutorialRun.MAX_FRAMES), $"the tutorial never reached {state}");

    /// <summary>
    /// Goes to the title directly through the navigator, since the run has no need to end first.
    /// The two frames let the title come up before its button is tapped.
    /// </summary>
    private static void StartFromTitle(GameHost game)
    {
        SceneNavigator.Instance!.MoveScene(Define.Scene.TITLE);
        game.Step(2);
        game.Tap("ButtonStart");
        game.Step();
    }

    [Theory]
    [InlineData("ButtonStart", TutorialState.Start_ShowText0)] // the first start, the first row coming down
    [InlineData("ButtonStart", TutorialState.HideFingerThenMoveBallRight)] // in the middle of a frozen lesson
    [InlineData("ButtonHelp", TutorialState.MovePlayerRightBack_ShowText3_2Finger)] // opened by help before any start
    public void Skip_goes_straight_into_a_run_and_the_title_start_goes_to_the_game_from_then_on(string opener, TutorialState at)
    {
        using var game = new GameHost();
        game.Step();
        game.Tap(opener);
        Assert.Equal(Define.Scene.TUTORIAL, game.Host.ActiveSceneName);
        StepUntil(game, at);
        // A few frames more put the tap inside the step's wait and not on the frame that entered
        // it.
        game.Step(3);

        game.Tap(TutorialScene.SKIP_BUTTON);
        Assert.Equal(Define.Scene.GAME, game.Host.ActiveSceneName);
        Assert.Equal(1, KeyValueStore.GetInt(Define.IS_FIRST_RUN));
        game.Step(2);
        var run = GameManager.Instance!;
        Assert.Equal(PlayMode.PlayModeGame, run.playMode);
        Assert.True(run.IsPlayingGame);
        // The lesson in the second case is frozen at time scale 0. If skip carried that over, the
        // new run would stand still.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(SoundName.BGM_IN_GAME, BGMManager.Instance!.Channels[0].Clip!.Name);

        // A second start from the title shows that the stored flag, and not just the skip itself,
        // leads to the game.
        StartFromTitle(game);
        Assert.Equal(Define.Scene.GAME, game.Host.ActiveSceneName);
    }

    [Fact]
    public void Home_from_the_tutorial_opens_the_title_keeping_nothing_so_the_start_still_opens_the_tutorial()
    {
        using var game = new GameHost();
        game.Step();
        // Taken before help is opened, so anything the tutorial writes on its way in would show up
        // in the comparison too.
        var before = StoreNow();
        game.Tap("ButtonHelp");
        StepUntil(game, TutorialState.HideFingerThenMoveBallRight);

        game.Tap(PauseScreen.PAUSE_BUTTON);
        // The overlay's veil takes the touches: the skip under it is out of reach.
        game.Tap(TutorialScene.SKIP_BUTTON);
        Assert.Equal(Define.Scene.TUTORIAL, game.Host.ActiveSceneName);
        game.Tap(PauseScreen.HOME_BUTTON);

        Assert.Equal(Define.Scene.TITLE, game.Host.ActiveSceneName);
        Assert.Equal(before, StoreNow());
        Assert.Equal(1f, Time.TimeScale);
        game.Step(2);
        var music = BGMManager.Instance!.Channels[0];
        Assert.True(music.IsPlaying);
        Assert.Equal(SoundName.BGM_TITLE, music.Clip!.Name);

        // Nothing was stored, so this start is still treated as the first one.
        game.Tap("ButtonStart");
        Assert.Equal(Define.Scene.TUTORIAL, game.Host.ActiveSceneName);
    }
}
