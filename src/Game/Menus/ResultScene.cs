/*
 * Assembles the result screen as a tree of widgets and decides very little itself. Build makes the
 * canvas and sky, then hands one "Main" node to the helpers for score, ribbon and buttons, while
 * the input cover goes straight on the canvas. What depends on the last game is left to attached
 * behaviours, which read CacheData and ProjectSetting in their Start, after the tree has been put
 * together.
 */
using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Modes.Lumex.Collection;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Menus;

/// <summary>
/// The Lumex result: the score very large, the best under it, the new-record ribbon when set, then the big
/// retry button (named "ButtonRetry") with home, share, ranking and collection in a row below.
/// </summary>
public static class ResultScene
{
    public const string RETRY_BUTTON = "ButtonRetry";

    private static readonly Color SkyColor = Define.HexToColor("8ED1F2");

    public static void Build()
    {
        var canvas = Widgets.MenuCanvas();
        MenuBackdrop.Sky(canvas, SkyColor);
        var main = Widgets.Node(canvas, "Main").Transform;
        BuildScore(main);
        BuildRibbon(main);
        BuildPlayButtons(main);
        BuildBottomRow(main);
        BuildController(canvas);
    }

    private static void BuildScore(Transform main)
    {
        Widgets.LocalizedLabel(main, "LabelScoreTitle", "SCORE", "スコア", TextStyle.Menu(38f), new Vector2(0f, 440f));
        var score = Widgets.Label(main, "LabelScore", "", TextStyle.Menu(140f), new Vector2(0f, 320f));
        // The label is created empty because ResultLabel fills it in Start. The bare "{0}"
        // replaces that class's default "{0}pts", so a score of 42 reads "42".
        score.SceneObject.AddComponent<ResultLabel>().TextFormat = "{0}";
        var best = Widgets.Label(main, "LabelBest", "", TextStyle.Menu(40f), new Vector2(0f, 196f));
        best.SceneObject.AddComponent<BestLabel>().TextFormat = BestLabel.Format;
    }

    private static void BuildRibbon(Transform main)
    {
        var ribbon = Widgets.Sprite(main, "NewRecord", "ribbon_new_record_en", new Vector2(0f, 84f), new Vector2(440f, 128f));
        // The ribbon is always built; this behaviour switches its object off in Start unless the
        // cache reports a new record.
        ribbon.SceneObject.AddComponent<NewRecordObject>();
        var localize = ribbon.SceneObject.AddComponent<LocalizeImage>();
        localize.isAtlasSprite = true;
        localize.japanAtlasSpriteName = "ribbon_new_record";
        // Set before the tween is made, so the ribbon pops from 0.6 to full size; with the delay
        // it settles after 0.2 + 0.45 = 0.65 s.
        ribbon.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        var pop = TweenScale.Begin(ribbon.SceneObject, 0.45f, Vector3.One);
        pop.Curve = AnimationCurve.EaseInOut01;
        pop.Delay = 0.2f;
    }

    /// <summary>Retry after a miss or the last stage, next after a stage short of the last; they share the place.</summary>
    private static void BuildPlayButtons(Transform main)
    {
        var at = new Vector2(0f, -140f);
        var size = new Vector2(240f, 246f);
        var retry = Widgets.Button<RetryButtonAssistant>(main, RETRY_BUTTON, "btn_retry_big", at, size);
        retry.Role = ButtonRole.Primary;
        var retrySwitch = retry.SceneObject.AddComponent<ResultUISwitcher>();
        // ResultUISwitcher works out one outcome per game, and the two masks share none, so retry
        // and next are never both live on this spot. Clearing stage 3 of 10 in LevelSelect gives
        // Clear and leaves only next; clearing stage 10 gives AllClear and leaves only retry.
        retrySwitch.TargetResultType = ResultType.GameOver | ResultType.AllClear;
        retrySwitch.TargetGameType = GameType.Mini | GameType.ModeSelect | GameType.LevelSelect;

        var next = Widgets.Button<NextLevelButtonAssistant>(main, "ButtonNext", "btn_circle_big_green", at, size);
        Widgets.Icon(next, "icon_next", 130f);
        next.Role = ButtonRole.Primary;
        var nextSwitch = next.SceneObject.AddComponent<ResultUISwitcher>();
        nextSwitch.TargetResultType = ResultType.Clear;
        // Mini is left out because its cleared games count as AllClear, which belongs to retry.
        nextSwitch.TargetGameType = GameType.ModeSelect | GameType.LevelSelect;
    }

    private static void BuildBottomRow(Transform main)
    {
        // Four places centred on x = 0: -219, -73, 73 and 219, which leaves 26 units between
        // buttons 120 wide.
        const float y = -392f, spacing = 146f;
        var size = new Vector2(120f, 124f);
        Widgets.Button<BackTitleButtonAssistant>(main, "ButtonHome", "btn_home", new Vector2(-1.5f * spacing, y), size).Role = ButtonRole.Back;
        Widgets.Button<TweetButtonAssistant>(main, "ButtonShare", "btn_share", new Vector2(-0.5f * spacing, y), size).Location = ShareLocation.Result;
        Widgets.Button<RankingButtonAssistant>(main, "ButtonRanking", "btn_ranking", new Vector2(0.5f * spacing, y), size);
        CollectionButton.Build(main, new Vector2(1.5f * spacing, y));
    }

    /// <summary>A touch-catching cover over everything, which the scene's controller lifts on its first frame.</summary>
    private static void BuildController(Transform canvas)
    {
        var block = Widgets.Node(canvas, "BlockRect");
        var cover = block.AddComponent<ButtonCollider>();
        cover.Width = UiRoot.CanvasWidth;
        cover.Height = UiRoot.CanvasHeight;
        block.AddComponent<UiCollider>();
        var controller = Widgets.Node(canvas, "ResultController").AddComponent<ResultController>();
        // The controller lifts only the object given here; left unset, its null check would skip
        // the cover and the cover would stay.
        controller._blockRect = block;
    }
}
