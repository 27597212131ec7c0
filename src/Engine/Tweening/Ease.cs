/*
 * Turns a tween's linear progress into eased progress, statelessly. Tween.Tick passes the fraction
 * of the current loop and scales the start-to-target difference by the result. Tween.Finish
 * bypasses these formulas, so their rounding cannot shift the end value.
 */
namespace Lumex.Engine.Tweening;

/// <summary>How a transform tween's progress maps to its value, from 0 at the start to 1 at the end.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    InOutBack,
}

internal static class EaseCurves
{
    private const float BACK = 1.70158f;
    /// <summary>
    /// InOutBack halves the height of each half, so the larger factor keeps its overshoot near 0.1,
    /// like InBack's.
    /// </summary>
    private const float BACK_IN_OUT = BACK * 1.525f;

    /// <summary>
    /// Back results leave 0..1: InBack dips to about -0.1 near t = 0.42. A value outside the enum
    /// runs as linear.
    /// </summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.InQuad => t * t,
        Ease.OutQuad => 1f - (1f - t) * (1f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - (1f - t) * (1f - t) * (1f - t),
        Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t),
        Ease.InBack => (BACK + 1f) * t * t * t - BACK * t * t,
        Ease.OutBack => 1f + (BACK + 1f) * Cube(t - 1f) + BACK * (t - 1f) * (t - 1f),
        Ease.InOutBack => t < 0.5f
            ? 2f * t * 2f * t * ((BACK_IN_OUT + 1f) * 2f * t - BACK_IN_OUT) / 2f
            : ((2f * t - 2f) * (2f * t - 2f) * ((BACK_IN_OUT + 1f) * (2f * t - 2f) + BACK_IN_OUT) + 2f) / 2f,
        _ => t,
    };

    private static float Cube(float x) => x * x * x;
}
