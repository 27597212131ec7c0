/*
 * Gives a level scene its canvas and connects it to the playfield's manager and controller. Build
 * needs a finished playfield, because it reads the variant from its manager. It takes a kept
 * LevelHudParts from LevelPool and resets it, or has BuildParts create the widgets and hands them
 * to the pool. Wire then joins the two sides, and is skipped when the HUD is already tied to that
 * same playfield. The layout methods create widgets and leave links to the manager and controller
 * to Wire, so a new widget that talks to either needs a change in both places.
 */
using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Shell;
using Lumex.Game.Menus;
using Lumex.Game.Modes.Level.Skins;
using Lumex.Game.Play;
using Lumex.Game.Ui;

namespace Lumex.Game.Modes.Level;

/// <summary>
/// The canvas of a level scene, wired into its playfield: the level label and progress bar at the top, the
/// title panel (play, help, home and, in Disc, skins), the pause screen, the second-chance popup, the ending
/// panel with its result, the skin panel and the tutorial's caption and fingers.
/// </summary>
public static class LevelHud
{
    public const string PLAY_BUTTON = "ButtonPlay";
    public const string HELP_BUTTON = "ButtonHelp";
    public const string HOME_BUTTON = "ButtonTitleHome";
    public const string RESULT_HOME_BUTTON = "ButtonResultHome";
    public const string SKIN_BUTTON = "ButtonSkin";
    public const string RESULT_BUTTON = "ButtonRetry";
    public const string LEVEL_LABEL = "LabelLevel";
    public const string ENDING_PANEL = "EndingUI";
    /// <summary>
    /// Shares SkinPanel's own constant so the two names cannot drift apart. The panel itself is
    /// built on demand, by the function set in Wire.
    /// </summary>
    public const string SKIN_PANEL = SkinPanel.PANEL;
    public const string TUTORIAL = "Tutorial";

    /// <summary>
    /// The HUD of a run: built on the scene's first load and kept for its later ones, set back to how it was built;
    /// wired to the playfield it was built with, which is kept with it.
    /// </summary>
    public static void Build(LevelPlayfieldParts playfield)
    {
        var variant = playfield.Manager.variant;
        var hud = LevelPool.TakeKept<LevelHudParts>();
        if (hud is null)
        {
            hud = BuildParts(variant);
            LevelPool.Keep(hud, hud.Canvas);
        }
        else
        {
            // The stored level may have changed since the last run, so it is read again: a stored
            // 7 puts 7 and 8 in the two circles. Reset leaves the button actions and WiredTo as
            // they are.
            hud.Reset(variant.ReadLevel());
        }
        // Compared by identity, because the links point at particular manager and controller
        // instances. A newly built HUD has a null WiredTo and so is wired here.
        if (!ReferenceEquals(hud.WiredTo, playfield))
            Wire(hud, playfield);
    }

    private static LevelHudParts BuildParts(LevelVariant variant)
    {
        var hud = Widgets.Canvas();
        var level = variant.ReadLevel();
        var top = Widgets.Top;
        // Left empty on purpose: LevelManager.OnEnable writes "Level " and the number once it
        // holds this label, and Reset empties it again.
        var levelText = Widgets.Label(hud, LEVEL_LABEL, "", TextStyle.Menu(44f), new Vector2(0f, top - 40f), 10);
        // Below the pause button, which takes the top-left corner.
        var bar = Widgets.Node(hud, "ProgressBar", new Vector2(0f, top - 150f));
        TopBarIphoneX.Lowering(hud.SceneObject, levelText.SceneObject, bar);
        Widgets.Sprite(bar.Transform, "Track", "bar_track", Vector2.Zero, new Vector2(420f, 36f), 10);
        var fill = Widgets.FilledSprite(bar.Transform, "Fill", "bar_fill", Vector2.Zero, new Vector2(420f, 36f), UiFillDirection.Horizontal, 11);
        fill.FillAmount = 0f;
        // The track is 420 wide, so its ends lie at -210 and 210. Circles 64 wide centred at -230
        // and 230 overlap each end by 12, and depth 12 puts them over the fill's 11.
        var levelNow = LevelCircle(bar.Transform, "LevelNow", level, -230f);
        var levelNext = LevelCircle(bar.Transform, "LevelNext", level + 1, 230f);

        var (title, play, help, home, skin) = BuildTitle(hud, variant);
        var pause = PauseScreen.Build(hud);
        var (popup, counter) = BuildPopup(hud);
        var (ending, result, endingHome) = BuildEnding(hud, variant);
        var tutorial = BuildTutorial(hud, variant);
        // The arguments go by position and several neighbours share a type (levelNow and
        // levelNext; play, help, home and skin), so a swapped pair still compiles and would wire
        // the wrong widget.
        return new LevelHudParts(hud.SceneObject, levelText, bar, fill, levelNow, levelNext, title, play, help, home, skin, pause, popup, counter,
            ending, result, endingHome, tutorial);
    }

    /// <summary>
    /// Every link is a plain assignment, so wiring to another playfield replaces the earlier links
    /// instead of adding to them.
    /// </summary>
    private static void Wire(LevelHudParts hud, LevelPlayfieldParts playfield)
    {
        var manager = playfield.Manager;
        var controller = playfield.Controller;
        manager.levelText = hud.LevelText;
        manager.progessBar = hud.ProgressBar;
        controller.progressBar = hud.Fill;
        // GameStart hides each object in this list; the buttons are children of the title panel,
        // so the one entry covers them.
        manager.TitleListUI = [hud.Title];
        hud.Play.action = manager.OnTitleButtonPlay;
        hud.Help.action = manager.OnTitleButtonHelp;
        hud.Home.action = manager.OnTitleButtonHome;
        // Outside Disc there is no skin button, so BuildSkinUI is not set here.
        if (hud.Skin is { } skin)
        {
            skin.action = manager.OnButtonSkinClick;
            // Runs at the first skin click of a run. The assignment's value is also the result, so
            // the manager caches the panel in SkinUI while the HUD holds it for Reset to destroy.
            // Both references must be cleared between runs, or the manager would go on using a
            // destroyed panel.
            manager.BuildSkinUI = () => hud.SkinPanel = SkinPanel.Build(hud.Canvas.Transform, [hud.Title, hud.LevelText.SceneObject, hud.ProgressBar]);
        }
        manager.popup = hud.Popup;
        hud.Popup.controller = controller;
        // The controller gets the dialog object and the manager the PopupManager on it, through
        // which SecondChance passes its result.
        controller.continueUI = hud.Popup.SceneObject;
        manager.EndingUI = hud.Ending;
        hud.Result.manager = manager;
        hud.Tutorial.manager = manager;
        hud.Tutorial.discLeft = playfield.Left;
        hud.Tutorial.discRight = playfield.Right;
        controller.tutorialManager = hud.Tutorial;
        // Recorded last, so the next load with this playfield can skip the wiring.
        hud.WiredTo = playfield;
    }

    /// <summary>
    /// Returns the number's label, not the circle, since Reset changes just the number.
    /// </summary>
    private static UiLabel LevelCircle(Transform bar, string name, int level, float x)
    {
        var circle = Widgets.Sprite(bar, name, "bar_level_circle", new Vector2(x, 0f), new Vector2(64f, 67f), 12);
        return Widgets.Label(circle.Transform, "Number", level.ToString(System.Globalization.CultureInfo.InvariantCulture), TextStyle.Menu(30f),
            new Vector2(0f, 2f), 13);
    }

    private static (SceneObject Title, LevelButton Play, LevelButton Help, LevelButton Home, LevelButton? Skin) BuildTitle(Transform hud,
        LevelVariant variant)
    {
        var title = Widgets.Node(hud, "TitlePanel");
        var play = Widgets.Button<LevelButton>(title.Transform, PLAY_BUTTON, "btn_circle_big_green", new Vector2(0f, -250f), new Vector2(230f, 236f), 20);
        Widgets.Icon(play, "icon_play", 120f, 21);
        play.Role = ButtonRole.Primary;
        // The lower buttons share this height, 90 above the bottom edge, at x -200, 0 and 200.
        // Without the skin button the right-hand place stays empty.
        var y = Widgets.Bottom + 90f;
        var help = Widgets.Button<LevelButton>(title.Transform, HELP_BUTTON, "btn_help", new Vector2(-200f, y), new Vector2(100f, 103f), 20);
        var home = Widgets.Button<LevelButton>(title.Transform, HOME_BUTTON, "btn_home", new Vector2(0f, y), new Vector2(100f, 103f), 20);
        home.Role = ButtonRole.Back;
        var skin = variant.Mode == Shell.GameMode.Disc
            ? Widgets.Button<LevelButton>(title.Transform, SKIN_BUTTON, "btn_skin", new Vector2(200f, y), new Vector2(100f, 103f), 20)
            : null;
        return (title, play, help, home, skin);
    }

    /// <summary>The second-chance popup (hidden): a countdown digit in a ring, a video button and a close button.</summary>
    private static (PopupManager Popup, CounterLabel Counter) BuildPopup(Transform hud)
    {
        var dialog = Widgets.Node(hud, ContinueOffer.DIALOG);
        // Depths are set in bands: title 20 to 21, tutorial 25 to 26, ending 30 to 33, this popup
        // 40 to 44. Keep new widgets inside their panel's band, or they show through the veil of a
        // panel above.
        Widgets.Veil(dialog.Transform, 40);
        Widgets.Panel(dialog.Transform, "Card", new Vector2(0f, 10f), new Vector2(540f, 700f), 41);
        Widgets.Sprite(dialog.Transform, "Heading", Localized.Pick("text_continue_en", "text_continue"), new Vector2(0f, 270f), depth: 43);
        var digit = Widgets.Sprite(dialog.Transform, "Counter", "count_5", new Vector2(0f, 80f), depth: 44);
        // A child of the digit but at a lower depth, 42 against 44, so the ring lies behind the
        // digit and still above the card at 41.
        Widgets.Sprite(digit.Transform, "Ring", "count_ring", Vector2.Zero, depth: 42);
        var counter = digit.SceneObject.AddComponent<CounterLabel>();
        counter._counterImage = digit;
        counter._spriteName = ContinueOffer.CountSprites;
        // Sits on the dialog's root, because Wire and Reset reach the whole dialog through
        // Popup.SceneObject.
        var popup = dialog.AddComponent<PopupManager>();

        var watch = Widgets.Button<LevelButton>(dialog.Transform, ContinueOffer.WATCH_VIDEO_BUTTON, "btn_round_green", new Vector2(0f, -110f),
            new Vector2(420f, 116f), 42, ButtonFeel.Still);
        Widgets.Sprite(watch.Transform, "Icon", "icon_video", new Vector2(-140f, 6f), new Vector2(72f, 72f), 43);
        Widgets.Label(watch.Transform, "Text", Localized.Pick("Watch video", "動画を見る"), TextStyle.OverPlay(40f), new Vector2(30f, 6f), 43);
        watch.action = popup.OnButtonViewAdClick;
        watch.Role = ButtonRole.Primary;
        var close = Widgets.Button<LevelButton>(dialog.Transform, ContinueOffer.NO_THANKS_BUTTON, "pill_dark", new Vector2(0f, -240f),
            new Vector2(300f, 64f), 42, ButtonFeel.Still);
        Widgets.Label(close.Transform, "Text", Localized.Pick("No thanks", "いいえ、結構です"), TextStyle.OverPlay(28f), new Vector2(0f, 2f), 43);
        close.action = popup.OnButtonClosePopupClick;
        close.Role = ButtonRole.Back;
        dialog.SetActive(false);
        return (popup, counter);
    }

    /// <summary>The ending panel (hidden) and its result: the heading, the big next-or-retry button and home.</summary>
    private static (SceneObject Ending, ResultManager Result, BackTitleButtonAssistant Home) BuildEnding(Transform hud, LevelVariant variant)
    {
        var ending = Widgets.Node(hud, ENDING_PANEL);
        ending.AddComponent<EndingScaleIpad>();
        Widgets.Veil(ending.Transform, 30);
        Widgets.Panel(ending.Transform, "Card", new Vector2(0f, 0f), new Vector2(520f, 640f), 31);
        var result = ending.AddComponent<ResultManager>();
        // Both headings stand at (0, 200) and would overlap if shown together.
        result.clearText = Widgets.Sprite(ending.Transform, "ClearText", Localized.Pick("text_clear_en", "text_clear"), new Vector2(0f, 200f), depth: 33).SceneObject;
        result.failedText = Widgets.Sprite(ending.Transform, "FailedText", Localized.Pick("text_failed_en", "text_failed"), new Vector2(0f, 200f), depth: 33).SceneObject;
        var again = Widgets.Button<RetryButtonAssistant>(ending.Transform, RESULT_BUTTON, "btn_circle_big_green", new Vector2(0f, -20f), new Vector2(230f, 236f), 32);
        again.Role = ButtonRole.Primary;
        result.textInCircle = Widgets.Label(again.Transform, "Text", "", TextStyle.Menu(44f), new Vector2(0f, 8f), 33);
        var home = Widgets.Button<BackTitleButtonAssistant>(ending.Transform, RESULT_HOME_BUTTON, "btn_home", new Vector2(0f, -220f), new Vector2(100f, 103f), 32);
        home.ForceReset = true;
        if (variant.Mode == Shell.GameMode.Disc)
            result.buttonGet_DelayToShow = GemButtons.Build(ending.Transform, Shell.ProjectSetting.Entity?.ShowsDebugButtons ?? false);
        home.Role = ButtonRole.Back;
        ending.SetActive(false);
        // Home is returned as well because Reset has to disarm it before the next run.
        return (ending, result, home);
    }

    /// <summary>
    /// The variant is known at build time and set here; the manager and the two pieces belong to
    /// the playfield, so Wire supplies them.
    /// </summary>
    private static LevelTutorial BuildTutorial(Transform hud, LevelVariant variant)
    {
        var node = Widgets.Node(hud, TUTORIAL);
        var tutorial = node.AddComponent<LevelTutorial>();
        tutorial.variant = variant;
        var frame = Widgets.Sprite(node.Transform, "Frame", "caption_box", new Vector2(0f, 300f), new Vector2(560f, 110f), 25);
        tutorial.frame = frame.SceneObject;
        tutorial.tutText = Widgets.Label(frame.Transform, "Caption", "", TextStyle.Menu(34f), Vector2.Zero, 26);
        // The two fingers mirror each other at x 160 and -160, one for each piece's half of the
        // screen.
        tutorial.hand = Widgets.Sprite(node.Transform, "HandRight", "finger_1", new Vector2(160f, -260f), depth: 26);
        tutorial.handLeft = Widgets.Sprite(node.Transform, "HandLeft", "finger_1", new Vector2(-160f, -260f), depth: 26);
        node.SetActive(false);
        return tutorial;
    }
}
