using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Menus;

/// <summary>
/// The paged stage menu: pages of columns × rows stage buttons made from the "Prefab/UI/LevelSelectButton"
/// template, side by side one page width apart (its own <see cref="GridDeployer"/>), opening on the page of
/// the stage last played; the page buttons turn it with a 0.3 s ease.
/// </summary>
public sealed class LevelSelectMenu : Behaviour
{
    public const float MOVE_SECONDS = 0.3f;

    private Vector2 _buttonNumInTable;
    private Vector2 _space;
    private List<SceneObject> _tableList = [];
    private int _currentTableNo;
    private ButtonAssistant? _backTableButton;
    private ButtonAssistant? _nextTableButton;
    private GridDeployer? _deployer;

    /// <summary>Buttons per page: x columns, y rows.</summary>
    public Vector2 ButtonNumInTable { set => _buttonNumInTable = value; }

    /// <summary>Between the buttons of a page: x along a row, y from one row to the next (negative runs down).</summary>
    public Vector2 Space { set => _space = value; }
    public ButtonAssistant? BackTableButton { set => _backTableButton = value; }
    public ButtonAssistant? NextTableButton { set => _nextTableButton = value; }

    public IReadOnlyList<SceneObject> Tables => _tableList;
    public int CurrentTableNo => _currentTableNo;

    private int PageSize => (int)_buttonNumInTable.X * (int)_buttonNumInTable.Y;

    protected override void Awake()
    {
        _deployer = GetComponent<GridDeployer>();
        foreach (var child in Transform.GetChildren())
            _tableList.Add(child);
    }

    protected override void Start()
    {
        var stageNo = CacheData.Entity?.StageNo ?? 1;
        _currentTableNo = PageSize == 0 ? 0 : (stageNo - 1) / PageSize;
        Transform.LocalPosition = PlaceOf(_currentTableNo);
        Recreate();
        _currentTableNo = Math.Clamp(_currentTableNo, 0, Math.Max(_tableList.Count - 1, 0));
        Transform.LocalPosition = PlaceOf(_currentTableNo);
        UpdatePageButtons();
    }

    /// <summary>Turns one page right or left, within the pages.</summary>
    public void MoveTable(bool isRight)
    {
        _currentTableNo = Math.Clamp(_currentTableNo + (isRight ? 1 : -1), 0, Math.Max(_tableList.Count - 1, 0));
        var move = TweenPosition.Begin(SceneObject, MOVE_SECONDS, PlaceOf(_currentTableNo));
        move.Curve = AnimationCurve.EaseInOut01;
        UpdatePageButtons();
    }

    private Vector3 PlaceOf(int table) => Transform.LocalPosition with { X = -(_deployer?.Space.X ?? 0f) * table };

    private void Recreate()
    {
        foreach (var child in Transform.GetChildren())
        {
            // Gone at once, so the new pages are the only children the layout sees.
            child.Transform.SetParent(null, false);
            Destroy(child);
        }
        _tableList = [CreateTable()];
        var template = Resources.Load<Prefab>(Define.ResourcesFilePath.PREFAB_UI_LEVEL_SELECT_BUTTON);
        var stageNum = ProjectSetting.Entity?.StageNum ?? 1;
        for (var s = 1; s <= stageNum && template is not null; s++)
        {
            if (PageSize * _tableList.Count == s - 1)
                _tableList.Add(CreateTable());
            var button = template.Instantiate(_tableList[^1].Transform);
            button.SetActive(true);
            button.Transform.LocalScale = Vector3.One;
            button.GetComponent<LevelSelectButtonAssistant>()?.SetStageNo(s);
        }
        foreach (var table in _tableList)
        {
            var grid = table.GetComponent<GridDeployer>()!;
            grid.NextPivot = GridDeployer.PivotType.First;
            grid.Space = _space;
            grid.Limit = (int)_buttonNumInTable.X;
            grid.Deploy();
        }
        _deployer?.Deploy();
    }

    private SceneObject CreateTable()
    {
        var table = new SceneObject("Table", Transform);
        table.Transform.Position = Vector3.Zero;
        table.Transform.LocalScale = Vector3.One;
        table.AddComponent<GridDeployer>();
        return table;
    }

    private void UpdatePageButtons()
    {
        _backTableButton?.SceneObject.SetActive(_currentTableNo > 0);
        _nextTableButton?.SceneObject.SetActive(_currentTableNo < _tableList.Count - 1);
    }
}
