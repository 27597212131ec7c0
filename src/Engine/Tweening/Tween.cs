using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;

namespace Lumex.Engine.Tweening;

/// <summary>
/// A running transform or opacity tween, made by the Do… extensions. The start value is taken when the
/// delay has passed; the tween ends on exactly the target value and then calls OnComplete once. Time
/// counts from the frame after it was made. With recycling on, a finished or killed tween object is
/// reused for a later tween, so keep a reference only while it runs.
/// </summary>
public sealed class Tween
{
    internal enum Kind
    {
        LocalMove,
        Move,
        LocalRotate,
        Rotate,
        Scale,
        Fade,
    }

    private Kind _kind;
    private Transform? _transform;
    private IUiAlpha? _alpha;
    private Component? _alphaOwner;
    private Vector3 _from;
    private Vector3 _to;
    private float _duration;
    private float _delay;
    private double _elapsed;
    private Ease _ease;
    private int _loops;
    private LoopType _loopType;
    private bool _ignoreTimeScale;
    private bool _started;
    private int _createdFrame;
    private Action? _onComplete;

    /// <summary>False once the tween has completed or been killed.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The transform or component being tweened.</summary>
    public object? Target => (object?)_transform ?? _alphaOwner;

    internal void Start(Kind kind, Transform target, Vector3 to, float duration)
    {
        Prepare(kind, to, duration);
        _transform = target;
    }

    internal void StartFade(Component owner, IUiAlpha alpha, float to, float duration)
    {
        Prepare(Kind.Fade, new Vector3(to, 0f, 0f), duration);
        _alphaOwner = owner;
        _alpha = alpha;
    }

    private void Prepare(Kind kind, Vector3 to, float duration)
    {
        _kind = kind;
        _transform = null;
        _alpha = null;
        _alphaOwner = null;
        _from = default;
        _to = to;
        _duration = duration;
        _delay = 0f;
        _elapsed = 0;
        _ease = Ease.OutQuad;
        _loops = 1;
        _loopType = LoopType.Restart;
        _ignoreTimeScale = false;
        _started = false;
        _createdFrame = Time.FrameCount;
        _onComplete = null;
        IsActive = true;
    }

    /// <summary>Waits this many seconds before starting (and taking the start value).</summary>
    public Tween SetDelay(float seconds)
    {
        _delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>The shape of the motion; OutQuad unless set.</summary>
    public Tween SetEase(Ease ease)
    {
        _ease = ease;
        return this;
    }

    /// <summary>Plays this many times (-1 for ever), each loop restarting or turning back.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        _loops = loops < 0 ? -1 : Math.Max(1, loops);
        _loopType = loopType;
        return this;
    }

    /// <summary>With true, the tween runs on real time and keeps going while the time scale is 0.</summary>
    public Tween SetUpdate(bool ignoreTimeScale)
    {
        _ignoreTimeScale = ignoreTimeScale;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete = action;
        return this;
    }

    /// <summary>Stops the tween where it is; with complete, jumps to the end and calls OnComplete first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete && !IsTargetGone)
        {
            if (!_started)
                TakeStartValue();
            Finish();
            return;
        }
        IsActive = false;
    }

    private bool IsTargetGone => _transform is not null
        ? _transform.SceneObject.IsDestroyed
        : _alphaOwner is null || _alphaOwner.IsDestroyed || _alphaOwner.SceneObject.IsDestroyed;

    internal void Tick()
    {
        if (!IsActive)
            return;
        if (IsTargetGone)
        {
            IsActive = false;
            if (!Tweens.SafeMode)
                Log.Warning($"a {_kind} tween stopped: its target was destroyed");
            return;
        }
        if (Time.FrameCount == _createdFrame)
            return;
        _elapsed += _ignoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (_elapsed < _delay - 1e-6)
            return;
        if (!_started)
            TakeStartValue();
        var progress = _duration > 0f ? Math.Max(0.0, _elapsed - _delay) / _duration : double.PositiveInfinity;
        if (double.IsPositiveInfinity(progress) || (_loops > 0 && progress >= _loops - 1e-6))
        {
            Finish();
            return;
        }
        var cycle = Math.Floor(progress);
        var t = (float)(progress - cycle);
        if (_loopType == LoopType.Yoyo && (long)cycle % 2 == 1)
            t = 1f - t;
        Apply(EaseCurves.Evaluate(_ease, t));
    }

    private void TakeStartValue()
    {
        _started = true;
        switch (_kind)
        {
            case Kind.LocalMove: _from = _transform!.LocalPosition; break;
            case Kind.Move: _from = _transform!.Position; break;
            case Kind.LocalRotate: _from = _transform!.LocalEulerAngles; break;
            case Kind.Rotate: _from = _transform!.EulerAngles; break;
            case Kind.Scale: _from = _transform!.LocalScale; break;
            case Kind.Fade: _from = new Vector3(_alpha!.Alpha, 0f, 0f); break;
        }
        if (_kind is Kind.LocalRotate or Kind.Rotate)
            _to = _from + ShortestTurn(_to - _from);
    }

    /// <summary>Each angle difference brought into -180..180, so a rotation takes the short way round.</summary>
    private static Vector3 ShortestTurn(Vector3 d) => new(Wrap(d.X), Wrap(d.Y), Wrap(d.Z));

    private static float Wrap(float degrees)
    {
        var a = degrees % 360f;
        return a > 180f ? a - 360f : a <= -180f ? a + 360f : a;
    }

    /// <summary>Puts the final value exactly (the start value after an even number of yoyo loops) and completes.</summary>
    private void Finish()
    {
        Put(_loopType == LoopType.Yoyo && _loops > 0 && _loops % 2 == 0 ? _from : _to);
        IsActive = false;
        if (_onComplete is not { } done)
            return;
        _onComplete = null;
        try
        {
            done();
        }
        catch (Exception e)
        {
            World.Report("tweens", nameof(OnComplete), e);
        }
    }

    private void Apply(float eased) => Put(_from + (_to - _from) * eased);

    private void Put(Vector3 value)
    {
        switch (_kind)
        {
            case Kind.LocalMove: _transform!.LocalPosition = value; break;
            case Kind.Move: _transform!.Position = value; break;
            case Kind.LocalRotate: _transform!.LocalEulerAngles = value; break;
            case Kind.Rotate: _transform!.EulerAngles = value; break;
            case Kind.Scale: _transform!.LocalScale = value; break;
            case Kind.Fade: _alpha!.Alpha = value.X; break;
        }
    }

    /// <summary>Drops references so a pooled tween keeps nothing alive.</summary>
    internal void Release()
    {
        _transform = null;
        _alpha = null;
        _alphaOwner = null;
        _onComplete = null;
        IsActive = false;
    }
}
