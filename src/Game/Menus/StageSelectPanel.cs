using System.Globalization;
using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Data;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Menus;

/// <summary>
/// The title's stage choice in the builds with stages, hidden until its button opens it: the level-select
/// menu's pages (stages open one by one) or, in the mode-select build, every stage at once with its best.
/// </summary>
public static class StageSelectPanel
{
    public const string PANEL = "StageSelect";
    public const string OPEN_BUTTON = "ButtonStages";
    public const string BACK_PAGE_BUTTON = "ButtonBackPage";
    public const string NEXT_PAGE_BUTTON = "ButtonNextPage";
    public const string CLOSE_BUTTON = "ButtonCloseStages";

    private const int COLUMNS = 3, ROWS = 2;
    private static readonly Vector2 ButtonSpace = new(160f, -180f);
    private static readonly Vector2 CardSize = new(560f, 700f);

    /// <summary>The close button, with the page buttons either side of it.</summary>
    private const float BOTTOM_ROW_Y = -270f;

    /// <summary>The stage button template: a stage's number on a yellow button, the lock in its place while locked.</summary>
    public static SceneObject BuildTemplate()
    {
        var button = Widgets.Button<LevelSelectButtonAssistant>(null, "LevelSelectButton", "btn_level", Vector2.Zero, new Vector2(120f, 124f), 43);
        button.StageNoText = Widgets.Label(button.Transform, "Number", "1", TextStyle.Menu(52f), new Vector2(0f, 6f), 44);
        button.LockSprite = "btn_level_lock";
        return button.SceneObject;
    }

    public static SceneObject Build(Transform canvas, GameType type)
    {
        var panel = Widgets.Node(canvas, PANEL);
        Widgets.Veil(panel.Transform, 40);
        Widgets.Panel(panel.Transform, "Card", Vector2.Zero, CardSize, 41);
        Widgets.Label(panel.Transform, "Heading", Localized.Pick("STAGES", "ステージ"), TextStyle.Menu(56f), new Vector2(0f, 270f), 42);
        if (type == GameType.LevelSelect)
            BuildPages(panel.Transform);
        else
            BuildStageList(panel.Transform);
        var close = Widgets.Button<CloseRectButtonAssisstant>(panel.Transform, CLOSE_BUTTON, "btn_close", new Vector2(0f, BOTTOM_ROW_Y),
            new Vector2(100f, 103f), 42);
        close.DialogRect = panel;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The menu's pages sit a canvas width apart, so only the page on view is on the screen.</summary>
    private static void BuildPages(Transform panel)
    {
        var menuObject = Widgets.Node(panel, "LevelSelectMenu", new Vector2(0f, -ButtonSpace.Y / 2f + 20f));
        var pages = menuObject.AddComponent<GridDeployer>();
        pages.Space = new Vector2(UiRoot.CanvasWidth, 0f);
        pages.PreviousPivot = GridDeployer.PivotType.First;
        var menu = menuObject.AddComponent<LevelSelectMenu>();
        menu.ButtonNumInTable = new Vector2(COLUMNS, ROWS);
        menu.Space = ButtonSpace;
        var back = Widgets.Button<PageButton>(panel, BACK_PAGE_BUTTON, "btn_round_green", new Vector2(-180f, BOTTOM_ROW_Y), new Vector2(90f, 93f), 42);
        Widgets.Icon(back, "icon_next", 60f, 43).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        back.Pressed = () => menu.MoveTable(false);
        var next = Widgets.Button<PageButton>(panel, NEXT_PAGE_BUTTON, "btn_round_green", new Vector2(180f, BOTTOM_ROW_Y), new Vector2(90f, 93f), 42);
        Widgets.Icon(next, "icon_next", 60f, 43);
        next.Pressed = () => menu.MoveTable(true);
        menu.BackTableButton = back;
        menu.NextTableButton = next;
    }

    /// <summary>Every stage of the build, each with its own best; a choice starts its run.</summary>
    private static void BuildStageList(Transform panel)
    {
        var list = Widgets.Node(panel, "StageList", new Vector2(0f, -ButtonSpace.Y / 2f + 20f));
        var stageNum = ProjectSetting.Entity?.StageNum ?? 1;
        for (var s = 1; s <= stageNum; s++)
        {
            var button = Widgets.Button<ModeSelectButtonAssistant>(list.Transform, "ButtonStage" + s.ToString(CultureInfo.InvariantCulture), "btn_level",
                Vector2.Zero, new Vector2(120f, 124f), 43);
            button.StageNo = s;
            Widgets.Label(button.Transform, "Number", s.ToString(CultureInfo.InvariantCulture), TextStyle.Menu(52f), new Vector2(0f, 6f), 44);
            var best = UserData.HighScoreDict.GetValueOrDefault(s.ToString(CultureInfo.InvariantCulture));
            Widgets.Label(button.Transform, "Best", best.ToString(CultureInfo.InvariantCulture), TextStyle.Menu(26f), new Vector2(0f, -82f), 44);
            button.GetComponent<UiButton>()!.Clicked += () => SceneNavigator.Instance?.MoveScene(Define.Scene.GAME);
        }
        var grid = list.AddComponent<GridDeployer>();
        grid.NextPivot = GridDeployer.PivotType.First;
        grid.Space = ButtonSpace;
        grid.Limit = COLUMNS;
        grid.Deploy();
    }
}
