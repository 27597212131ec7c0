using System.Collections;
using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Game.Audio;
using Lumex.Game.Data;
using Lumex.Game.Play;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.Lumex.Tutorial;

/// <summary>
/// The guided demonstration. Scripted rows come down the track; when a row reaches the freeze trigger the
/// track stops (time scale 0) while texts and finger marks explain a move and the script slides the balls;
/// then the track runs again and the row passes. After three lessons and two closing texts it moves to "Game";
/// the skip button gets there at once.
/// Waits count fixed steps per frame, so they run the same whether the track is frozen or not.
/// </summary>
public sealed class TutorialManager : Behaviour
{
    public const float SLIDE_SECONDS = 0.15f;
    public const int HIDE_ALL_TEXTS = -2;
    public const int FIRST_FREEZE_ROWS = 2;
    public const int LAST_FREEZE_ROWS = 4;

    private const float FINISH_WAIT = 999f;
    private const int OUT = 1;
    private const int IN = -1;

    // Waits are sums of float fixed steps; a remainder this small counts as run out.
    private const float WAIT_EPSILON = 1e-4f;

    private static TutorialManager? _instance;

    public static TutorialManager? Instance => _instance.Exists() ? _instance : null;

    /// <summary>True while the pause screen is up: the steps and the finger marks hold still.</summary>
    public bool IsPaused => _manager is { IsPaused: true };

    public SceneObject? playerLeft;
    public SceneObject? playerRight;
    private PlayerScript? _pLeft;
    private PlayerScript? _pRight;
    public SceneObject? fingerLeft;
    public SceneObject? fingerRight;
    private FingerBlinkScript? _fingerLeft;
    private FingerBlinkScript? _fingerRight;

    /// <summary>Lesson texts by entry; an entry that no step shows may be null.</summary>
    public List<SceneObject?> tutTexts = [];
    public List<TutorialSpawnPoints> tutorialSpawnPoints = [];
    public int tutorialMaxRowsCube;
    public TutorialState state = TutorialState.Start_ShowText0;
    public bool movingLeft;
    public bool movingRight;
    public bool isDelay;
    private float _timeDelay;
    private GameManager? _manager;
    public bool demoPlay;
    public bool isPass;

    protected override void Awake()
    {
        if (Instance is { } other && other != this)
        {
            Destroy(this);
            return;
        }
        _instance = this;
    }

    protected override void Start()
    {
        Tweens.Init(recycle: true, safeMode: true);
        TutorialPointScript.OnTutorialPoint += OnTutorialEventTriggerPoint;
        TutorialPointScript.OnTutorialPassPoint += OnTutorialEventTriggerPassPoint;
        PlayerScript.OnPlayerDie += OnPlayerDie;
        _manager = GameManager.Instance;
        demoPlay = true;
        _timeDelay = 0f;
        state = TutorialState.Start_ShowText0;
        _pLeft = playerLeft?.GetComponent<PlayerScript>();
        _pRight = playerRight?.GetComponent<PlayerScript>();
        _fingerLeft = fingerLeft?.GetComponent<FingerBlinkScript>();
        _fingerRight = fingerRight?.GetComponent<FingerBlinkScript>();
    }

    protected override void OnDestroy()
    {
        TutorialPointScript.OnTutorialPoint -= OnTutorialEventTriggerPoint;
        TutorialPointScript.OnTutorialPassPoint -= OnTutorialEventTriggerPassPoint;
        PlayerScript.OnPlayerDie -= OnPlayerDie;
        if (_instance == this)
            _instance = null;
    }

    protected override void Update()
    {
        if (IsPaused)
            return;
        if (isDelay)
        {
            _timeDelay -= Time.FixedDeltaTime;
            if (_timeDelay <= WAIT_EPSILON)
                isDelay = false;
            return;
        }
        RunStep();
    }

    /// <summary>
    /// What a step does when it runs, and how long the tutorial then waits before the next one. A step with no
    /// wait stays current until a trigger moves the tutorial on (the opening text, the scrolls) or the scene ends.
    /// </summary>
    private readonly record struct Step(Action<TutorialManager> Run, float? Wait = null);

    /// <summary>The steps by <see cref="TutorialState"/>, in the order they run.</summary>
    private static readonly Step[] Steps =
    [
        new(static t => t.ShowText(0)),
        new(static t => t.ShowText(1), 0.5f),
        new(static t => t.ShowFingers(false, true), 0.9f),
        new(static t => { t.ShowFingers(false, false); t.Slide(t._pRight, OUT); }, 0.9f),
        new(static t => { t.ShowFingers(false, false); t.Slide(t._pRight, IN); }, 0.15f),
        new(static t => t.ShowText(2), 1.0f),
        new(static t => { t.showFingersWithoutMove(false, true); t.Slide(t._pRight, OUT); }, 1.25f),
        new(Scroll),
        new(static t => t.ShowText(3), 1.0f),
        new(static t => { t.ShowFingers(false, false); t.Slide(t._pRight, IN); }, 1.25f),
        new(static t => { t.ShowText(4); t.ShowFingers(true, true); }, 1.75f),
        new(static t =>
        {
            t.Slide(t._pRight, OUT);
            t.Slide(t._pLeft, OUT);
            t.ShowText(2);
            t.ShowFingers(false, false);
            t.showFingersWithoutMove(true, true);
        }, 1.25f),
        new(Scroll),
        new(static t => t.ShowText(3), 1.25f),
        new(static t =>
        {
            t.ShowTutorialText(HIDE_ALL_TEXTS);
            t.ShowFingers(false, false);
            t.Slide(t._pRight, IN);
            t.Slide(t._pLeft, IN);
        }, 0.5f),
        new(Scroll),
        new(static t => t.ShowText(9), 2.5f),
        new(static t => t.ShowText(5), 2.5f),
        new(static t => t.Finish()),
    ];

    private void RunStep()
    {
        var step = Steps[(int)state];
        step.Run(this);
        if (step.Wait is { } seconds)
            Wait(seconds);
    }

    // The track runs until the next row reaches the trigger and freezes it again.
    private static void Scroll(TutorialManager tutorial) => Time.TimeScale = 1f;

    /// <summary>
    /// The player skips the rest: the tutorial ends as after its last step, straight into "Game", and counts as
    /// seen, so the title's start no longer opens it.
    /// </summary>
    public void Skip()
    {
        StoreUtility.Save(Define.IS_FIRST_RUN, 1);
        state = TutorialState.Finish;
        Finish();
    }

    // Nothing more runs here; the scene is left at the end of this frame.
    private void Finish()
    {
        _timeDelay = FINISH_WAIT;
        isDelay = true;
        SceneNavigator.Instance?.MoveScene(Define.Scene.GAME);
    }

    private void Wait(float seconds)
    {
        _timeDelay = seconds;
        isDelay = true;
        Advance();
    }

    // Never beyond the last step, whatever notices still arrive.
    private void Advance()
    {
        if (state < TutorialState.Finish)
            state++;
    }

    private void Slide(PlayerScript? ball, int dir)
    {
        if (ball is not null)
            StartCoroutine(MovePlayer(ball, dir, false));
    }

    // Text k is entry k of the list; the text operation takes k − 1.
    private void ShowText(int entry) => ShowTutorialText(entry - 1);

    /// <summary>Shows text entry <paramref name="id"/> + 1 and hides the others; <see cref="HIDE_ALL_TEXTS"/> hides them all.</summary>
    public void ShowTutorialText(int id)
    {
        for (var i = 0; i < tutTexts.Count; i++)
            tutTexts[i]?.SetActive(i == id + 1);
    }

    /// <summary>Pulses the finger marks that are on and hides the others.</summary>
    public void ShowFingers(bool left, bool right)
    {
        SetFinger(_fingerLeft, left, pulse: true);
        SetFinger(_fingerRight, right, pulse: true);
    }

    /// <summary>Shows the finger marks that are on still, holding, and hides the others.</summary>
    public void showFingersWithoutMove(bool left, bool right)
    {
        SetFinger(_fingerLeft, left, pulse: false);
        SetFinger(_fingerRight, right, pulse: false);
    }

    private static void SetFinger(FingerBlinkScript? finger, bool on, bool pulse)
    {
        if (finger is null)
            return;
        if (!on)
            finger.stop();
        else if (pulse)
            finger.start();
        else
            finger.startWithoutScale();
    }

    /// <summary>
    /// Slides a ball out (<paramref name="dir"/> 1) or in (−1) over <see cref="SLIDE_SECONDS"/>, one fixed step per
    /// frame. A slide of a ball that is already sliding is dropped. The ball's own state and move time stay as they are.
    /// </summary>
    public IEnumerator MovePlayer(PlayerScript script, int dir, bool isState)
    {
        var right = script.type == PlayerType.PlayerTypeRight;
        if (right ? movingRight : movingLeft)
            yield break;
        SetMoving(right, true);
        SEManager.Instance?.PlaySE(SoundName.SE_MOVE);

        var outward = dir == OUT;
        var t = outward ? 0f : SLIDE_SECONDS;
        while (outward ? t < SLIDE_SECONDS : t > 0f)
        {
            t += outward ? Time.FixedDeltaTime : -Time.FixedDeltaTime;
            Place(script, t);
            yield return null;
        }
        script.Transform.LocalPosition = outward ? script.positionB : script.positionA;
        if (isState)
            Advance();
        SetMoving(right, false);
    }

    private void SetMoving(bool right, bool moving)
    {
        if (right)
            movingRight = moving;
        else
            movingLeft = moving;
    }

    // The last step may overshoot a little; the slide then ends exactly on its rest position.
    private static void Place(PlayerScript ball, float t)
    {
        var a = ball.positionA;
        ball.Transform.LocalPosition = new Vector3(
            a.X + MathF.Abs(ball.positionB.X - a.X) * (t / SLIDE_SECONDS) * (int)ball.type, a.Y, a.Z);
    }

    /// <summary>
    /// A row reached the freeze trigger. While the next row to place is 2 … 4 the track freezes, the counter steps
    /// back so that the last placed row is placed again, and the next step runs.
    /// </summary>
    public void OnTutorialEventTriggerPoint()
    {
        if (tutorialMaxRowsCube >= FIRST_FREEZE_ROWS && tutorialMaxRowsCube <= LAST_FREEZE_ROWS)
        {
            tutorialMaxRowsCube--;
            Time.TimeScale = 0f;
            Advance();
        }
        isPass = false;
    }

    /// <summary>A row went through a pass trigger.</summary>
    public void OnTutorialEventTriggerPassPoint() => isPass = true;

    /// <summary>A ball crashed: the track stops for good and the steps run on to the next freeze, which never comes.</summary>
    public void OnPlayerDie(PlayerScript player) => Advance();

    [ResetOnHostStart]
    internal static void ResetStatics() => _instance = null;
}
