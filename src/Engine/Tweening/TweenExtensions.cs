using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;

namespace Lumex.Engine.Tweening;

/// <summary>Starts transform and opacity tweens: each returns the running Tween for its settings.</summary>
public static class TweenExtensions
{
    public static Tween DoLocalMove(this Transform target, Vector3 to, float duration) => Start(Tween.Kind.LocalMove, target, to, duration);

    public static Tween DoMove(this Transform target, Vector3 to, float duration) => Start(Tween.Kind.Move, target, to, duration);

    /// <summary>Turns to world Euler angles in degrees, the short way round on each axis.</summary>
    public static Tween DoRotate(this Transform target, Vector3 euler, float duration) => Start(Tween.Kind.Rotate, target, euler, duration);

    public static Tween DoLocalRotate(this Transform target, Vector3 euler, float duration) => Start(Tween.Kind.LocalRotate, target, euler, duration);

    public static Tween DoScale(this Transform target, Vector3 to, float duration) => Start(Tween.Kind.Scale, target, to, duration);

    /// <summary>Fades a label, sprite, any widget, a panel or a group to the alpha.</summary>
    public static Tween DoFade<T>(this T target, float to, float duration) where T : Component, IUiAlpha
    {
        var tween = Tweens.Spawn();
        tween.StartFade(target, target, to, duration);
        return tween;
    }

    /// <summary>Kills the transform's tweens; returns how many.</summary>
    public static int DoKill(this Transform target, bool complete = false) => Tweens.Kill(target, complete);

    private static Tween Start(Tween.Kind kind, Transform target, Vector3 to, float duration)
    {
        var tween = Tweens.Spawn();
        tween.Start(kind, target, to, duration);
        return tween;
    }
}
