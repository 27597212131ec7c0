/*
 * Checks how tweens turn simulated time into a factor from 0 to 1 and that factor into a position,
 * scale, alpha or colour. Most tests get a host and a position tween from Start, step the host by
 * a number of frames and compare the factor with the value on the object; the last two use the
 * static Begin helpers, which attach or reuse a tween and set its target. Frame counts are chosen
 * so that the expected factors can be worked out by hand at 60 frames a second.
 */
using System.Numerics;
using Lumex.Engine.Hosting;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;

namespace Lumex.Engine.Tests.Tweening;

/// <summary>
/// xunit runs the classes of one collection one after another, which matters here because Time is
/// static and shared by the whole process.
/// </summary>
[Collection("Engine")]
public sealed class WidgetTweenTests
{
    /// <summary>
    /// Frames per simulated second: Step(15) moves time on by 0.25 s.
    /// </summary>
    private const int FPS = 60;

    /// <summary>A tween of an object's x position from 0 to 100, made on a fresh host.</summary>
    private static (HeadlessHost Host, TweenPosition Tween) Start(TweenStyle style = TweenStyle.Once, float duration = 1f, float delay = 0f)
    {
        var host = TestHosts.Start(TestHosts.Empty("S"));
        var tween = new SceneObject("Mover").AddComponent<TweenPosition>();
        tween.From = Vector3.Zero;
        tween.To = new Vector3(100f, 0f, 0f);
        tween.Style = style;
        tween.Duration = duration;
        tween.Delay = delay;
        return (host, tween);
    }

    /// <summary>
    /// The factor is (seconds - delay) / duration, then shaped by the style. Once with delay 0.5 at
    /// 1.25 s gives 0.75; at 3 s it stops at 1 and the tween switches itself off. Loop at 2.25 s
    /// keeps the fraction 0.25. PingPong at 1.25 s is 0.25 into its way back, so 0.75 and not
    /// forward; at 2.5 s it is halfway through its third leg, forward again.
    /// </summary>
    [Theory]
    [InlineData(TweenStyle.Once, 1f, 0f, 0.25f, 0.25f, true, true)]
    [InlineData(TweenStyle.Once, 2f, 0f, 1.5f, 0.75f, true, true)]
    [InlineData(TweenStyle.Once, 1f, 0.5f, 0.5f, 0f, true, true)]
    [InlineData(TweenStyle.Once, 1f, 0.5f, 1.25f, 0.75f, true, true)]
    [InlineData(TweenStyle.Once, 1f, 0f, 3f, 1f, true, false)]
    [InlineData(TweenStyle.Loop, 1f, 0f, 2.25f, 0.25f, true, true)]
    [InlineData(TweenStyle.PingPong, 1f, 0f, 1.25f, 0.75f, false, true)]
    [InlineData(TweenStyle.PingPong, 1f, 0f, 2.5f, 0.5f, true, true)]
    public void The_factor_follows_time_delay_duration_and_style(TweenStyle style, float duration, float delay, float seconds,
        float factor, bool forward, bool stillOn)
    {
        var (host, tween) = Start(style, duration, delay);
        // The host comes out of a tuple, so it is bound again here to be disposed when the test
        // ends.
        using var _ = host;

        host.Step((int)MathF.Round(seconds * FPS));

        Assert.Equal(factor, tween.TweenFactor, 3);
        Assert.Equal(100f * factor, tween.Transform.LocalPosition.X, 2);
        Assert.Equal((forward, stillOn), (tween.IsForward, tween.Enabled));
    }

    [Fact]
    public void A_rewound_tween_leaves_the_value_alone_then_plays_from_its_start_forward_after_its_delay_again()
    {
        var (host, tween) = Start(TweenStyle.PingPong, duration: 1f, delay: 0.5f);
        using var _ = host;
        // 2 s less the 0.5 s delay is 1.5 s of play, so the tween is halfway on its way back.
        host.Step(FPS * 2);
        Assert.False(tween.IsForward);

        tween.Rewind();
        tween.Transform.LocalPosition = new Vector3(42f, 0f, 0f);
        Assert.Equal((0f, true), (tween.TweenFactor, tween.IsForward));
        // 0.25 s lies inside the renewed delay, so the tween must not write over the 42 set by
        // hand.
        host.Step(FPS / 4);
        Assert.Equal(42f, tween.Transform.LocalPosition.X);
        // Now 0.75 s since the rewind; less the delay that leaves 0.25 s of play.
        host.Step(FPS / 2);
        Assert.Equal(0.25f, tween.TweenFactor, 3);
        Assert.True(tween.IsForward);
    }

    [Fact]
    public void A_once_tween_calls_its_finished_callbacks_once_at_each_end_it_reaches()
    {
        var (host, tween) = Start(duration: 0.5f);
        using var _ = host;
        var calls = new List<string>();
        // Records the factor and the frame number, so the list shows which end was reached and
        // when.
        tween.OnFinished.Add(() => calls.Add($"{tween.TweenFactor}@{Time.FrameCount}"));

        host.Step(60);
        Assert.Equal(["1@30"], calls);

        tween.PlayReverse();
        // One frame short of the 30 that the way back takes, so 1/30 of the distance is left.
        host.Step(29);
        Assert.Equal(new Vector3(100f / 30f, 0f, 0f), tween.Transform.LocalPosition, new Vector3Comparer(0.01f));
        // The start is reached with the first of these frames, 60 + 30 = 90; the other 30 show
        // that the callback does not fire again.
        host.Step(31);
        Assert.Equal(["1@30", "0@90"], calls);
        Assert.Equal(Vector3.Zero, tween.Transform.LocalPosition);
    }

    [Fact]
    public void Reset_goes_back_to_the_start_and_runs_the_delay_again()
    {
        var (host, tween) = Start(duration: 1f, delay: 0.5f);
        using var _ = host;
        host.Step(60);
        Assert.Equal(0.5f, tween.TweenFactor, 3);

        // Unlike Rewind, this also puts the starting value back on the object at once.
        tween.ResetToBeginning();
        Assert.Equal((0f, Vector3.Zero), (tween.TweenFactor, tween.Transform.LocalPosition));
        // These 30 frames are used up by the delay, so the factor stays at 0 until the next ones.
        host.Step(30);
        Assert.Equal(0f, tween.TweenFactor, 3);
        host.Step(30);
        Assert.Equal(0.5f, tween.TweenFactor, 3);
    }

    [Fact]
    public void A_switched_off_tween_holds_and_time_scale_applies_unless_ignored()
    {
        var (host, tween) = Start();
        using var _ = host;
        host.Step(15);
        tween.Enabled = false;
        host.Step(30);
        Assert.Equal(0.25f, tween.TweenFactor, 3);

        tween.Enabled = true;
        Time.TimeScale = 0f;
        // With a time scale of 0 frames still pass, but scaled time does not, so the factor holds
        // at 0.25.
        host.Step(30);
        Assert.Equal(0.25f, tween.TweenFactor, 3);

        tween.IgnoreTimeScale = true;
        // Half a second of unscaled time adds 0.5 to the 0.25 held so far.
        host.Step(30);
        Assert.Equal(0.75f, tween.TweenFactor, 3);
    }

    [Fact]
    public void The_curve_shapes_the_value_but_not_the_factor()
    {
        var (host, tween) = Start();
        using var _ = host;
        tween.Curve = AnimationCurve.EaseInOut01;

        host.Step(15);

        Assert.Equal(0.25f, tween.TweenFactor, 3);
        // The smooth step 3t² - 2t³ at t = 0.25 is 0.1875 - 0.03125 = 0.15625, so the position
        // lags behind the factor.
        Assert.Equal(100f * 0.15625f, tween.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void Begin_reuses_the_tween_on_the_object_and_starts_from_the_value_now()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var obj = new SceneObject("Counter");
        var first = TweenScale.Begin(obj, 0.5f, new Vector3(1.1f));
        first.Style = TweenStyle.PingPong;
        first.OnFinished.Add(() => { });
        host.Step(15);
        var halfway = obj.Transform.LocalScale;
        // 15 of 30 frames on the way from 1 to 1.1.
        Assert.Equal(1.05f, halfway.X, 3);

        var second = TweenScale.Begin(obj, 0.25f, new Vector3(0.8f));

        Assert.Same(first, second);
        Assert.Single(obj.GetComponents<TweenScale>());
        // Begin on a running tween takes the present scale as its start, so there is no jump, and
        // drops the earlier style and callbacks.
        Assert.Equal((halfway, TweenStyle.Once, 0), (second.From, second.Style, second.OnFinished.Count));
        // 0.25 s is 15 frames, so the target is reached exactly and the tween switches off.
        host.Step(15);
        Assert.Equal(new Vector3(0.8f), obj.Transform.LocalScale);
        Assert.False(second.Enabled);
    }

    [Fact]
    public void Alpha_colour_and_position_begin_helpers_drive_their_targets()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var label = new SceneObject("Notice").AddComponent<UiLabel>();
        var sprite = new SceneObject("Timer").AddComponent<UiSprite>();
        var group = new SceneObject("Dialog").AddComponent<UiGroup>();
        var red = new Color(0.878f, 0.329f, 0.329f);

        TweenAlpha.Begin(label.SceneObject, 0.5f, 0.2f);
        TweenPosition.Begin(label.SceneObject, 0.5f, new Vector3(0f, 70f, 0f));
        TweenColor.Begin(sprite.SceneObject, 0.5f, red);
        // A duration of 0 applies the target within the call, without waiting for a frame, and
        // leaves the tween switched off.
        var instant = TweenAlpha.Begin(group.SceneObject, 0f, 0.4f);
        Assert.Equal((0.4f, false), (group.Alpha, instant.Enabled));
        host.Step(15);
        // Halfway from 1 down to 0.2.
        Assert.Equal(0.6f, label.Alpha, 3);

        host.Step(15);
        Assert.Equal((0.2f, new Vector3(0f, 70f, 0f), red), (label.Alpha, label.Transform.LocalPosition, sprite.Color));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash, which a hash of their
        /// components would not ensure.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
