/*
 * Checks the curve and easing maths at chosen points, without a host or any running tween.
 * Expected values are worked out from the formulas and compared to four or five decimals.
 */
using Lumex.Engine.Tweening;

namespace Lumex.Engine.Tests.Tweening;

public sealed class CurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.9f, 0.9f)]
    [InlineData(2f, 1f)]
    public void The_linear_curve_is_a_straight_line_held_flat_outside_its_keys(float t, float expected)
        => Assert.Equal(expected, AnimationCurve.Linear01.Evaluate(t), 5);

    /// <summary>
    /// The values fit 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    public void Ease_in_out_is_slow_at_both_ends(float t, float expected)
        => Assert.Equal(expected, AnimationCurve.EaseInOut01.Evaluate(t), 5);

    [Fact]
    public void A_curve_passes_through_each_key_in_time_order()
    {
        // The keys are passed with times 1, 0, 0.5; the curve must sort them itself.
        var curve = new AnimationCurve(new Keyframe(1f, 0f), new Keyframe(0f, 2f), new Keyframe(0.5f, 5f, 1f, 1f));

        Assert.Equal((2f, 5f, 0f), (curve.Evaluate(0f), curve.Evaluate(0.5f), curve.Evaluate(1f)));
        Assert.Equal([0f, 0.5f, 1f], curve.Keys.Select(k => k.Time));
    }

    /// <summary>
    /// The Back eases leave the 0 to 1 range on purpose: InBack dips to about -0.088 halfway, and
    /// OutBack mirrors it at 1 - (-0.088) = 1.088. Callers must not assume a clamped result.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    public void Eases_take_their_shape_between_fixed_ends(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 4);
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f), 5);
    }
}
