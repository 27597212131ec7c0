using System.Numerics;
using Lumex.Engine.Input;
using Lumex.Engine.Physics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Audio;
using Lumex.Game.Play;

namespace Lumex.Game.Modes.Level;

/// <summary>
/// One of the two steered pieces of a level mode (the variant says whether it rises or turns). A touch that
/// begins on its half of the screen, or its key (A or Left for the left piece, D or Right for the right one),
/// moves it towards its held pose; lifting that finger or key brings it back at the same speed from where it
/// is. Touching an obstacle part is a crash, reported once to the controller.
/// </summary>
public sealed class LevelPiece : Behaviour
{
    public const string OBSTACLE_NAME = "Gimick";

    public LevelVariant variant = LevelVariant.Disc;
    public LevelController? controller;
    public LevelManager? manager;
    public PlayerType type;
    public float moveDistance;
    public float moveDuration = 0.12f;
    public float moveTime;
    public Vector3 positionA;
    public Vector3 positionB;
    public PlayerState state = PlayerState.PlayerStateStandA;
    private int _touchId = -1;

    private int Axis => variant.Motion == PieceMotion.TurnAboutZ ? 2 : 1;

    private bool IsNegated => variant.NegatedSide == type;

    /// <summary>The player steers the piece: a run under way, not the tutorial's, and no crash.</summary>
    public bool IsSteered => controller is not null && manager is not null && !controller.isDead && !manager.isTutorial && manager.IsPlaying;

    private Vector3 _builtPosition;
    private Quaternion _builtRotation;

    protected override void Awake()
    {
        _builtPosition = Transform.LocalPosition;
        _builtRotation = Transform.LocalRotation;
    }

    /// <summary>Back to how it was built, shown at rest with no touch held, for a kept piece in the next run; Start comes again.</summary>
    public void ResetForRun()
    {
        Transform.DoKill();
        Transform.LocalPosition = _builtPosition;
        Transform.LocalRotation = _builtRotation;
        state = PlayerState.PlayerStateStandA;
        moveTime = 0f;
        _touchId = -1;
        SceneObject.SetActive(true);
        StartAgain();
    }

    protected override void Start()
    {
        positionA = Pose;
        positionB = positionA;
        positionB[Axis] += moveDistance;
    }

    /// <summary>The pose the variant moves: the local position of a rising piece, the local angles of a turning one.</summary>
    public Vector3 Pose
    {
        get => variant.Motion == PieceMotion.Rise ? Transform.LocalPosition : Transform.LocalEulerAngles;
        private set
        {
            if (variant.Motion == PieceMotion.Rise)
                Transform.LocalPosition = value;
            else
                Transform.LocalEulerAngles = value;
        }
    }

    protected override void Update()
    {
        if (!IsSteered)
            return;
        HandleTouches();
        PieceSlide.ReadKeys(type, ref state);
        switch (PieceSlide.Step(ref state, ref moveTime, moveDuration))
        {
            case SlideStep.ReachedB:
                Pose = positionB;
                break;
            case SlideStep.ReachedA:
                Pose = positionA;
                break;
            case SlideStep.Between:
                Pose = Interpolated(moveTime / moveDuration);
                break;
        }
    }

    private void HandleTouches()
    {
        if (Input.TouchCount == 0 || UiInput.HoveredObject is { Name: PauseScreen.PAUSE_BUTTON })
            return;
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && ScreenHalves.Holds(touch, type))
            {
                _touchId = touch.FingerId;
                PieceSlide.Start(ref state, hold: true);
            }
            else if (touch.Phase == TouchPhase.Ended && touch.FingerId == _touchId)
            {
                PieceSlide.Start(ref state, hold: false);
            }
        }
    }

    /// <summary>
    /// The pose part-way: the moved axis goes from rest by the size of the move, the others stay at rest. The
    /// negated piece is negated as a whole, so a rest of 0 with a negative move meets both ends.
    /// </summary>
    public Vector3 Interpolated(float fraction)
    {
        var pose = positionA;
        pose[Axis] = positionA[Axis] + MathF.Abs(positionB[Axis] - positionA[Axis]) * fraction;
        return IsNegated ? -pose : pose;
    }

    /// <summary>Back to rest at once.</summary>
    public void ResetAfterCrash()
    {
        state = PlayerState.PlayerStateStandA;
        moveTime = 0f;
        Pose = positionA;
    }

    protected override void OnCollisionEnter(Collision collision) => OnHit(collision.Collider);

    /// <summary>
    /// An obstacle part touched: debris every time (where the variant has it), a crash only while the run is
    /// alive, and then the row takes the touch its own way.
    /// </summary>
    public void OnHit(Collider hit)
    {
        var other = hit.SceneObject;
        if (controller is null || !(variant.ObstacleByTag ? other.CompareTag(OBSTACLE_NAME) : other.Name == OBSTACLE_NAME))
            return;
        controller.CrashEffect(Transform.Position);
        if (!controller.isDead)
        {
            SEManager.Instance?.PlaySE(SoundName.SE_CRASH_2);
            CameraFollow.Instance?.ShakingCamera();
            controller.Dead();
        }
        other.GetComponentInParent<ILevelRow>(includeInactive: true)?.Touched(type, hit);
    }
}
