/*
 * Checks that the title's canvas survives a visit to another scene, shows current data on return,
 * and is replaced when the language, reduced motion or screen size changes. Visit moves between
 * scenes and Canvas fetches the root object, whose identity tells a kept canvas from a new one. To
 * compare looks, ThroughEveryPanel makes one fixed walk through the panels, and Shot and Write
 * turn the object tree into text at each stop. Two walks are equal only if they start from the
 * same stored values, so tests restore what a walk changes.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Lumex.Engine.Input;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Audio;
using Lumex.Game.Data;
using Lumex.Game.Menus;
using Lumex.Game.Modes.Lumex.Collection;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Tests.Menus;

/// <summary>Coming home to the title keeps its canvas, which shows and answers as on the first visit.</summary>
[Collection("Game")]
public sealed class KeptTitleTests
{
    /// <summary>
    /// Waited after ButtonMoreApps is tapped, so that the popup can take the next tap.
    /// </summary>
    private const int POPUP_FRAMES = 44;

    /// <summary>
    /// Single throws when there is no such root or more than one, so an old canvas left beside a
    /// new one fails the test as well.
    /// </summary>
    private static SceneObject Canvas() => SceneManager.GetActiveScene().RootObjects.Single(r => r.GetComponent<UiRoot>() is not null);

    /// <summary>
    /// The two frames let the scene change take effect before the caller looks at it.
    /// </summary>
    private static void Visit(GameHost game, string scene)
    {
        SceneNavigator.Instance!.MoveScene(scene);
        game.Step(2);
    }

    [Fact]
    public void A_visit_after_one_through_every_panel_shows_each_step_as_the_first_visit_did()
    {
        // Both visits come from a mode, so the first is a load in the middle of play as the second is.
        using var game = new GameHost(Define.Scene.GAME_DOOR);
        game.Step(30);
        Visit(game, Define.Scene.TITLE);
        var canvas = Canvas();
        // Read before the walk because tapping ButtonMoreApps changes it. NewBadge depends on this
        // time, so without putting it back the second walk could show a different title.
        var pressed = UserData.TimeOfPushedHouseAdButton;
        var first = ThroughEveryPanel(game);

        // Left with the settings card up and a button of it focused; the more-apps press is forgotten again.
        game.Tap(TitleScene.SETTINGS_BUTTON);
        game.Press(Key.Tab);
        game.Step();
        Assert.NotNull(SceneObject.Find(KeyFocus.RING));
        Visit(game, Define.Scene.GAME_DOOR);
        game.Step(30);
        UserData.TimeOfPushedHouseAdButton = pressed;
        Visit(game, Define.Scene.TITLE);

        Assert.Same(canvas, Canvas());
        Assert.Null(Keys.FocusedName);
        // The search takes in inactive objects, so a ring that was only hidden would be found too.
        Assert.DoesNotContain(canvas.GetComponentsInChildren<Transform>(true), t => t.SceneObject.Name == KeyFocus.RING);
        Assert.Null(SceneObject.Find(TitleKeep.HOME));
        var again = ThroughEveryPanel(game);
        // Each text starts with the name of its moment, so comparing them one by one shows at
        // which stop the visits part.
        for (var i = 0; i < first.Count; i++)
            Assert.Equal(first[i], again[i]);
    }

    [Fact]
    public void A_visit_shows_the_store_of_now_and_waits_the_whole_idle_time_again()
    {
        using var game = new GameHost();
        game.Step(2);
        Assert.Null(SceneObject.Find("Badge"));
        // 25 seconds pass here and 25 more after the last return. Together they exceed the idle
        // limit, so the title still being there means the count began again; 6 more seconds, 31 in
        // all, bring the demo.
        game.Step(25 * 60);
        Visit(game, Define.Scene.GAME_ZUDAD);
        // These values change while another scene is active, so the kept canvas has to read them
        // again on return instead of showing what it was built with.
        UserData.HighScore = 1234;
        UserData.TimeOfPushedHouseAdButton = DateTime.Now;
        UserData.IsMute = true;
        StoreUtility.Save(Define.CONTINUE_GAME, 1);
        Engine.Storage.KeyValueStore.SetInt(CollectionItems.Balls.UnlockKey(2), CollectionItems.NEW);
        Visit(game, Define.Scene.TITLE);

        Assert.Equal(string.Format(CultureInfo.InvariantCulture, BestLabel.Format, 1234), Label("LabelBest"));
        Assert.Null(SceneObject.Find("NewBadge"));
        Assert.Equal(SoundButtonAssistant.SOUND_OFF, SceneObject.Find("ButtonSound")!.GetComponent<UiSprite>()!.SpriteName);
        // Saved as 1 just before the return, so reading 0 shows that coming to the title reset it.
        Assert.Equal(0, StoreUtility.Load(Define.CONTINUE_GAME, 1));
        Assert.NotNull(SceneObject.Find("Badge"));

        // The opposite case on a kept canvas: a recent press hid NewBadge, and a press time far in
        // the past must bring it back.
        UserData.TimeOfPushedHouseAdButton = DateTime.MinValue;
        Visit(game, Define.Scene.GAME_ZUDAD);
        Visit(game, Define.Scene.TITLE);
        Assert.NotNull(SceneObject.Find("NewBadge"));
        game.Step(25 * 60);
        Assert.Equal(Define.Scene.TITLE, game.Host.ActiveSceneName);
        game.Step(6 * 60);
        Assert.Equal(Define.Scene.ATTRACT, game.Host.ActiveSceneName);
    }

    /// <summary>
    /// The heading is null for reduced motion, as only the language row changes the text.
    /// </summary>
    [Theory]
    [InlineData(SettingsScreen.LANGUAGE + "Japanese", "せってい")]
    [InlineData(SettingsScreen.REDUCED_MOTION + "Toggle", null)]
    public void A_change_that_rebuilds_the_title_lets_the_kept_canvas_go_and_keeps_the_new_one(string toggle, string? heading)
    {
        using var game = new GameHost();
        game.Step(2);
        var canvas = Canvas();
        // One round trip first, so the toggle meets a canvas that has already been kept once.
        Visit(game, Define.Scene.GAME_DOOR);
        Visit(game, Define.Scene.TITLE);
        game.Tap(TitleScene.SETTINGS_BUTTON);
        game.Tap(toggle);
        game.Step(2);

        Assert.True(canvas.IsDestroyed);
        var rebuilt = Canvas();
        Assert.True(SceneObject.Find(SettingsScreen.PANEL) is { ActiveInHierarchy: true });
        Visit(game, Define.Scene.GAME_DOOR);
        Visit(game, Define.Scene.TITLE);
        Assert.Same(rebuilt, Canvas());
        Assert.Null(SceneObject.Find(SettingsScreen.PANEL));
        // SceneObject.Find has just returned null for the panel, so the heading is reached by its
        // path from the canvas.
        if (heading is not null)
            Assert.Equal(Localized.Pick("Settings", heading), rebuilt.Transform.Find($"Settings/{SettingsScreen.PANEL}/Heading")!.SceneObject.GetComponent<UiLabel>()!.Text);
    }

    [Fact]
    public void A_screen_of_another_shape_gets_a_title_built_for_it()
    {
        using var game = new GameHost();
        game.Step(2);
        var canvas = Canvas();
        Visit(game, Define.Scene.GAME_DOOR);
        // The size changes while the title is away, so the mismatch can only be met on return.
        Lumex.Engine.Device.Screen.SetSize(1080, 2340);
        Visit(game, Define.Scene.TITLE);
        Assert.True(canvas.IsDestroyed);
        Assert.NotSame(canvas, Canvas());
    }

    [Fact]
    public void A_kept_popup_that_was_shown_does_not_open_the_page_of_another_title_s_popup()
    {
        using var game = new GameHost();
        game.Step(2);
        game.Tap("ButtonMoreApps");
        game.Step(POPUP_FRAMES);
        game.Tap("Close");
        Visit(game, SettingsScreen.SCENE);
        game.Tap(SettingsScreen.CLOSE_BUTTON);
        game.Tap("ButtonMoreApps");
        game.Step(POPUP_FRAMES);
        game.Tap("Body");
        // A tap on the popup's body opens one page. If the popup shown earlier answered as well,
        // there would be two.
        Assert.Single(Lumex.Engine.Device.DeviceInfo.OpenedUrls);
    }

    /// <summary>
    /// Gives null for a missing object or label, so the assertion fails with a comparison rather
    /// than an exception.
    /// </summary>
    private static string? Label(string name) => SceneObject.Find(name)?.GetComponent<UiLabel>()?.Text;

    /// <summary>The settings card with a volume down and up again, the controls card, the more-apps popup shown and closed, the focus put on a button.</summary>
    private static List<string> ThroughEveryPanel(GameHost game)
    {
        var shots = new List<string> { Shot("loaded") };
        game.Tap(TitleScene.SETTINGS_BUTTON);
        shots.Add(Shot("settings"));
        game.Tap(SettingsScreen.MUSIC + "Down");
        shots.Add(Shot("quieter"));
        // Undoes the step down, so the next walk starts from the same volume.
        game.Tap(SettingsScreen.MUSIC + "Up");
        game.Tap(SettingsScreen.CONTROLS_BUTTON);
        shots.Add(Shot("controls"));
        game.Press(Key.Space);
        game.Step(2);
        shots.Add(Shot("controls closed"));
        game.Tap("ButtonMoreApps");
        game.Step(POPUP_FRAMES);
        game.Tap("Close");
        shots.Add(Shot("popup closed"));
        game.Press(Key.Tab);
        game.Step();
        // The focused name is part of the text, so a different focus fails even where the canvas
        // looks alike.
        shots.Add(Shot("focused " + Keys.FocusedName));
        game.Step(100);
        shots.Add(Shot("later"));
        return shots;
    }

    /// <summary>The canvas's every object shown, with its place and what its widgets show, and where a hidden part starts.</summary>
    private static string Shot(string moment)
    {
        var text = new StringBuilder(moment).AppendLine();
        Write(text, Canvas(), "");
        return text.ToString();
    }

    /// <summary>
    /// Goes depth first in child order and writes the full path, so a moved, renamed or reordered
    /// object changes the text.
    /// </summary>
    private static void Write(StringBuilder text, SceneObject obj, string parent)
    {
        var path = parent + "/" + obj.Name;
        var t = obj.Transform;
        // A hidden part shows nothing; what it holds is set as it comes up, and the shots after that show it.
        if (!obj.ActiveInHierarchy)
        {
            text.Append(CultureInfo.InvariantCulture, $"{path} {obj.ActiveSelf}").AppendLine();
            return;
        }
        text.Append(CultureInfo.InvariantCulture, $"{path} {obj.ActiveSelf} {F(t.LocalPosition)} {F(t.LocalScale)}");
        foreach (var component in obj.GetComponents<Component>())
        {
            // The first matching case wins: labels, sprites and buttons are written with their
            // content, and other behaviours by type name only while enabled. Switching one on or
            // off therefore shows as a difference.
            switch (component)
            {
                case UiLabel label:
                    text.Append(CultureInfo.InvariantCulture, $" label '{label.Text}' {label.Color}");
                    break;
                case UiSprite sprite:
                    text.Append(CultureInfo.InvariantCulture, $" sprite {sprite.SpriteName} {sprite.Color} {sprite.Alpha:0.000}");
                    break;
                case UiButton button:
                    text.Append(CultureInfo.InvariantCulture, $" button {button.CurrentState} {button.NormalSprite}");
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

    /// <summary>
    /// Three decimals hide tiny float differences: 1.23456 becomes 1.235. A value such as -0.0004
    /// rounds to negative zero, which equals 0f and is written as "0" instead of "-0".
    /// </summary>
    private static string R(float f) => MathF.Round(f, 3) is var r && r == 0f ? "0" : r.ToString("0.###", CultureInfo.InvariantCulture);
}
