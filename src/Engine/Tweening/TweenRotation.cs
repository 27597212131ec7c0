using System.Numerics;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Tweening;

/// <summary>Tweens the object's local rotation through Euler angles in degrees, so a turn past 180 goes the long way as asked.</summary>
public sealed class TweenRotation : UiTweener
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    protected override void OnUpdate(float value, bool isFinished)
        => Transform.LocalRotation = EulerMath.FromEuler(From * (1f - value) + To * value);

    public static TweenRotation Begin(SceneObject target, float duration, Vector3 eulerDegrees)
    {
        var tween = BeginTween<TweenRotation>(target, duration);
        tween.From = target.Transform.LocalEulerAngles;
        tween.To = eulerDegrees;
        tween.FinishAtOnceIfInstant();
        return tween;
    }
}
