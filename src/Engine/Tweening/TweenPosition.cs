using System.Numerics;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Tweening;

/// <summary>Tweens the object's local position.</summary>
public sealed class TweenPosition : UiTweener
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    public Vector3 Value
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    protected override void OnUpdate(float value, bool isFinished) => Value = From * (1f - value) + To * value;

    /// <summary>Plays the object's position tween (added if missing) from where it is to the position.</summary>
    public static TweenPosition Begin(SceneObject target, float duration, Vector3 position)
    {
        var tween = BeginTween<TweenPosition>(target, duration);
        tween.From = tween.Value;
        tween.To = position;
        tween.FinishAtOnceIfInstant();
        return tween;
    }
}
