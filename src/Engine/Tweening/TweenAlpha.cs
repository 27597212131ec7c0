using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;

namespace Lumex.Engine.Tweening;

/// <summary>Tweens the alpha of the widget, panel or group on the object.</summary>
public sealed class TweenAlpha : UiTweener
{
    public float From { get; set; } = 1f;
    public float To { get; set; } = 1f;

    /// <summary>The alpha being tweened; 0 and no effect when the object has nothing with an alpha.</summary>
    public float Value
    {
        get => SceneObject.GetComponent<IUiAlpha>()?.Alpha ?? 0f;
        set
        {
            if (SceneObject.GetComponent<IUiAlpha>() is { } target)
                target.Alpha = value;
        }
    }

    protected override void OnUpdate(float value, bool isFinished) => Value = From * (1f - value) + To * value;

    /// <summary>Plays the object's alpha tween (added if missing) from its alpha now to the alpha.</summary>
    public static TweenAlpha Begin(SceneObject target, float duration, float alpha)
    {
        var tween = BeginTween<TweenAlpha>(target, duration);
        tween.From = tween.Value;
        tween.To = alpha;
        tween.FinishAtOnceIfInstant();
        return tween;
    }
}
