using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;

namespace Lumex.Game.Modes.Lumex.Tutorial;

/// <summary>
/// A finger mark over one half of the screen. Started, it shows and pulses between its full size and about
/// 0.83 of it, pressing (shrinking) and lifting (growing) in turn; started without scale it shows still,
/// holding; stopped, it hides. The pulse runs on fixed steps, so it keeps going while the track is frozen,
/// and stops while the tutorial is paused.
/// </summary>
public sealed class FingerBlinkScript : Behaviour
{
    public const string POINT_SPRITE = "finger_1";
    public const string PRESS_SPRITE = "finger_2";
    public const string HOLD_SPRITE = "finger_3";

    private const float SCALE_RATE = 0.01f;

    public UiSprite? canvas;
    public Transform? rectTransform;
    public bool isStart;
    public float t;
    public bool isScaleUp;
    public float duration = 0.4f;
    public float minScale = 0.8f;
    public float maxScale = 1f;
    private bool _shouldUpdateScale = true;

    protected override void Start()
    {
        canvas = GetComponent<UiSprite>();
        rectTransform = Transform;
        SetAlpha(0f);
        Enabled = false;
        t = 0f;
        isStart = false;
        isScaleUp = false;
        duration = 0.4f;
        minScale = 0.8f;
        maxScale = 1f;
    }

    /// <summary>Shows the mark pulsing, pressing first.</summary>
    public void start() => Show(pulse: true);

    /// <summary>Shows the mark still, holding.</summary>
    public void startWithoutScale() => Show(pulse: false);

    private void Show(bool pulse)
    {
        if (isStart)
            return;
        _shouldUpdateScale = pulse;
        SetAlpha(1f);
        SetSprite(pulse ? PRESS_SPRITE : HOLD_SPRITE);
        Enabled = true;
        t = 0f;
        isStart = true;
        isScaleUp = false;
        ResetScale();
    }

    /// <summary>Hides the mark.</summary>
    public void stop()
    {
        if (!isStart)
            return;
        SetAlpha(0f);
        Enabled = false;
        t = 0f;
        isStart = false;
        isScaleUp = false;
        ResetScale();
    }

    protected override void Update()
    {
        if (!_shouldUpdateScale || (TutorialManager.Instance?.IsPaused ?? false))
            return;
        t += Time.FixedDeltaTime;
        if (t >= duration)
        {
            t = 0f;
            isScaleUp = !isScaleUp;
            SetSprite(isScaleUp ? POINT_SPRITE : PRESS_SPRITE);
            return;
        }
        var b = t / duration * (maxScale - minScale);
        var step = isScaleUp ? SCALE_RATE * (minScale + b) : -SCALE_RATE * (maxScale - b);
        var scale = Target.LocalScale;
        Target.LocalScale = new Vector3(scale.X + step * MirrorSign(scale.X), scale.Y + step, scale.Z);
    }

    private Transform Target => rectTransform ?? Transform;

    // A mirrored mark (negative x scale) stays mirrored.
    private static float MirrorSign(float x) => x < 0f ? -1f : 1f;

    private void ResetScale() => Target.LocalScale = new Vector3(MirrorSign(Target.LocalScale.X), 1f, 1f);

    private void SetAlpha(float alpha)
    {
        if (canvas is not null)
            canvas.Alpha = alpha;
    }

    private void SetSprite(string name)
    {
        if (canvas is not null)
            canvas.SpriteName = name;
    }
}
