using System.Numerics;
using Lumex.Game.Modes.Lumex.Tutorial;

namespace Lumex.Game.Tests.LumexMode.Tutorial;

[Collection("Game")]
public sealed class FingerBlinkTests
{
    [Fact]
    public void A_started_mark_presses_and_lifts_between_full_size_and_about_0_83_and_stays_mirrored()
    {
        using var run = new TutorialRun();
        // The left mark is mirrored into a left hand; no step touches the marks before the first freeze.
        var finger = run.Tutorial.fingerLeft!.GetComponent<FingerBlinkScript>()!;
        var sprite = finger.canvas!;
        Assert.Equal(0f, sprite.Alpha);

        finger.start();
        var sizes = new List<float>();
        var pictures = new List<string>();
        for (var frame = 0; frame < 80; frame++)
        {
            run.Step();
            var scale = finger.Transform.LocalScale;
            Assert.Equal(-scale.Y, scale.X, 5);
            sizes.Add(scale.Y);
            pictures.Add(sprite.SpriteName!);
        }
        Assert.Equal(1f, sprite.Alpha);
        Assert.InRange(sizes.Min(), 0.82f, 0.84f);
        Assert.InRange(sizes.Max(), 0.99f, 1.001f);
        // A phase lasts 20 fixed steps: smallest after the first, back to full size after the second.
        Assert.InRange(sizes[19], 0.82f, 0.84f);
        Assert.InRange(sizes[40], 0.99f, 1.001f);
        Assert.Equal(FingerBlinkScript.PRESS_SPRITE, pictures[5]);
        Assert.Equal(FingerBlinkScript.POINT_SPRITE, pictures[25]);

        finger.stop();
        Assert.Equal(0f, sprite.Alpha);
        Assert.Equal(new Vector3(-1f, 1f, 1f), finger.Transform.LocalScale);

        finger.startWithoutScale();
        run.Step(30);
        Assert.Equal(1f, sprite.Alpha);
        Assert.Equal(FingerBlinkScript.HOLD_SPRITE, sprite.SpriteName);
        Assert.Equal(new Vector3(-1f, 1f, 1f), finger.Transform.LocalScale);
    }
}
