using System.Globalization;
using System.Numerics;
using Lumex.Engine.Input;
using Lumex.Engine.Physics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Shell;

using static Lumex.Game.Modes.ScrewRush.ScrewRushTuning;

namespace Lumex.Game.Modes.ScrewRush;

/// <summary>
/// The play of a screw rush round: the stack of ten panels, the taps that take the bottom panel's bolts out,
/// the slide of the stack after a drop and its speed, the timer and the score. Panels that have dropped away
/// come back on top, so a round makes no objects after its start. It sits on the stack's object, which outlives it:
/// each round has its own controller, and takes the panels the last one left.
/// </summary>
public sealed class ScewRushController : SingletonBehaviour<ScewRushController>
{
    public Camera? myCamera;
    public UiLabel? scoreText;
    public UiLabel? _timingLabel;
    public TweenColor? _timingLabelTween;
    public float timing = ROUND_SECONDS;
    public Prefab? screwRushTileBase;
    public float maxZ = FIRST_PANEL_Z;
    public float myPosZ;
    public bool IsFallingDown { get; private set; }
    public readonly List<ScrewRushTile> ScrewTileList = new(PANEL_COUNT + 1);
    public int CountTile;
    public float FallingSpeed = REST_SPEED;
    public SceneObject? tutorialManager;
    public ScrewRushStack? stack;

    // Sized once for the round: the stack's panels and its spares.
    private readonly Stack<ScrewRushTile> _spare = new(PANEL_COUNT + SPARE_PANELS);
    // What a tap's ray meets, one list for every round's taps (all on the main thread).
    private static readonly List<RaycastHit> _hits = [];
    private int _shownSeconds = int.MinValue;

    // Every text the timer shows in a round, made once, so the countdown makes no strings.
    private static readonly string[] RoundTimerTexts = Enumerable.Range(0, (int)MathF.Ceiling(ROUND_SECONDS) + 1).Select(FormatTimer).ToArray();

    private static ScrewRushGameManager? Manager => ScrewRushGameManager.Instance;

    protected override void Init()
    {
        base.Init();
        // The panels an earlier round left are the spares the stack is first built from.
        if (stack is not null)
            foreach (var tile in stack.Panels)
            {
                tile.controller = this;
                Recycle(tile);
            }
        for (var i = 0; i < PANEL_COUNT; i++)
            AddPanelOnTop(-1);
        // Made with the scene, so the round itself makes none.
        while (_spare.Count < SPARE_PANELS)
            Recycle(NewPanel());
        if (Manager is { isTutorial: true })
        {
            // The lesson's opening panel has two bolts, its third a single one.
            ScrewTileList[0].Prepare(1);
            ScrewTileList[2].Prepare(2);
            tutorialManager?.SetActive(true);
        }
        ScrewTileList[0].SetEnableTouch();
    }

    private void AddPanelOnTop(int tutRowIndex)
    {
        var tile = TakePanel();
        tile.Transform.SetParent(Transform, false);
        tile.Transform.LocalPosition = new Vector3(0f, 0f, maxZ);
        tile.SceneObject.SetActive(true);
        tile.Prepare(tutRowIndex);
        maxZ += PANEL_SPACING;
        ScrewTileList.Add(tile);
    }

    private ScrewRushTile TakePanel()
    {
        return _spare.Count > 0 ? _spare.Pop() : NewPanel();
    }

    private ScrewRushTile NewPanel()
    {
        var tile = screwRushTileBase!.Instantiate(Transform).GetComponent<ScrewRushTile>()!;
        tile.controller = this;
        stack?.Panels.Add(tile);
        return tile;
    }

    /// <summary>A panel that has dropped out of sight waits hidden for its next place on top.</summary>
    public void Recycle(ScrewRushTile tile)
    {
        tile.SceneObject.SetActive(false);
        tile.Transform.SetParent(Transform, false);
        _spare.Push(tile);
    }

    protected override void Update()
    {
        if (Manager is not { IsPlaying: true } manager)
            return;
        var dt = Time.DeltaTime;
        if (!manager.isTutorial)
        {
            timing -= dt;
            ShowTime(manager);
            if (manager.IsPlaying)
                TakeTappedBolts();
        }
        if (IsFallingDown)
        {
            var p = Transform.LocalPosition;
            p.Z += FallingSpeed * dt;
            if (p.Z <= myPosZ + SETTLE_MARGIN)
            {
                IsFallingDown = false;
                p.Z = myPosZ;
            }
            Transform.LocalPosition = p;
        }
        FallingSpeed = MathF.Min(FallingSpeed + dt, REST_SPEED);
    }

    private void ShowTime(ScrewRushGameManager manager)
    {
        var seconds = SecondsShown(timing);
        if (seconds != _shownSeconds && _timingLabel is not null)
            _timingLabel.Text = TimerText(seconds);
        _shownSeconds = seconds;
        if (seconds >= 10)
            return;
        if (seconds <= WARNING_FROM && _timingLabelTween is { Enabled: false } tween && tween.TweenFactor < 1f)
            tween.PlayForward();
        if (timing < END_BELOW)
        {
            if (_timingLabelTween is not null)
                _timingLabelTween.Enabled = false;
            _timingLabel?.SceneObject.SetActive(false);
            manager.ShowEnding(true);
        }
    }

    /// <summary>The whole seconds the timer shows: the time left rounded, halves to the even neighbour.</summary>
    public static int SecondsShown(float timing) => (int)MathF.Round(timing, MidpointRounding.ToEven);

    /// <summary>What the timer shows for a whole number of seconds left.</summary>
    public static string TimerText(int seconds)
        => seconds >= 0 && seconds < RoundTimerTexts.Length ? RoundTimerTexts[seconds] : FormatTimer(seconds);

    private static string FormatTimer(int seconds)
        => string.Format(CultureInfo.InvariantCulture, seconds < 10 ? "00:0{0}" : "00:{0}", seconds);

    /// <summary>Every touch that began this frame takes out at most one bolt: the first lit one its ray meets.</summary>
    private void TakeTappedBolts()
    {
        if (myCamera is null)
            return;
        var touches = Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Phase != TouchPhase.Began)
                continue;
            Physics.RaycastAll(myCamera.ScreenPointToRay(touches[i].Position), _hits);
            for (var h = 0; h < _hits.Count; h++)
            {
                var collider = _hits[h].Collider;
                if (!collider.Exists() || !collider.SceneObject.CompareTag(Define.Tag.SCEW))
                    continue;
                if (collider.SceneObject.GetComponent<TheScew>() is not { IsEnableTouch: true } bolt)
                    continue;
                bolt.UnPin();
                break;
            }
        }
    }

    /// <summary>The bottom panel has started to drop: the next one becomes touchable, the stack slides down and grows on top, the score counts it.</summary>
    public void UpdatePosition()
    {
        ScrewTileList.RemoveAt(0);
        ScrewTileList[0].SetEnableTouch();
        IsFallingDown = true;
        myPosZ -= PANEL_SPACING;
        AddPanelOnTop(-1);
        CountTile++;
        scoreText?.SetNumber(CountTile);
        if (FallingSpeed > FASTEST_BEFORE_SPEED_UP)
            FallingSpeed -= SPEED_UP;
    }

    /// <summary>The lesson's first tap: the bottom panel's bolts on the right come out.</summary>
    public void UnPinStep1() => UnPinBottom(x => x > 0f);

    /// <summary>The lesson's second tap: the bottom panel's bolts on the left come out.</summary>
    public void UnPinStep2() => UnPinBottom(x => x < 0f);

    private void UnPinBottom(Func<float, bool> side)
    {
        // The bottom panel is taken first: its last bolt out makes the next panel the bottom one.
        var tile = ScrewTileList[0];
        var bolts = tile.ScewList;
        for (var i = 0; i < bolts.Count; i++)
            if (bolts[i].Transform.Parent == tile.Transform && side(bolts[i].Transform.LocalPosition.X))
                bolts[i].UnPin();
    }
}
