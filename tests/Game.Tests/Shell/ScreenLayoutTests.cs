/*
 * Walks the game's screens on several screen shapes and collects every layout problem before
 * failing. A ScreenState describes one screen; the theory prepares the store, loads the scene,
 * lets Reach act as the player, and hands the captured widgets to Problems. Problems looks for
 * widgets beyond the edge, buttons that overlap and buttons hidden under something drawn later.
 * One host serves all the states of a case, so each state's Prepare sets the lesson flags again
 * instead of relying on the state before it.
 */
using Lumex.Engine.Device;
using Lumex.Engine.Rendering;
using Lumex.Engine.Ui;
using Lumex.Game.Data;
using Lumex.Game.Menus;
using Lumex.Game.Modes.Level;
using Lumex.Game.Modes.Lumex;
using Lumex.Game.Modes.ScrewRush;
using Lumex.Game.Play;
using Lumex.Game.Shell;
using Lumex.Game.Tests.Menus;

namespace Lumex.Game.Tests.Shell;

/// <summary>
/// Every screen of every mode, on each screen shape the game supports: the buttons and labels showing lie
/// inside the screen and no two buttons a finger can reach overlap. The widgets come from the UI's own report,
/// so a screen that grows a button is checked without a change here; a new screen is one more line of states.
/// </summary>
[Collection("Game")]
public sealed class ScreenLayoutTests
{
    /// <summary>A screen to look at: the scene, the store before it opens, and the player's way to the panel.</summary>
    internal sealed record ScreenState(string Name, string Scene, Action? Prepare = null, Action<GameHost>? Reach = null);

    /// <summary>
    /// Slack in device pixels, so that rounding in the layout is not reported as a widget cut off
    /// or an overlap.
    /// </summary>
    private const float TOLERANCE = 1f;

    private static readonly LevelVariant[] Variants = [LevelVariant.Disc, LevelVariant.Door, LevelVariant.Zudad];

    private static void SeenTutorials() => Lessons(due: false);

    private static void FreshPlayer() => Lessons(due: true);

    /// <summary>
    /// The stored values run in opposite directions: a due lesson is 1 in the tutorial flags but 0
    /// under "isFirstRun".
    /// </summary>
    private static void Lessons(bool due)
    {
        foreach (var variant in Variants)
            variant.WriteTutorialFlag(due ? 1 : 0);
        UserData.IsTutorialScrewRush = due ? 1 : 0;
        StoreUtility.Save("isFirstRun", due ? 0 : 1);
    }

    private static IEnumerable<ScreenState> LevelStates(LevelVariant variant)
    {
        var scene = variant.Scene;
        yield return new($"{scene} lesson", scene, FreshPlayer, g => g.Step(60));
        yield return new($"{scene} title", scene, SeenTutorials);
        yield return new($"{scene} playing", scene, SeenTutorials, g => g.Tap(LevelHud.PLAY_BUTTON));
        // Only the Disc variant is sent to the skins panel, so the others yield one state fewer.
        if (variant == LevelVariant.Disc)
            yield return new($"{scene} skins", scene, SeenTutorials, g => g.Tap(LevelHud.SKIN_BUTTON));
        yield return new($"{scene} paused", scene, SeenTutorials, g =>
        {
            g.Tap(LevelHud.PLAY_BUTTON);
            g.Tap(PauseScreen.PAUSE_BUTTON);
        });
        // The offer is opened directly instead of by losing a round. The manager is looked up
        // inside the lambda because it has to be the one of the scene just loaded, not one that
        // existed when the state was listed.
        yield return new($"{scene} second chance", scene, SeenTutorials, g =>
        {
            g.Tap(LevelHud.PLAY_BUTTON);
            LevelManager.Instance!.controller!.ShowContinueUI();
            g.Step(30);
        });
        yield return new($"{scene} cleared", scene, SeenTutorials, g =>
        {
            g.Tap(LevelHud.PLAY_BUTTON);
            // The ending is likewise forced, and 150 frames let its panel arrive before the
            // widgets are captured.
            LevelManager.Instance!.ShowEnding(true);
            g.Step(150);
        });
        yield return new($"{scene} failed", scene, SeenTutorials, g =>
        {
            g.Tap(LevelHud.PLAY_BUTTON);
            LevelManager.Instance!.ShowEnding(false);
            g.Step(150);
        });
    }

    internal static IEnumerable<ScreenState> States()
    {
        yield return new("Title first run", Define.Scene.TITLE, FreshPlayer);
        yield return new("Title", Define.Scene.TITLE, SeenTutorials);
        yield return new("Title house ads", Define.Scene.TITLE, SeenTutorials, g => g.Tap("ButtonMoreApps"));
        yield return new("Title leaderboards", Define.Scene.TITLE, SeenTutorials, g =>
        {
            g.Tap("ButtonRanking");
            g.Step(30);
        });
        yield return new("Tutorial", Define.Scene.TUTORIAL, FreshPlayer, g => g.Step(90));
        yield return new("Game", Define.Scene.GAME, SeenTutorials, g => g.Step(30));
        yield return new("Game paused", Define.Scene.GAME, SeenTutorials, g => g.Tap(PauseScreen.PAUSE_BUTTON));
        yield return new("Game continue offer", Define.Scene.GAME, SeenTutorials, g =>
        {
            GameManager.Instance!.ShowContinue();
            g.Step(120);
        });
        yield return new("Result", Define.Scene.RESULT, SeenTutorials, g => g.Step(60));
        yield return new("Ball", Define.Scene.BALL, SeenTutorials, g => g.Step(30));
        yield return new("Ball stages", Define.Scene.BALL, SeenTutorials, g =>
        {
            g.Tap("TabStage");
            g.Step(60);
        });
        foreach (var variant in Variants)
            foreach (var state in LevelStates(variant))
                yield return state;
        yield return new("GameScrewRush lesson", Define.Scene.GAME_SCREW_RUSH, FreshPlayer, g => g.Step(60));
        yield return new("GameScrewRush title", Define.Scene.GAME_SCREW_RUSH, SeenTutorials);
        yield return new("GameScrewRush playing", Define.Scene.GAME_SCREW_RUSH, SeenTutorials, g =>
        {
            g.Tap(ScrewRushScene.PLAY_BUTTON);
            // 240 frames is also the longest that ScrewRushRound.PlayToGo waits for play to begin,
            // so the countdown should be over by now.
            g.Step(240);
        });
        yield return new("GameScrewRush ending", Define.Scene.GAME_SCREW_RUSH, SeenTutorials, g =>
        {
            g.Tap(ScrewRushScene.PLAY_BUTTON);
            g.Step(240);
            ScrewRushGameManager.Instance!.ShowEnding(false);
            g.Step(150);
        });
    }

    /// <summary>The screens only the builds with stages have: the title's stage choice, a stage's run and its cleared result.</summary>
    internal static IEnumerable<ScreenState> StageStates()
    {
        yield return new("Title stage choice", Define.Scene.TITLE, SeenTutorials, g => g.Tap(StageSelectPanel.OPEN_BUTTON));
        yield return new("Stage run", Define.Scene.GAME, SeenTutorials, g => g.Step(30));
        // The clear mark is set in Prepare, before the result scene opens, so that the scene is
        // built as a cleared one.
        yield return new("Stage cleared", Define.Scene.RESULT, () =>
        {
            SeenTutorials();
            CacheData.Entity!.IsClear = true;
        }, g => g.Step(60));
    }

    /// <summary>
    /// The first two shapes share the 9:16 ratio at different pixel counts; the iPhone shape adds a
    /// notch and the iPad a much wider screen.
    /// </summary>
    private static readonly (int Width, int Height, string Device)[] ScreenShapes =
    [
        (540, 960, "Desktop"),
        (1080, 1920, "Desktop"),
        (1125, 2436, "iPhone"),
        (1536, 2048, "iPad"),
    ];

    /// <summary>
    /// Three game types on four shapes make twelve cases.
    /// </summary>
    public static TheoryData<int, int, string, GameType> Shapes()
    {
        var data = new TheoryData<int, int, string, GameType>();
        foreach (var type in new[] { GameType.Mini, GameType.ModeSelect, GameType.LevelSelect })
            foreach (var (width, height, device) in ScreenShapes)
                data.Add(width, height, device, type);
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_screen_keeps_its_controls_on_the_screen_and_apart(int width, int height, string device, GameType type)
    {
        // The Mini type runs with the default registration; the other two need their build
        // settings registered to get stages.
        using var game = new GameHost(scene: Define.Scene.TITLE, screen: (width, height), device: device,
            extraRegistration: type == GameType.Mini ? null : BuildSettings.Of(type, LumexStage.COUNT));
        game.Step(2);
        var problems = new List<string>();
        foreach (var state in type == GameType.Mini ? States() : StageStates())
        {
            // The order matters: the store is prepared before the scene loads, and Reach runs
            // after three frames, when there are buttons to tap.
            state.Prepare?.Invoke();
            SceneNavigator.Instance!.MoveScene(state.Scene);
            game.Step(3);
            state.Reach?.Invoke(game);
            game.Step();
            // The state's name goes in front, since one failure message lists the problems of all
            // the screens.
            problems.AddRange(Problems(UiWidgetReport.Capture()).Select(p => $"{state.Name}: {p}"));
        }
        Assert.True(problems.Count == 0, $"{width}x{height} {device} {type}:\n" + string.Join("\n", problems));
    }

    /// <summary>What a player would see wrong: a control or text cut by the screen's edge, or two controls on top of each other.</summary>
    internal static IEnumerable<string> Problems(IReadOnlyList<VisibleWidget> widgets)
    {
        var screen = new Rect(0f, 0f, Screen.Width, Screen.Height);
        // A tall phone's notch takes the top band.
        var notch = Define.IsIphoneX() ? Define.IPHONE_X_TOP_Y * UiRoot.PixelsPerUnit : 0f;
        // Screen y grows upwards, so lowering the height takes the band off the top and leaves the
        // bottom edge where it was.
        var clear = screen with { Height = Screen.Height - notch };
        // Pictures may run off the edge, and so may anything Covers accepts, such as a full-screen
        // veil; the remaining buttons and labels must fit.
        foreach (var w in widgets)
            if (w.Kind != VisibleWidget.Kinds.Picture && !Covers(w.Screen, screen) && !Inside(w.Screen, clear))
                yield return $"{w.Name} {Show(w.Screen)} leaves the screen{(notch > 0f ? " below the notch" : "")}";
        // A veil or a screen half that catches touches is no control a finger aims at.
        var controls = widgets.Where(w => w is { Kind: VisibleWidget.Kinds.Button, Covered: false } && !Covers(w.Screen, screen)).ToList();
        // Starting j after i compares each pair once and no button with itself.
        for (var i = 0; i < controls.Count; i++)
            for (var j = i + 1; j < controls.Count; j++)
                if (Overlap(controls[i].Screen, controls[j].Screen))
                    yield return $"{controls[i].Name} {Show(controls[i].Screen)} overlaps {controls[j].Name} {Show(controls[j].Screen)}";
        // Nor may a picture or text of something else be drawn over a control's middle (the report runs bottom first);
        // what hangs beside it under one parent (a selection frame) is its own.
        for (var i = 0; i < widgets.Count; i++)
        {
            if (!controls.Contains(widgets[i]))
                continue;
            var control = widgets[i];
            var middle = new System.Numerics.Vector2(control.Screen.X + control.Screen.Width / 2f, control.Screen.Y + control.Screen.Height / 2f);
            // Later entries are drawn on top, so only those after the control can hide it.
            for (var j = i + 1; j < widgets.Count; j++)
            {
                var over = widgets[j];
                // Children, ancestors, siblings and large veils are excused, as is anything that
                // misses the middle. The slash keeps "Canvas/Play2/Icon" from passing as a child
                // of "Canvas/Play".
                if (over.Name.StartsWith(control.Name + "/", StringComparison.Ordinal) || control.Name.StartsWith(over.Name + "/", StringComparison.Ordinal)
                    || ParentOf(over.Name) == ParentOf(control.Name) || Covers(over.Screen, screen) || !over.Screen.Contains(middle))
                    continue;
                yield return $"{control.Name} {Show(control.Screen)} is hidden under {over.Name} {Show(over.Screen)}";
            }
        }
    }

    /// <summary>
    /// "Canvas/Panel/Play" gives "Canvas/Panel". A name without a slash gives an empty text, as
    /// LastIndexOf returns -1 and Max lifts it to 0, so all roots count as siblings.
    /// </summary>
    private static string ParentOf(string path) => path[..Math.Max(path.LastIndexOf('/'), 0)];

    /// <summary>
    /// On a 540 wide screen a right edge at 541 still passes and one at 541.5 does not.
    /// </summary>
    private static bool Inside(Rect r, Rect screen)
        => r.X >= screen.X - TOLERANCE && r.Y >= screen.Y - TOLERANCE && r.XMax <= screen.XMax + TOLERANCE && r.YMax <= screen.YMax + TOLERANCE;

    /// <summary>
    /// True from about half the screen in both directions, wherever the rectangle lies: on 540 ×
    /// 960 that is 269 × 479 with the slack taken off.
    /// </summary>
    private static bool Covers(Rect r, Rect screen) => r.Width >= screen.Width * 0.5f - TOLERANCE && r.Height >= screen.Height * 0.5f - TOLERANCE;

    /// <summary>
    /// The rectangles must share more than one pixel both across and down. With a ending at 100, a
    /// b that starts at 99 is still apart and one at 98 overlaps, if their heights meet too.
    /// </summary>
    private static bool Overlap(Rect a, Rect b)
        => a.X < b.XMax - TOLERANCE && b.X < a.XMax - TOLERANCE && a.Y < b.YMax - TOLERANCE && b.Y < a.YMax - TOLERANCE;

    private static string Show(Rect r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";
}
