using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Shell;
using Lumex.Game.Widgets;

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
        var canvas = MenuWidgets.Canvas();
        MenuWidgets.Sky(canvas, SkyColor);
        var main = MenuWidgets.Node(canvas, "Main").Transform;
        BuildScore(main);
        BuildRibbon(main);
        BuildPlayButtons(main);
        BuildBottomRow(main);
        BuildController(canvas);
    }

    private static void BuildScore(Transform main)
    {
        MenuWidgets.Text(main, "LabelScoreTitle", "SCORE", "スコア", 0f, 440f, 38f);
        var score = MenuWidgets.Text(main, "LabelScore", "", 0f, 320f, 140f);
        score.SceneObject.AddComponent<ResultLabel>().TextFormat = "{0}";
        var best = MenuWidgets.Text(main, "LabelBest", "", 0f, 196f, 40f);
        best.SceneObject.AddComponent<BestLabel>().TextFormat = MenuWidgets.BestFormat;
    }

    private static void BuildRibbon(Transform main)
    {
        var ribbon = MenuWidgets.Sprite(main, "NewRecord", "ribbon_new_record_en", 0f, 84f, 440f, 128f);
        ribbon.SceneObject.AddComponent<NewRecordObject>();
        var localize = ribbon.SceneObject.AddComponent<LocalizeImage>();
        localize.isAtlasSprite = true;
        localize.japanAtlasSpriteName = "ribbon_new_record";
        ribbon.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        var pop = TweenScale.Begin(ribbon.SceneObject, 0.45f, Vector3.One);
        pop.Curve = AnimationCurve.EaseInOut01;
        pop.Delay = 0.2f;
    }

    /// <summary>Retry after a miss or the last stage, next after a stage short of the last; they share the place.</summary>
    private static void BuildPlayButtons(Transform main)
    {
        const float y = -140f;
        var retry = MenuWidgets.Button<RetryButtonAssistant>(main, RETRY_BUTTON, "btn_retry_big", 0f, y, 240f, 246f);
        var retrySwitch = retry.SceneObject.AddComponent<ResultUISwitcher>();
        retrySwitch.TargetResultType = ResultType.GameOver | ResultType.AllClear;
        retrySwitch.TargetGameType = GameType.Mini | GameType.ModeSelect | GameType.LevelSelect;

        var next = MenuWidgets.Button<NextLevelButtonAssistant>(main, "ButtonNext", "btn_circle_big_green", 0f, y, 240f, 246f);
        MenuWidgets.Icon(next, "icon_next", 130f);
        var nextSwitch = next.SceneObject.AddComponent<ResultUISwitcher>();
        nextSwitch.TargetResultType = ResultType.Clear;
        nextSwitch.TargetGameType = GameType.ModeSelect | GameType.LevelSelect;
    }

    private static void BuildBottomRow(Transform main)
    {
        const float y = -392f, width = 120f, height = 124f, spacing = 146f;
        MenuWidgets.Button<BackTitleButtonAssistant>(main, "ButtonHome", "btn_home", -1.5f * spacing, y, width, height);
        MenuWidgets.Button<TweetButtonAssistant>(main, "ButtonShare", "btn_share", -0.5f * spacing, y, width, height).Location = ShareLocation.Result;
        MenuWidgets.Button<RankingButtonAssistant>(main, "ButtonRanking", "btn_ranking", 0.5f * spacing, y, width, height);
        MenuWidgets.CollectionButton(main, 1.5f * spacing, y);
    }

    /// <summary>A touch-catching cover over everything, which the scene's controller lifts on its first frame.</summary>
    private static void BuildController(Transform canvas)
    {
        var block = MenuWidgets.Node(canvas, "BlockRect");
        var cover = block.AddComponent<ButtonCollider>();
        cover.Width = UiRoot.CanvasWidth;
        cover.Height = UiRoot.CanvasHeight;
        block.AddComponent<UiCollider>();
        var controller = MenuWidgets.Node(canvas, "ResultController").AddComponent<ResultController>();
        controller._blockRect = block;
    }
}
