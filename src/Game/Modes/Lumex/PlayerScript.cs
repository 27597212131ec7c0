using System.Numerics;
using Lumex.Engine.Input;
using Lumex.Engine.Physics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Art;
using Lumex.Game.Art.Meshes;
using Lumex.Game.Audio;
using Lumex.Game.Data;
using Lumex.Game.Play;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.Lumex;

/// <summary>Signature of the balls' crash notice in the tutorial.</summary>
public delegate void PlayerDie(PlayerScript player);

/// <summary>
/// One of the two balls. A touch that begins on its half of the screen (the right mouse button: on the other
/// half, see <see cref="ScreenHalves"/>) or its key slides it from its inner rest position A out to B; lifting
/// that finger slides it back. Touching a cube bursts both balls and starts the track's crash sequence.
/// </summary>
public sealed class PlayerScript : Behaviour
{
    public const string PAUSE_BUTTON_NAME = PauseScreen.PAUSE_BUTTON;

    public static event PlayerDie OnPlayerDie = static _ => { };

    public PlayerType type;
    public float moveDistance = 1f;
    public float moveDuration = 0.15f;
    public PlayerState state = PlayerState.PlayerStateStandA;
    public Vector3 positionA;
    public Vector3 positionB;
    public float moveTime;
    public bool isDead;
    private int _touchId = -1;
    public MeshRenderer? _rendererFirst;
    public MeshRenderer? _rendererSecond;
    public ParticleSystem? _particle;
    public SceneObject? extraShader;
    private Rigidbody? _rigid;
    private MeshRenderer? _renderer;

    protected override void Start()
    {
        _rigid = GetComponent<Rigidbody>();
        _renderer = GetComponent<MeshRenderer>();
        ApplySkin(StoreUtility.Load(Define.BALL_SELECTED, 1));

        positionA = Transform.LocalPosition;
        var parent = Transform.Parent;
        var right = parent?.Right ?? Vector3.UnitX;
        right = right.Length() > 0.00001f ? Vector3.Normalize(right) : Vector3.Zero;
        var world = Transform.Position + right * moveDistance * (int)type;
        positionB = parent is null ? world : parent.InverseTransformPoint(world);
    }

    /// <summary>Dresses the ball, its burst and its halo in the skin of the selected ball.</summary>
    private void ApplySkin(int ball)
    {
        var skin = BallSkins.Of(ball);
        if (_rendererFirst is not null && _rendererSecond is not null)
            BallDressing.Dress(_rendererFirst, _rendererSecond, skin, mirrored: type == PlayerType.PlayerTypeLeft);
        if (_particle is not null)
            _particle.StartColor = skin.Main;
        extraShader?.SetActive(skin.Glow);
    }

    protected override void Update()
    {
        if (isDead || Time.TimeScale == 0f)
            return;
        var manager = GameManager.Instance;
        if (manager is null || !manager.IsPlayingGame)
            return;
        var inGame = manager.playMode is PlayMode.PlayModeGame or PlayMode.PlayModeDemo;
        var inTutorial = manager.playMode == PlayMode.PlayModeTutorial && manager.Score > 2;
        if (!inGame && !inTutorial)
            return;
        if (_rigid is { IsSleeping: true })
            _rigid.WakeUp();
        // In the tutorial the script moves the balls itself.
        if (inGame)
            HandleInput();
    }

    private void HandleInput()
    {
        if (Input.TouchCount > 0 && UiInput.HoveredObject is not { Name: PAUSE_BUTTON_NAME })
        {
            for (var i = 0; i < Input.TouchCount; i++)
            {
                var touch = Input.GetTouch(i);
                if (GamePlayScript.PauseCheck(touch.Position))
                    continue;
                if (touch.Phase == TouchPhase.Began)
                {
                    if (!ScreenHalves.Holds(touch, type))
                        continue;
                    _touchId = touch.FingerId;
                    PieceSlide.Start(ref state, hold: true);
                }
                else if (touch.Phase == TouchPhase.Ended && touch.FingerId == _touchId)
                {
                    PieceSlide.Start(ref state, hold: false);
                }
            }
        }

        PieceSlide.ReadKeys(type, ref state);
        switch (PieceSlide.Step(ref state, ref moveTime, moveDuration))
        {
            case SlideStep.ReachedB:
                Transform.LocalPosition = positionB;
                break;
            case SlideStep.ReachedA:
                Transform.LocalPosition = positionA;
                break;
            case SlideStep.Between:
                Place();
                break;
        }
    }

    // A reversal keeps moveTime, so a ball turned back half way returns from where it is.
    private void Place()
        => Transform.LocalPosition = new Vector3(
            positionA.X + MathF.Abs(positionB.X - positionA.X) * (moveTime / moveDuration) * (int)type,
            positionA.Y,
            positionA.Z);

    protected override void OnCollisionEnter(Collision collision) => OnHit(collision.Name);

    /// <summary>A cube touched: both balls burst and the track's crash sequence starts, once.</summary>
    public void OnHit(string otherName)
    {
        if (isDead || otherName != CubeScript.CUBE_NAME)
            return;
        SEManager.Instance?.PlaySE(SoundName.SE_CRASH_2);
        if (Transform.Parent is { } pair)
        {
            foreach (var ball in pair.SceneObject.GetComponentsInChildren<PlayerScript>())
                ball.Burst();
        }
        else
        {
            Burst();
        }
        if (GamePlayScript.Instance is { } track)
        {
            track.ScrollDelayEndAnimation();
            track.StartCoroutine(track.CameraShake());
        }
        if (SceneManager.GetActiveScene().Name.Contains(Define.Scene.TUTORIAL, StringComparison.Ordinal))
            OnPlayerDie(this);
    }

    private void Burst()
    {
        isDead = true;
        extraShader?.SetActive(false);
        if (Transform.ChildCount > 0)
            Transform.GetChild(0).SceneObject.GetComponent<ParticleSystem>()?.Play();
        if (_renderer is not null)
            _renderer.Enabled = false;
        for (var i = 1; i <= 2 && i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.SetActive(false);
    }

    /// <summary>
    /// For a kept playfield put away switched off: the ball whole and resting, at its built place and unturned, its burst
    /// put out and its second skin part bare; Start dresses it again.
    /// </summary>
    public void SetBackAsBuilt(Vector3 builtPosition)
    {
        state = PlayerState.PlayerStateStandA;
        moveTime = 0f;
        isDead = false;
        _touchId = -1;
        Transform.LocalPosition = builtPosition;
        Transform.LocalRotation = Quaternion.Identity;
        _renderer?.Enabled = true;
        if (_particle is not null)
        {
            _particle.Stop();
            _particle.Clear();
        }
        if (_rendererSecond is not null)
        {
            _rendererSecond.Mesh = null;
            _rendererSecond.SharedMaterials = [];
            _rendererSecond.Transform.LocalRotation = Quaternion.Identity;
            _rendererSecond.SceneObject.SetActive(true);
        }
        extraShader?.SetActive(false);
    }

    [ResetOnHostStart]
    internal static void ResetStatics() => OnPlayerDie = static _ => { };
}
