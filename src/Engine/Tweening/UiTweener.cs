using Lumex.Engine.Runtime;

namespace Lumex.Engine.Tweening;

/// <summary>
/// Base of the widget tweens: moves a value from From to To over Duration seconds (after Delay) along Curve.
/// TweenFactor is the progress, 0 to 1. A tween plays while it is enabled; time counts from the frame after
/// the one in which it was enabled, played or reset, in scaled time unless IgnoreTimeScale. The delay runs when it
/// first plays and again after ResetToBeginning. A Once tween that reaches its end switches itself off and
/// calls OnFinished.
/// </summary>
public abstract class UiTweener : Behaviour
{
    private const float END_TOLERANCE = 1e-5f;

    private float _factor;
    private int _direction = 1;
    private bool _started;
    private float _delayLeft;
    private int _heldFrame = -1;

    public float Duration { get; set; } = 1f;
    public float Delay { get; set; }
    public AnimationCurve Curve { get; set; } = AnimationCurve.Linear01;
    public TweenStyle Style { get; set; } = TweenStyle.Once;
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Called in order when a Once tween reaches its end.</summary>
    public List<Action> OnFinished { get; } = [];

    /// <summary>Progress from 0 (From) to 1 (To); setting it moves the tween there from the next frame on.</summary>
    public float TweenFactor
    {
        get => _factor;
        set => _factor = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True while playing towards To, false towards From.</summary>
    public bool IsForward => _direction > 0;

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    /// <summary>Plays from where it is towards To (forward) or From, switching the tween on.</summary>
    public void Play(bool forward)
    {
        _direction = forward ? 1 : -1;
        _heldFrame = Time.FrameCount;
        Enabled = true;
        Sample(_factor, false);
    }

    /// <summary>Goes back to the start of the current direction (From when forward) and runs the delay again.</summary>
    public void ResetToBeginning()
    {
        _started = false;
        _heldFrame = Time.FrameCount;
        _factor = _direction > 0 ? 0f : 1f;
        Sample(_factor, false);
    }

    /// <summary>
    /// Back to how it was made, for an object used again: at the start, playing forward, its delay to run again.
    /// Like a new tween it leaves the value alone until it next plays.
    /// </summary>
    public void Rewind()
    {
        _started = false;
        _heldFrame = Time.FrameCount;
        _factor = 0f;
        _direction = 1;
    }

    /// <summary>Puts the value at a progress now, through the curve.</summary>
    public void Sample(float factor, bool isFinished) => OnUpdate(Curve.Evaluate(Math.Clamp(factor, 0f, 1f)), isFinished);

    /// <summary>Applies the curve's value: 0 means exactly From, 1 exactly To, in between (or beyond) interpolates.</summary>
    protected abstract void OnUpdate(float value, bool isFinished);

    protected override void OnEnable() => _heldFrame = Time.FrameCount;

    protected override void Update()
    {
        var dt = IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (Time.FrameCount == _heldFrame)
            dt = 0f;
        if (!_started)
        {
            _started = true;
            _delayLeft = Delay;
        }
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f)
                return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        _factor += Duration > 0f ? dt / Duration * _direction : _direction;
        switch (Style)
        {
            case TweenStyle.Once:
                if (_direction > 0 ? _factor < 1f - END_TOLERANCE : _factor > END_TOLERANCE)
                    break;
                _factor = _direction > 0 ? 1f : 0f;
                Sample(_factor, true);
                Enabled = false;
                Finish();
                return;
            case TweenStyle.Loop:
                if (_factor > 1f || _factor < 0f)
                    _factor -= MathF.Floor(_factor);
                break;
            case TweenStyle.PingPong:
                if (_factor > 1f)
                {
                    _factor = MathF.Max(0f, 2f - _factor);
                    _direction = -1;
                }
                else if (_factor < 0f)
                {
                    _factor = MathF.Min(1f, -_factor);
                    _direction = 1;
                }
                break;
        }
        Sample(_factor, false);
    }

    private void Finish()
    {
        for (var i = 0; i < OnFinished.Count; i++)
        {
            try
            {
                OnFinished[i]();
            }
            catch (Exception e)
            {
                World.Report(this, nameof(OnFinished), e);
            }
        }
    }

    /// <summary>The tween of this type on the object (added when missing), set to play once from the start over the duration.</summary>
    protected static T BeginTween<T>(SceneObject target, float duration) where T : UiTweener, new()
    {
        var tween = target.GetComponent<T>() ?? target.AddComponent<T>();
        tween._started = false;
        tween._factor = 0f;
        tween._direction = 1;
        tween._heldFrame = Time.FrameCount;
        tween.Duration = duration;
        tween.Delay = 0f;
        tween.Style = TweenStyle.Once;
        tween.Curve = AnimationCurve.Linear01;
        tween.OnFinished.Clear();
        tween.Enabled = true;
        return tween;
    }

    /// <summary>For the Begin helpers: with no duration the value jumps to To and the tween stays off.</summary>
    protected void FinishAtOnceIfInstant()
    {
        if (Duration > 0f)
            return;
        Sample(1f, true);
        Enabled = false;
    }
}
