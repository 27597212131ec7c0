using System.Numerics;
using Lumex.Engine.Device;
using Lumex.Engine.Input;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Services;

using Input = Lumex.Engine.Input.Input;

/// <summary>
/// A rewarded-video service that needs no network: a "video" is a full-screen sponsor card with a countdown
/// and a close control. The reward is granted when the countdown completes; closing early gives none.
/// Loading takes a short real-time delay. It lives on an object of the game's and runs on real seconds after
/// the frame's updates, so a paused game still sees the card count down. It keeps the card's behaviour
/// (timing, reward, the close control's touch, holding the game's input back) and draws nothing: the game
/// shows the card from what this exposes.
/// </summary>
public sealed class LocalRewardedAdService : Behaviour, IRewardedAdService
{
    public const float LOAD_SECONDS = 1.5f;
    public const float INIT_SECONDS = 0.2f;
    public const float VIDEO_SECONDS = 5f;

    private readonly List<(double Due, Action Action)> _scheduled = [];
    private readonly HashSet<string> _ready = [];
    private LocalAdMode _mode;
    private double _clock;
    private string? _showing;
    private float _remaining;
    private bool _rewarded;
    private bool _initialised;
    private bool _wasPressed;
    private int _keysFromFrame;

    /// <summary>Adds the service to the object, behaving as the mode says.</summary>
    public static LocalRewardedAdService AddTo(SceneObject owner, LocalAdMode mode)
    {
        var service = owner.AddComponent<LocalRewardedAdService>();
        service._mode = mode;
        return service;
    }

    public event Action Initialized = static () => { };
    public event Action<string> AdLoaded = static _ => { };
    public event Action<string, string> AdLoadFailed = static (_, _) => { };
    public event Action<string> AdDisplayed = static _ => { };
    public event Action<string> AdClicked = static _ => { };
    public event Action<string> AdRevenuePaid = static _ => { };
    public event Action<string> AdHidden = static _ => { };
    public event Action<string, string> AdFailedToDisplay = static (_, _) => { };
    public event Action<string> AdReceivedReward = static _ => { };

    /// <summary>True while the sponsor card covers the screen.</summary>
    public bool IsShowing => _showing is not null;

    /// <summary>Seconds left on the card's countdown.</summary>
    public float Remaining => _remaining;

    /// <summary>True once the countdown of the card on screen has run out and the reward was granted.</summary>
    public bool Granted => _rewarded;

    /// <summary>The close control, in device pixels with the origin at the top left.</summary>
    public static Rect CloseButton => new(Screen.Width - 96, 24, 72, 72);

    public void SetServiceKey(string key) { }
    public void SetUserId(string userId) { }

    public void Initialize()
    {
        if (_initialised)
            return;
        _initialised = true;
        After(INIT_SECONDS, () => Initialized());
    }

    public void LoadRewardedAd(string adUnitId)
    {
        _ready.Remove(adUnitId);
        After(LOAD_SECONDS, () =>
        {
            if (_mode == LocalAdMode.NoFill)
            {
                AdLoadFailed(adUnitId, "no fill");
                return;
            }
            _ready.Add(adUnitId);
            AdLoaded(adUnitId);
        });
    }

    public bool IsRewardedAdReady(string adUnitId) => _ready.Contains(adUnitId) && _showing is null;

    public void ShowRewardedAd(string adUnitId)
    {
        if (!IsRewardedAdReady(adUnitId))
        {
            After(0f, () => AdFailedToDisplay(adUnitId, "not ready"));
            return;
        }
        _ready.Remove(adUnitId);
        if (_mode == LocalAdMode.FailShow)
        {
            After(0f, () => AdFailedToDisplay(adUnitId, "could not show"));
            return;
        }
        _showing = adUnitId;
        _remaining = VIDEO_SECONDS;
        _rewarded = false;
        _wasPressed = true; // the press that asked for the video must not close it
        _keysFromFrame = Time.FrameCount + 1; // nor the key that asked for it
        Input.Blocked = true;
        AdDisplayed(adUnitId);
    }

    /// <summary>Closes the card as the close control would.</summary>
    public void Close()
    {
        if (_showing is not { } unit)
            return;
        _showing = null;
        Input.Blocked = false;
        AdHidden(unit);
    }

    protected override void LateUpdate() => Advance(Time.UnscaledDeltaTime);

    /// <summary>Advances the clock by real time: scheduled notifications, the card's countdown and its close control.</summary>
    private void Advance(float realDelta)
    {
        _clock += realDelta;
        for (var i = 0; i < _scheduled.Count; i++)
        {
            if (_scheduled[i].Due > _clock)
                continue;
            var action = _scheduled[i].Action;
            _scheduled.RemoveAt(i--);
            action();
        }
        if (_showing is not { } unit)
            return;
        _remaining = MathF.Max(0f, _remaining - realDelta);
        if (_remaining <= 0f && !_rewarded)
        {
            _rewarded = true;
            AdRevenuePaid(unit);
            AdReceivedReward(unit);
        }
        var pressed = Input.RawPointerDown(out var at);
        if (pressed && !_wasPressed && CloseButton.Contains(new Vector2(at.X, Screen.Height - at.Y)))
            Close();
        _wasPressed = pressed;
        if (Time.FrameCount >= _keysFromFrame && CloseKeyDown())
            Close();
    }

    /// <summary>Escape, Enter or Space, or the south, east or Start button of a gamepad: the keys of the close control.</summary>
    private static bool CloseKeyDown()
        => Input.RawKeyDown(Key.Escape) || Input.RawKeyDown(Key.Enter) || Input.RawKeyDown(Key.Space)
            || Input.RawPadButtonDown(PadButton.South) || Input.RawPadButtonDown(PadButton.East) || Input.RawPadButtonDown(PadButton.Start);

    private void After(float seconds, Action action) => _scheduled.Add((_clock + seconds, action));
}
