/*
 * Sends key, gamepad and pointer input through a headless game and checks its effect in the scene
 * name, the focused button, the pause overlay, the time scale or the balls' states. Menu tests
 * start from TitleAfterFirstRun and move on with SceneNavigator, after setting the flags and
 * cached values the next scene needs. Play tests use LumexRun or LevelRun. Press makes a whole
 * press and release, while tests about holding call the Down and Up methods and step in between.
 */
using Lumex.Engine.Input;
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Game.Audio;
using Lumex.Game.Data;
using Lumex.Game.Menus;
using Lumex.Game.Modes.Level;
using Lumex.Game.Play;
using Lumex.Game.Shell;
using Lumex.Game.Tests.Level;
using Lumex.Game.Tests.LumexMode;

namespace Lumex.Game.Tests.Menus;

/// <summary>The keyboard and the gamepad do on every screen what touches do.</summary>
[Collection("Game")]
public sealed class KeyControlsTests
{
    /// <summary>
    /// The flag is written before the first step, so the first frame already sees it. Tests that
    /// press the start button expect it to lead to the GAME scene with this value. The caller
    /// disposes the host.
    /// </summary>
    private static GameHost TitleAfterFirstRun()
    {
        var game = new GameHost();
        KeyValueStore.SetInt(Define.IS_FIRST_RUN, 1);
        game.Step();
        return game;
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Space_and_Enter_press_the_start_button_of_the_title(Key key)
    {
        using var game = TitleAfterFirstRun();
        game.Press(key);
        Assert.Equal(Define.Scene.GAME, game.Host.ActiveSceneName);
        // The click sound shows that the key went through the button's own click and did not just
        // change the scene.
        Assert.True(Touches.ClickSounded());
    }

    [Fact]
    public void The_south_button_of_a_gamepad_presses_the_start_button_of_the_title()
    {
        using var game = TitleAfterFirstRun();
        game.Press(PadButton.South);
        Assert.Equal(Define.Scene.GAME, game.Host.ActiveSceneName);
    }

    [Fact]
    public void Tab_walks_the_title_buttons_top_to_bottom_and_left_to_right_and_Up_walks_back()
    {
        using var game = TitleAfterFirstRun();
        // This list mirrors the layout of the title, so adding or moving a button there means
        // changing it here.
        string[] order =
        [
            "ButtonHelp", TitleScene.SETTINGS_BUTTON, "ButtonSound", "ButtonStart", "ButtonModeDisc", "ButtonModeDoor", "ButtonModeZudad", "ButtonModeScewRush",
            "BallButton", "ButtonShare", "ButtonRanking",
        ];
        var seen = new List<string?>();
        for (var i = 0; i < order.Length; i++)
        {
            game.Press(Key.Tab);
            seen.Add(Keys.FocusedName);
        }
        Assert.Equal(order, seen.Take(order.Length));

        // Eleven Tabs leave the focus on the last entry, ButtonRanking, so Up must land on the one
        // before it, ButtonShare.
        game.Press(Key.Up);
        Assert.Equal(order[^2], Keys.FocusedName);
        Assert.NotNull(SceneObject.Find(Ui.KeyFocus.RING));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void A_key_press_on_the_focused_button_presses_it_rather_than_the_primary_one(Key key)
    {
        using var game = TitleAfterFirstRun();
        // The loop ends only once this button has the focus, so it must stay reachable by
        // DpadDown. The gamepad moves the focus and a key then presses, which shows that both
        // devices share one focus.
        while (Keys.FocusedName != "ButtonModeDoor")
            game.Press(PadButton.DpadDown);
        game.Press(key);
        Assert.Equal(Define.Scene.GAME_DOOR, game.Host.ActiveSceneName);
    }

    [Fact]
    public void A_touch_hides_the_focus()
    {
        using var game = TitleAfterFirstRun();
        game.Press(Key.Tab);
        Assert.NotNull(Keys.FocusedName);
        game.Host.Input.TouchDown(0, new(10f, 10f));
        game.Step();
        game.Host.Input.TouchUp(0);
        game.Step();
        Assert.Null(Keys.FocusedName);
    }

    [Fact]
    public void M_flips_the_mute_and_the_sound_button_shows_it()
    {
        using var game = TitleAfterFirstRun();
        // Fetched once, so both presses of M have to update this same sprite.
        var picture = SceneObject.Find("ButtonSound")!.GetComponent<Engine.Ui.UiSprite>()!;
        game.Press(Key.M);
        Assert.True(UserData.IsMute);
        Assert.Equal(SoundButtonAssistant.SOUND_OFF, picture.SpriteName);
        game.Press(Key.M);
        Assert.False(UserData.IsMute);
        Assert.Equal(SoundButtonAssistant.SOUND_ON, picture.SpriteName);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(PadButton.Start)]
    public void Escape_or_Start_pauses_a_run_and_again_resumes_it(object control)
    {
        using var run = new LumexRun();
        // With no new rows coming, a crash cannot end the run during the test.
        run.StopSpawning();
        Press(run.Game, control);
        Assert.True(LevelRun.Shows(PauseScreen.OVERLAY));
        Assert.Equal(0f, Time.TimeScale);
        Press(run.Game, control);
        Assert.False(LevelRun.Shows(PauseScreen.OVERLAY));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Enter_on_the_pause_screen_resumes_the_run()
    {
        using var run = new LumexRun();
        run.StopSpawning();
        run.Game.Press(Key.Escape);
        // Nothing was focused by the test, so Enter has to find the button that resumes by itself.
        run.Game.Press(Key.Enter);
        Assert.False(LevelRun.Shows(PauseScreen.OVERLAY));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(Define.Scene.BALL, Define.Scene.TITLE)]
    [InlineData(Define.Scene.GAME_DOOR, Define.Scene.TITLE)]
    [InlineData(Define.Scene.GAME_SCREW_RUSH, Define.Scene.TITLE)]
    public void Escape_goes_back_one_screen(string scene, string back)
    {
        using var game = TitleAfterFirstRun();
        // Lessons seen, so each mode opens on its title panel.
        LevelVariant.Door.WriteTutorialFlag(0);
        UserData.IsTutorialScrewRush = 0;
        // The lesson flags are stored before the move, so they are in place when the scene loads.
        SceneNavigator.Instance!.MoveScene(scene);
        game.Step(2);
        game.Press(Key.Escape);
        Assert.Equal(back, game.Host.ActiveSceneName);
    }

    [Fact]
    public void Escape_on_the_result_goes_home_once_the_home_button_is_armed()
    {
        using var game = TitleAfterFirstRun();
        // The result is entered here without a run before it, so the scene to retry is filled in
        // by hand.
        CacheData.Entity!.RetryScene = Define.Scene.GAME;
        SceneNavigator.Instance!.MoveScene(Define.Scene.RESULT);
        // Gives the home button time to arm, since Escape is expected to go home only after that.
        game.Step(60);
        game.Press(Key.Escape);
        Assert.Equal(Define.Scene.TITLE, game.Host.ActiveSceneName);
    }

    /// <summary>
    /// The theory passes keys and gamepad buttons alike as object. Whatever is not a Key is cast to
    /// PadButton, so a value of another type throws.
    /// </summary>
    private static void Press(GameHost game, object control)
    {
        if (control is Key key)
            game.Press(key);
        else
            game.Press((PadButton)control);
    }

    [Theory]
    [InlineData(PadButton.LeftShoulder, PlayerType.PlayerTypeLeft)]
    [InlineData(PadButton.LeftTrigger, PlayerType.PlayerTypeLeft)]
    [InlineData(PadButton.RightShoulder, PlayerType.PlayerTypeRight)]
    [InlineData(PadButton.RightTrigger, PlayerType.PlayerTypeRight)]
    public void A_shoulder_or_trigger_held_moves_its_ball_as_a_finger_on_its_half_does(PadButton button, PlayerType side)
    {
        using var run = new LumexRun();
        run.StopSpawning();
        // The pair is ordered by side, so the same checks serve both: the first ball must move and
        // the second must stay.
        var (ball, other) = side == PlayerType.PlayerTypeLeft ? (run.Left, run.Right) : (run.Right, run.Left);
        run.Input.PadDown(button);
        run.Step(12);
        Assert.Equal((PlayerState.PlayerStateStandB, PlayerState.PlayerStateStandA), (ball.state, other.state));
        run.Input.PadUp(button);
        // Letting go has to bring the ball back to its A position, so the control acts while held
        // and does not toggle.
        run.Step(12);
        Assert.Equal(PlayerState.PlayerStateStandA, ball.state);
    }

    [Theory]
    [InlineData(PadButton.LeftShoulder, true)]
    [InlineData(PadButton.RightTrigger, false)]
    public void A_shoulder_or_trigger_works_the_discs_and_the_play_button_starts_by_the_south_button(PadButton button, bool left)
    {
        using var run = new LevelRun(LevelVariant.Disc);
        run.Game.Press(PadButton.South);
        // The run does not begin in the frame of the press. A shoulder button sent before
        // IsPlaying would not test steering in play.
        Assert.True(run.StepUntil(() => run.Manager.IsPlaying, 120));
        run.Input.PadDown(button);
        run.Step(20);
        var (moved, still) = left ? (run.Left, run.Right) : (run.Right, run.Left);
        Assert.Equal((PlayerState.PlayerStateStandB, PlayerState.PlayerStateStandA), (moved.state, still.state));
    }

    [Fact]
    public void A_menu_button_grows_under_the_pointer_and_goes_back_when_it_leaves()
    {
        using var game = TitleAfterFirstRun();
        var button = SceneObject.Find("ButtonModeDoor")!;
        // Read before the pointer arrives; the final check wants exactly this scale back, so
        // growing and shrinking must leave no remainder.
        var size = button.Transform.LocalScale;
        game.Host.Input.MousePosition = Touches.ScreenPoint(button);
        game.Step(2);
        Assert.Equal(size.X * Ui.ButtonHoverGrow.GROWTH, button.Transform.LocalScale.X, 4);
        game.Host.Input.MousePosition = new(1f, 1f);
        game.Step(2);
        Assert.Equal(size, button.Transform.LocalScale);
    }

    [Theory]
    [InlineData(Define.Scene.RESULT, new[] { "ButtonRetry", "ButtonHome", "ButtonShare", "ButtonRanking", "BallButton" })]
    [InlineData(Define.Scene.GAME_DOOR, new[] { "ButtonPause", "ButtonPlay", "ButtonHelp", "ButtonTitleHome" })]
    public void The_focus_walks_every_button_of_a_menu_once_in_reading_order(string scene, string[] order)
    {
        using var game = TitleAfterFirstRun();
        // This flag and the retry scene are set for both rows, whichever scene is opened.
        LevelVariant.Door.WriteTutorialFlag(0);
        CacheData.Entity!.RetryScene = Define.Scene.GAME;
        SceneNavigator.Instance!.MoveScene(scene);
        game.Step(60);
        var seen = new List<string?>();
        // Runs once more than there are buttons, to see the focus wrap. For GAME_DOOR five Tabs
        // over four buttons must end on ButtonPause again.
        for (var i = 0; i <= order.Length; i++)
        {
            game.Press(Key.Tab);
            seen.Add(Keys.FocusedName);
        }
        Assert.Equal([.. order, order[0]], seen);
    }

    [Theory]
    [InlineData(Define.Scene.TUTORIAL)]
    [InlineData(Define.Scene.GAME2)]
    public void Escape_pauses_the_tutorial_and_a_level_run_too(string scene)
    {
        using var game = TitleAfterFirstRun();
        LevelVariant.Disc.WriteTutorialFlag(0);
        SceneNavigator.Instance!.MoveScene(scene);
        game.Step(2);
        // The level scene opens on its title panel and needs Enter to start, while the tutorial
        // runs without a press.
        if (scene == Define.Scene.GAME2)
        {
            game.Press(Key.Enter);
            Assert.True(game.Host.RunUntil(() => LevelManager.Instance!.IsPlaying, 120));
        }
        game.Step(30);
        game.Press(Key.Escape);
        Assert.True(LevelRun.Shows(PauseScreen.OVERLAY));
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void A_held_Enter_shows_the_focused_button_pressed_and_clicks_it_as_the_key_comes_up()
    {
        using var game = TitleAfterFirstRun();
        while (Keys.FocusedName != "ButtonModeDoor")
            game.Press(Key.Tab);
        var button = SceneObject.Find("ButtonModeDoor")!;
        // The resting height is taken once the button has the focus and before the key goes down,
        // so the difference measured later comes from the press alone.
        var rest = button.Transform.LocalPosition.Y;
        game.Host.Input.KeyDown(Key.Enter);
        game.Step(10);
        // Ten frames into the hold the title must still be active, because the click belongs to
        // the release.
        Assert.Equal(Define.Scene.TITLE, game.Host.ActiveSceneName);
        Assert.Equal(rest - Ui.ButtonPressMotion.PRESS_DEPTH, button.Transform.LocalPosition.Y, 3);
        game.Host.Input.KeyUp(Key.Enter);
        game.Step(2);
        Assert.Equal(Define.Scene.GAME_DOOR, game.Host.ActiveSceneName);
    }
}
