/*
 * Presses buttons by name through LevelRun, then reads back the open scene, the visible panels and
 * the values held in UserData. Each test works on runs of its own and disposes them when done.
 * Saved values that matter to a test are written by the setup action given to the run, so they are
 * in place before a button is tapped.
 */
using Lumex.Engine.Runtime;
using Lumex.Game.Data;
using Lumex.Game.Modes.Level;
using Lumex.Game.Play;
using Lumex.Game.Shell;
using Lumex.Game.Tests.Menus;

namespace Lumex.Game.Tests.Level;

/// <summary>The buttons around a level run: the title panel's help, home and skins, and the pause screen's home.</summary>
public sealed class TitlePanelTests
{
    [Theory]
    [InlineData(Define.Scene.GAME2)]
    [InlineData(Define.Scene.GAME_ZUDAD)]
    public void Help_re_arms_the_tutorial_from_the_first_look_and_reopens_the_scene_in_the_tutorial_run(string scene)
    {
        var variant = scene == Define.Scene.GAME2 ? LevelVariant.Disc : LevelVariant.Zudad;
        // The 6 is just a non-zero start: the 0 read further down then proves that help resets the
        // background index.
        using var run = new LevelRun(variant, () => UserData.BackIndex = 6);
        run.Tap(LevelHud.HELP_BUTTON);
        run.Step(2);
        Assert.True(Touches.ClickSounded());
        Assert.Equal(scene, run.Scene);
        Assert.Equal(0, UserData.BackIndex);
        Assert.Equal(1, variant.ReadTutorialFlag());
        Assert.True(run.Manager.isTutorial);
        Assert.True(run.Manager.IsPlaying);
    }

    [Fact]
    public void Home_goes_to_the_title()
    {
        using var run = new LevelRun(LevelVariant.Door);
        run.Tap(LevelHud.HOME_BUTTON);
        Assert.Equal(Define.Scene.TITLE, run.Scene);
    }

    [Fact]
    public void Only_the_Disc_title_panel_has_the_skin_button_which_opens_the_skin_panel()
    {
        // Shows takes a name and no run, so the Door run is disposed before the Disc run opens.
        using (var door = new LevelRun(LevelVariant.Door))
            Assert.False(LevelRun.Shows(LevelHud.SKIN_BUTTON));
        using var run = new LevelRun(LevelVariant.Disc);
        Assert.False(LevelRun.Shows(LevelHud.SKIN_PANEL));
        run.Tap(LevelHud.SKIN_BUTTON);
        Assert.True(LevelRun.Shows(LevelHud.SKIN_PANEL));
        run.Tap(Lumex.Game.Modes.Level.Skins.SkinPanel.CLOSE_BUTTON);
        Assert.False(LevelRun.Shows(LevelHud.SKIN_PANEL));
    }

    [Fact]
    public void Pause_freezes_the_run_and_its_home_button_leaves_for_the_title_recording_nothing()
    {
        using var run = new LevelRun(LevelVariant.Disc, () => UserData.BackIndex = 2);
        run.RunOnEmptyCourse();
        run.Step(10);
        run.Tap(PauseScreen.PAUSE_BUTTON);
        Assert.Equal(0f, Time.TimeScale);
        // Read once the pause is in force, so twenty more steps must leave exactly this depth.
        var z = run.Controller.Transform.Position.Z;
        run.Step(20);
        Assert.Equal(z, run.Controller.Transform.Position.Z);
        run.Tap(PauseScreen.HOME_BUTTON);
        run.Step();
        Assert.Equal(Define.Scene.TITLE, run.Scene);
        Assert.Equal(1, UserData.GameLevel);
        // A tutorial crash on Disc raises this index by one, so an unchanged 2 shows that leaving
        // from the pause screen does not count as a result.
        Assert.Equal(2, UserData.BackIndex);
    }
}
