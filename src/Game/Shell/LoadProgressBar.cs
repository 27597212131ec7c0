/*
 * Plays a made-up loading animation on a scroll bar. Awake draws a total time and random weights
 * for three waits and three growths, then StartPhase turns the current weight into a duration and
 * a gain. Update advances the phase, switches between waiting and growing, and switches the
 * component off after the third growth.
 */
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;

namespace Lumex.Game.Shell;

/// <summary>
/// A loading bar that fills in four to five seconds in six alternating still and growing phases,
/// independent of any real loading.
/// </summary>
public sealed class LoadProgressBar : Behaviour
{
    public const float LOAD_TIME_MIN = 4.0f;
    public const float LOAD_TIME_MAX = 5.0f;

    private UiScrollBar? _scrollBar;
    public SceneObject? _loadTitleLabel;
    public LoadEndButtonAssistant? _loadEndButton;
    /// <summary>
    /// Sum of the wait and the load weights together, so the six phase lengths add up to _loadTime.
    /// </summary>
    private float _totalTimePer;
    private float _loadTime;
    private readonly List<float> _loadTimePerList = [];
    private int _loadNo;
    private readonly List<float> _waitTimePerList = [];
    private bool _isWaiting = true;
    private int _waitingNo;
    private readonly List<float> _progressPerList = [];
    private float _totalProgressPer;
    /// <summary>
    /// Share of the bar filled by finished phases; the running phase's part is added only when the
    /// size is written.
    /// </summary>
    private float _progress;
    private float _addtionalProgress;
    private float _updateLimit;
    private float _updateCount;

    public float Size => _scrollBar?.Size ?? 0f;

    protected override void Awake()
    {
        _scrollBar = GetComponent<UiScrollBar>();
        if (_scrollBar is not null)
            _scrollBar.Size = 0f;
        _loadTitleLabel?.SetActive(true);
        _loadTime = GameRandom.Range(LOAD_TIME_MIN, LOAD_TIME_MAX);
        AddWeight(_loadTimePerList, GameRandom.Range(5, 20), ref _totalTimePer);
        AddWeight(_loadTimePerList, GameRandom.Range(20, 40), ref _totalTimePer);
        AddWeight(_loadTimePerList, GameRandom.Range(5, 20), ref _totalTimePer);
        AddWeight(_waitTimePerList, GameRandom.Range(5, 20) + 0.2f, ref _totalTimePer);
        AddWeight(_waitTimePerList, GameRandom.Range(5, 20), ref _totalTimePer);
        AddWeight(_waitTimePerList, GameRandom.Range(20, 40), ref _totalTimePer);
        AddWeight(_progressPerList, GameRandom.Range(40, 60), ref _totalProgressPer);
        AddWeight(_progressPerList, GameRandom.Range(40, 60), ref _totalProgressPer);
        AddWeight(_progressPerList, GameRandom.Range(20, 30), ref _totalProgressPer);
        StartPhase();
    }

    private static void AddWeight(List<float> list, float weight, ref float total)
    {
        list.Add(weight);
        total += weight;
    }

    private void StartPhase()
    {
        if (_isWaiting)
        {
            // A phase gets its weight's share of the whole time: weight 30 of a total 100 in a 4
            // second load lasts 1.2 seconds.
            _updateLimit = _loadTime * _waitTimePerList[_waitingNo] / _totalTimePer;
            _addtionalProgress = 0f;
        }
        else
        {
            _updateLimit = _loadTime * _loadTimePerList[_loadNo] / _totalTimePer;
            // Growth weights are normalised by their own sum, so the three gains add up to a full
            // bar: 50, 50 and 25 give 0.4, 0.4 and 0.2.
            _addtionalProgress = _progressPerList[_loadNo] / _totalProgressPer;
        }
        _updateCount = 0f;
    }

    protected override void Update()
    {
        // The cap keeps the bar from overshooting the phase's gain; frame time beyond the limit is
        // dropped, not carried into the next phase.
        _updateCount = MathF.Min(_updateLimit, _updateCount + Time.DeltaTime);
        if (_scrollBar is not null)
            _scrollBar.Size = _progress + _updateCount * _addtionalProgress / _updateLimit;
        if (_updateCount < _updateLimit)
            return;
        if (_isWaiting)
            _waitingNo++;
        else
            _loadNo++;
        _isWaiting = !_isWaiting;
        _progress += _addtionalProgress;
        // Must be tested before StartPhase: the sequence ends on a growth, and another phase would
        // index past the end of the weight lists.
        if (_loadNo == _loadTimePerList.Count)
        {
            _loadTitleLabel?.SetActive(false);
            Enabled = false;
            return;
        }
        StartPhase();
    }
}
