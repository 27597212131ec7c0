using System.Numerics;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Tweening;

/// <summary>Tweens the object's local scale.</summary>
public sealed class TweenScale : UiTweener
{
    public Vector3 From { get; set; } = Vector3.One;
    public Vector3 To { get; set; } = Vector3.One;

    public Vector3 Value
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    protected override void OnUpdate(float value, bool isFinished) => Value = From * (1f - value) + To * value;

    /// <summary>Plays the object's scale tween (added if missing) from its scale now to the scale.</summary>
    public static TweenScale Begin(SceneObject target, float duration, Vector3 scale)
    {
        var tween = BeginTween<TweenScale>(target, duration);
        tween.From = tween.Value;
        tween.To = scale;
        tween.FinishAtOnceIfInstant();
        return tween;
    }
}
