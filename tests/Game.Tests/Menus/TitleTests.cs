/*
 * Checks where the title's buttons lead, when they are silent and what the title shows of the best
 * score. Each test boots a game of its own, steps it until the title is up, presses a button and
 * reads the active scene, with Touches telling whether the click sounded. The start button depends
 * on stored state: the first press opens the tutorial and sets a flag, and later presses follow
 * the game type, which WithGameType swaps in while the game registers its resources. Two tests add
 * components to objects built by hand.
 */
using Lumex.Engine.Device;
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Engine.Ui;
using Lumex.Game.Data;
using Lumex.Game.Menus;
using Lumex.Game.Modes.Lumex.Tutorial;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Menus;

/// <summary>
/// Sharing one xUnit collection keeps these classes from running in parallel, which they could not
/// bear: the game lives in static instances such as SceneNavigator.Instance and Time.TimeScale.
/// </summary>
[Collection("Game")]
public sealed class TitleTests
{
    /// <summary>Settings of the given game type in place of the shipped ones.</summary>
    private static Action WithGameType(GameType type) => () =>
    {
        // This runs when the host registers its resources, not when WithGameType is called. The
        // settings are read in full before the file is deleted. In the raw string, single braces
        // are literal and double ones insert the type.
        var path = Path.GetTempFileName();
        File.WriteAllText(path, $$"""{ "gameType": "{{type}}" }""");
        Resources.Register(Define.ResourcesFilePath.DATA_PROJECT_SETTING, ProjectSetting.Read(path));
        File.Delete(path);
    };

    [Theory]
    [InlineData(GameType.Mini, "Game")]
    [InlineData(GameType.ModeSelect, "Title")]
    [InlineData(GameType.LevelSelect, "Title")]
    public void The_first_start_press_ever_opens_the_tutorial_and_later_ones_start_the_game_only_in_the_mini_build(GameType type, string second)
    {
        using var game = new GameHost(extraRegistration: WithGameType(type));
        game.Step();
        game.Tap("ButtonStart");
        Assert.Equal(Define.Scene.TUTORIAL, game.Host.ActiveSceneName);
        // A stored 1 means that the tutorial has been opened, whatever the key's name suggests;
        // before the first press the key is absent.
        Assert.Equal(1, KeyValueStore.GetInt(Define.IS_FIRST_RUN));

        SceneNavigator.Instance!.MoveScene(Define.Scene.TITLE);
        game.Step(2);
        // The builds with stages put the stage choice on the big button once the tutorial has been seen.
        game.Tap(type == GameType.Mini ? "ButtonStart" : StageSelectPanel.OPEN_BUTTON);
        game.Step();
        Assert.Equal(second, game.Host.ActiveSceneName);
        // The builds with stages stay on the title with the stage panel open, while the mini build
        // has left for the game and has no panel.
        Assert.Equal(type != GameType.Mini, SceneObject.Find(StageSelectPanel.PANEL) is { ActiveInHierarchy: true });
    }

    /// <summary>
    /// The store is fresh, so ButtonStart would open the tutorial here; the mode buttons must go
    /// straight to their own scenes all the same.
    /// </summary>
    [Theory]
    [InlineData("ButtonModeDisc", "Game2")]
    [InlineData("ButtonModeDoor", "GameDoor")]
    [InlineData("ButtonModeZudad", "GameZudad")]
    [InlineData("ButtonModeScewRush", "GameScrewRush")]
    [InlineData("ButtonHelp", "Tutorial")]
    [InlineData("BallButton", "Ball")]
    public void Each_title_button_leads_to_its_scene_with_the_click_sound(string button, string scene)
    {
        using var game = new GameHost();
        game.Step();
        game.Tap(button);
        Assert.Equal(scene, game.Host.ActiveSceneName);
        Assert.True(Touches.ClickSounded());
    }

    [Theory]
    [InlineData("ButtonHelp", "Tutorial")]
    [InlineData("ButtonModeDoor", "GameDoor")]
    public void A_click_down_and_up_between_two_frames_still_presses_the_button(string button, string scene)
    {
        using var game = new GameHost();
        game.Step();
        // Press and release both fall between two frames, so code that looked only at whether the
        // button is held in a frame would miss the click.
        game.QuickClick(button);
        Assert.Equal(scene, game.Host.ActiveSceneName);
        Assert.True(Touches.ClickSounded());
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Mouse: hold both buttons")]
    [InlineData(SystemLanguage.Japanese, "マウスは左右のボタンをいっしょに")]
    public void The_help_shows_a_mouse_player_how_to_hold_both_halves_in_the_two_sides_lesson(SystemLanguage language, string hint)
    {
        using var game = new GameHost(language: language);
        game.Step();
        game.Tap("ButtonHelp");
        // Waits up to a minute of frames for the lesson. The manager may not be there yet, hence
        // the null check.
        Assert.True(game.Host.RunUntil(() => TutorialManager.Instance?.state == TutorialState.Hide2Finger_ShowText4, 60 * 60));
        // Just one text may be showing; the array can hold nulls, which the pattern skips.
        var caption = Assert.Single(TutorialManager.Instance!.tutTexts, t => t is { ActiveSelf: true })!;
        Assert.Contains(hint, caption.GetComponentInChildren<UiLabel>()!.Text);
    }

    [Fact]
    public void Mode_buttons_set_to_lumex_do_nothing_but_click()
    {
        using var game = new GameHost();
        var title = new SceneObject("Buttons");
        var play = title.AddComponent<TitlePlayNewMode>();
        var back = title.AddComponent<NewModeBackTitle>();
        game.Step();
        // Time is stopped so that the last check can see the home button start it again. Neither
        // component is given a mode, so both work with their default.
        Time.TimeScale = 0f;
        play.OnClick();
        back.OnClick();
        game.Step();
        Assert.Equal(Define.Scene.TITLE, game.Host.ActiveSceneName);
        Assert.Equal(1f, Time.TimeScale); // the home button lets time run again all the same
    }

    [Fact]
    public void A_disabled_start_button_swallows_a_touch_without_a_sound_and_shows_its_disabled_colour()
    {
        using var game = new GameHost();
        game.Step();
        var start = SceneObject.Find("ButtonStart")!.GetComponent<TitleGameStartButtonAssistant>()!;
        start.DisableButton();
        game.Tap("ButtonStart");
        game.Step();
        Assert.Equal(Define.Scene.TITLE, game.Host.ActiveSceneName);
        Assert.False(Touches.ClickSounded());
        // The swallowed touch must not use up the first run either: once enabled, the button still
        // opens the tutorial.
        Assert.False(KeyValueStore.HasKey(Define.IS_FIRST_RUN));
        // The disabled look comes from replacing the button's default colour.
        Assert.Equal(start.Button!.DisabledColor, start.Button.DefaultColor);

        start.EnableButton();
        game.Tap("ButtonStart");
        Assert.Equal(Define.Scene.TUTORIAL, game.Host.ActiveSceneName);
    }

    [Fact]
    public void The_title_best_label_shows_the_lumex_best_and_the_record_label_its_short_form()
    {
        using var game = new GameHost();
        UserData.HighScore = 57;
        // The best was set after the title had been built, so the title is loaded again to pick it
        // up.
        SceneNavigator.Instance!.MoveScene(Define.Scene.TITLE);
        game.Step(2);
        var record = new SceneObject("Record");
        var label = record.AddComponent<UiLabel>();
        // Added after the label on the same object, since this component fills that label with the
        // short form.
        record.AddComponent<TitleRecordLabel>();
        game.Step();
        Assert.Equal("BEST : 57pts", SceneObject.Find("LabelBest")!.GetComponent<UiLabel>()!.Text);
        Assert.Equal("Best 57", label.Text);
    }
}
