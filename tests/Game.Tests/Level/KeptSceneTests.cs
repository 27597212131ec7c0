/*
 * Plays level modes twice on one host and compares what the second visit shows with the first.
 * Shot writes the active scene as text by walking its objects through Write, and ThroughEveryPanel
 * takes such shots at fixed moments of a run, leaving the focus on the result button for the
 * caller. The other tests hold on to the first manager and check by reference whether the scene
 * was kept or rebuilt after the title, a language change or a new screen size. The last one checks
 * that a skin panel does not outlive its run.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Lumex.Engine.Input;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Data;
using Lumex.Game.Modes.Level;
using Lumex.Game.Modes.Level.Skins;
using Lumex.Game.Play;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Tests.Level;

/// <summary>A retry of a level mode keeps its scene, and shows and plays as a first load of it does.</summary>
public sealed class KeptSceneTests
{
    private static readonly LevelVariant[] All = [LevelVariant.Disc, LevelVariant.Door, LevelVariant.Zudad];

    [Theory]
    [InlineData(Define.Scene.GAME2)]
    [InlineData(Define.Scene.GAME_DOOR)]
    [InlineData(Define.Scene.GAME_ZUDAD)]
    public void A_retry_after_a_run_through_every_panel_shows_each_step_as_the_first_load_did(string scene)
    {
        var variant = All.Single(v => v.Scene == scene);
        // Past the first levels, where the course's length and speed start from the stored level.
        using var run = new LevelRun(variant, () => variant.WriteLevel(7));
        // Read before the run is played and written back before the retry; otherwise the second
        // run would show another look and the shots would differ.
        var (look, zudadLook) = (UserData.BackIndex, UserData.ZudadSkin);
        var canvas = SceneObject.Find(LevelHud.LEVEL_LABEL)!.Transform.Root.SceneObject;
        // A copy of the list, compared later in content and order, so a retry that adds, drops or
        // replaces a root object fails.
        var objects = SceneManager.GetActiveScene().RootObjects.ToArray();
        var first = ThroughEveryPanel(run);

        // The same look again, as every run moves it on; the retry is pressed by the keys, the focus on it.
        (UserData.BackIndex, UserData.ZudadSkin) = (look, zudadLook);
        run.Input.KeyTap(Key.Enter);
        run.Step(2);
        // LevelRun starts counting just before it opens the mode, so the first load makes 1 and
        // the retry 2.
        Assert.Equal(2, run.Loads);
        Assert.Null(SceneObject.Find(KeyFocus.RING));
        Assert.Same(canvas, SceneObject.Find(LevelHud.LEVEL_LABEL)!.Transform.Root.SceneObject);
        Assert.Equal(objects, SceneManager.GetActiveScene().RootObjects);
        Assert.Same(run.Manager, NowPlaying.Mode);
        var again = ThroughEveryPanel(run);
        // Compared moment by moment; each shot starts with the moment's name, so a failure tells
        // which one differs.
        for (var i = 0; i < first.Count; i++)
            Assert.Equal(first[i], again[i]);
    }

    [Fact]
    public void The_title_and_another_language_between_runs_let_go_of_the_kept_scene_only_for_the_language()
    {
        using var run = new LevelRun(LevelVariant.Door);
        var manager = run.Manager;
        SceneNavigator.Instance!.MoveScene(Define.Scene.TITLE);
        run.Step(2);
        // On the title the manager is no longer the mode in play and is inactive, yet it still
        // exists: the next visit below must return the same instance.
        Assert.Null(NowPlaying.Mode);
        Assert.False(manager.SceneObject.ActiveInHierarchy);

        SceneNavigator.Instance!.MoveScene(Define.Scene.GAME_DOOR);
        run.Step(2);
        Assert.Same(manager, run.Manager);
        Assert.Same(manager, NowPlaying.Mode);

        // Checked before the switch, so that the other sprite name at the end can only come from a
        // HUD built anew.
        Assert.Equal("text_pause_en", PauseHeading());
        // The change alone rebuilds nothing here; the test looks for the new manager only after
        // the next move into the mode.
        Engine.Storage.SettingsFile.Change(settings => settings with { Language = Engine.Device.SystemLanguage.Japanese });
        SceneNavigator.Instance!.MoveScene(Define.Scene.GAME_DOOR);
        run.Step(2);
        Assert.NotSame(manager, run.Manager);
        Assert.True(manager.IsDestroyed);
        Assert.Equal("text_pause", PauseHeading());
    }

    [Fact]
    public void A_screen_of_another_shape_between_runs_gets_a_hud_laid_out_for_it()
    {
        Rect box;
        // The block disposes of the first host before the fresh one starts, and only the measured
        // box outlives it.
        using (var run = new LevelRun(LevelVariant.Zudad))
        {
            var manager = run.Manager;
            SceneNavigator.Instance!.MoveScene(Define.Scene.TITLE);
            run.Step(2);
            Engine.Device.Screen.SetSize(1080, 2340);
            SceneNavigator.Instance!.MoveScene(Define.Scene.GAME_ZUDAD);
            run.Step(2);

            Assert.True(manager.IsDestroyed);
            Assert.NotSame(manager, run.Manager);
            box = PauseButtonBox();
        }

        // The size is set in the preparation step, before the mode's scene opens, so this HUD is
        // laid out for it from the start and serves as the reference.
        using var fresh = new LevelRun(LevelVariant.Zudad, () => Engine.Device.Screen.SetSize(1080, 2340));
        Assert.Equal(PauseButtonBox(), box);
    }

    private static Rect PauseButtonBox() => UiWidgetReport.ScreenBox(SceneObject.Find(PauseScreen.PAUSE_BUTTON)!.GetComponent<UiWidget>()!);

    [Fact]
    public void A_skin_panel_opened_in_one_run_goes_with_it_and_the_next_run_opens_one_showing_the_gems_of_now()
    {
        using var run = new LevelRun(LevelVariant.Disc);
        run.Tap(LevelHud.SKIN_BUTTON);
        run.Step(60);
        run.Tap(SkinPanel.CLOSE_BUTTON);
        run.RunOnEmptyCourse();
        run.Step(10);
        run.Crash();
        run.Tap(ContinueOffer.NO_THANKS_BUTTON);
        Assert.True(run.StepUntil(() => LevelRun.Shows(LevelHud.ENDING_PANEL), 90));
        // Set after the panel was closed and while the ending shows, so a panel left over from the
        // first run could not already have read 420.
        UserData.TotalGem = 420;
        run.Tap(LevelHud.RESULT_BUTTON);
        run.Step(2);

        var canvas = SceneObject.Find(LevelHud.LEVEL_LABEL)!.Transform.Root;
        Assert.Null(canvas.Find(SkinPanel.PANEL));
        Assert.Null(run.Manager.SkinUI);
        run.Tap(LevelHud.SKIN_BUTTON);
        run.Step(60);
        // Single fails on two panels as well as on none, so opening must add exactly one under the
        // canvas.
        Assert.Single(canvas.Children, c => c.SceneObject.Name == SkinPanel.PANEL);
        Assert.Equal("420", SceneObject.Find(SkinPanel.GEM_LABEL)!.GetComponent<UiLabel>()!.Text);
        Assert.False(LevelRun.Shows(LevelHud.PLAY_BUTTON));
    }

    /// <summary>The picture of the hidden pause overlay's heading, which says the language the HUD was built in.</summary>
    private static string? PauseHeading() =>
        SceneObject.Find(LevelHud.LEVEL_LABEL)!.Transform.Root.Find($"PauseUI/{PauseScreen.OVERLAY}/Heading")?.SceneObject.GetComponent<UiSprite>()?.SpriteName;

    /// <summary>Play, pause and resume, a crash and the offer counting, the offer declined and the ending with its result; the focus put on its first button.</summary>
    private static List<string> ThroughEveryPanel(LevelRun run)
    {
        // Both runs go through the same steps with the same frame counts, which is what lets shots
        // with counters and moving objects be compared at all. A wait changed here applies to
        // both.
        var shots = new List<string> { Shot("loaded") };
        run.RunOnEmptyCourse();
        run.Step(30);
        shots.Add(Shot("playing"));
        run.Tap(PauseScreen.PAUSE_BUTTON);
        run.Step(2);
        shots.Add(Shot("paused"));
        run.Tap(PauseScreen.RESUME_BUTTON);
        run.Step(2);
        run.Crash();
        run.Step(40);
        shots.Add(Shot("offered"));
        // The offer is shot twice, 40 and 90 frames after the crash, so its countdown is compared
        // at two points.
        run.Step(50);
        shots.Add(Shot("counting"));
        run.Tap(ContinueOffer.NO_THANKS_BUTTON);
        Assert.True(run.StepUntil(() => LevelRun.Shows(LevelHud.ENDING_PANEL), 90));
        // Counted from the frame in which the ending panel appears, not from the tap, so the shot
        // falls at the same point of the ending in both runs.
        run.Step(130);
        shots.Add(Shot("ended"));
        // The focus ring hangs under the button it marks, so its parent's name tells where the
        // focus is. The retry test relies on this when it presses Enter.
        run.Input.KeyTap(Key.Tab);
        run.Step();
        Assert.Equal(LevelHud.RESULT_BUTTON, SceneObject.Find(KeyFocus.RING)!.Transform.Parent!.SceneObject.Name);
        return shots;
    }

    /// <summary>The scene's every object, shown or not, with its place and what its widgets show; debris flies by the random numbers, so it is left out.</summary>
    private static string Shot(string moment)
    {
        var text = new StringBuilder(moment).AppendLine();
        foreach (var root in SceneManager.GetActiveScene().RootObjects)
            Write(text, root, "");
        // Time scale, fog and music belong to no object in the walk, so they get a line of their
        // own; a retry that left the game slowed or the wrong music on would show here.
        text.AppendLine(CultureInfo.InvariantCulture, $"time {Time.TimeScale} fog {RenderSettings.FogColor} music {LevelRun.Music}");
        return text.ToString();
    }

    private static void Write(StringBuilder text, SceneObject obj, string parent)
    {
        // Returning before the children are visited leaves out the whole debris subtree, not just
        // its root.
        if (obj.GetComponent<DiscCrash>() is not null)
            return;
        var path = parent + "/" + obj.Name;
        var t = obj.Transform;
        // The full path comes first, so objects of the same name under different parents stay
        // apart. Children are written in their order, so a changed sibling order also shows.
        text.Append(CultureInfo.InvariantCulture, $"{path} {obj.ActiveSelf} {F(t.LocalPosition)} {F(t.LocalScale)} {F(t.LocalRotation)}");
        foreach (var component in obj.GetComponents<Component>())
        {
            // The first matching case wins: labels, sprites, buttons and cameras are written with
            // their values even when disabled, while other behaviours give only their type name,
            // and only while enabled. A component that fits no case writes nothing.
            switch (component)
            {
                case UiLabel label:
                    text.Append(CultureInfo.InvariantCulture, $" label '{label.Text}' {label.Color}");
                    break;
                case UiSprite sprite:
                    text.Append(CultureInfo.InvariantCulture, $" sprite {sprite.SpriteName} {sprite.Color} {sprite.FillAmount:0.000}");
                    break;
                case UiButton button:
                    text.Append(CultureInfo.InvariantCulture, $" button {button.CurrentState}");
                    break;
                case Camera camera:
                    text.Append(CultureInfo.InvariantCulture, $" camera {camera.BackgroundColor} {camera.FieldOfView}");
                    break;
                case Behaviour { Enabled: true } behaviour:
                    text.Append(' ').Append(behaviour.GetType().Name);
                    break;
            }
        }
        text.AppendLine();
        foreach (var child in t.Children)
            Write(text, child.SceneObject, path);
    }

    private static string F(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({R(v.X)},{R(v.Y)},{R(v.Z)})");

    private static string F(Quaternion q) => string.Create(CultureInfo.InvariantCulture, $"({R(q.X)},{R(q.Y)},{R(q.Z)},{R(q.W)})");

    /// <summary>
    /// Three decimals absorb float noise, so 0.12345 becomes 0.123. The zero test also catches
    /// negative zero: -0.0004 rounds to -0, which equals 0 and is written "0" instead of "-0".
    /// </summary>
    private static string R(float f) => MathF.Round(f, 3) is var r && r == 0f ? "0" : r.ToString("0.###", CultureInfo.InvariantCulture);
}
