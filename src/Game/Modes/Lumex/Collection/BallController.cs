using System.Globalization;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Data;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.Lumex.Collection;

/// <summary>
/// The collection screen: counts what is unlocked, shows the cumulative score that unlocks more, keeps the
/// item buttons and slides between the ball panel (0) and the stage panel (1).
/// </summary>
public sealed class BallController : SingletonBehaviour<BallController>
{
    public UiLabel? _numberLbl;
    public UiLabel? _stageNumberLbl;

    /// <summary>The cumulative score, on each panel.</summary>
    public UiLabel? _totalLbl;
    public UiLabel? _stageTotalLbl;

    public TweenPosition? _ballGroup;
    public TweenPosition? _stageGroup;
    public TabBallButtonAssistant? _tabBall;
    public TabStageButtonAssistant? _tabStage;

    /// <summary>Holds both panels; it takes no touches while they slide, so a swipe never also picks an item.</summary>
    public UiGroup? _panels;

    private readonly List<BallSelectButtonAssistant> _list = [];
    private readonly List<StageSelectButtonAssistant> _stageList = [];
    private int _currentIdx;
    private Coroutine? _endAnimation;

    public List<BallSelectButtonAssistant> BallList => _list;
    public List<StageSelectButtonAssistant> StageList => _stageList;

    /// <summary>The panel shown: 0 balls, 1 stages.</summary>
    public int CurrentIdx => _currentIdx;

    protected override void Start()
    {
        if (_numberLbl is not null)
            _numberLbl.Text = CollectionItems.Balls.UnlockedCount.ToString(CultureInfo.InvariantCulture);
        if (_stageNumberLbl is not null)
            _stageNumberLbl.Text = CollectionItems.Stages.UnlockedCount.ToString(CultureInfo.InvariantCulture);
        var total = StoreUtility.Load(Define.TOTAL_SCORE, 0).ToString(CultureInfo.InvariantCulture);
        if (_totalLbl is not null)
            _totalLbl.Text = total;
        if (_stageTotalLbl is not null)
            _stageTotalLbl.Text = total;
    }

    /// <summary>Brings both tab badges up to date.</summary>
    public void CheckShowIcon()
    {
        _tabBall?.CheckShowIcon();
        _tabStage?.CheckShowIcon();
    }

    public void UncheckAll()
    {
        foreach (var button in _list)
            button.Uncheck();
    }

    public void UncheckAllStage()
    {
        foreach (var button in _stageList)
            button.Uncheck();
    }

    public void ShowTab(int idx)
    {
        if (idx == _currentIdx)
            return;
        var toStages = idx == 1;
        _ballGroup?.Play(toStages);
        _stageGroup?.Play(toStages);
        if (toStages)
        {
            _tabBall?.SelectAnim();
            _tabStage?.SelectAnim();
        }
        else
        {
            _tabBall?.UnselectAnim();
            _tabStage?.UnselectAnim();
        }
        if (_panels is not null)
            _panels.Interactable = false;
        StopCoroutine(_endAnimation);
        _endAnimation = StartCoroutine(this.DelayMethod(_ballGroup?.Duration ?? 0f, EndAnimation));
        _currentIdx = idx;
    }

    public void SwipeLeft() => ShowTab(1);

    public void SwipeRight() => ShowTab(0);

    /// <summary>The slide is over: the items take touches again.</summary>
    public void EndAnimation()
    {
        _endAnimation = null;
        if (_panels is not null)
            _panels.Interactable = true;
    }
}
