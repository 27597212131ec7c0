/*
 * Checks that a UI root marked as overlay draws last and takes touches first. CardUnderSceneRoot
 * puts two roots in the same place, Host.Step runs a frame, and the tests read the outcome from
 * UiLayer.Pass, which holds just the latest drawing pass, or from UiInput.HitTest. The UiFixture
 * has to come first, because it starts the host the roots live in.
 */
using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;

namespace Lumex.Engine.Tests.Ui;

[Collection("Engine")]
public sealed class OverlayRootTests
{
    /// <summary>Writes down, in the overlay pass, which widgets the latest UI drawing pass held.</summary>
    private sealed class OverlayPassRecorder : Behaviour
    {
        public readonly List<string> Seen = [];

        /// <summary>
        /// Runs between the two UI passes: Pass still holds the scene root's widgets here and the
        /// overlay's only once the frame is over.
        /// </summary>
        protected override void OnGUI() => Seen.Add(string.Join(" ", UiLayer.Pass.Select(w => w.Name)));
    }

    /// <summary>An overlay root with a "card" that came live before a scene root with a "button" in the same place.</summary>
    private static UiRoot CardUnderSceneRoot()
    {
        var overlay = new SceneObject("Overlay").AddComponent<UiRoot>();
        overlay.IsOverlay = true;
        UiFixture.Widget<UiSprite>("card", overlay.Transform, 0f, 0f, 200f, 200f);
        var scene = new SceneObject("Scene UI").AddComponent<UiRoot>();
        // The depth of 50 against the card's 0 favours the button, so only the overlay flag can
        // put the card in front.
        UiFixture.Widget<UiSprite>("button", scene.Transform, 0f, 0f, 200f, 200f, depth: 50);
        return overlay;
    }

    [Fact]
    public void An_overlay_root_draws_after_the_overlay_pass_and_every_other_root()
    {
        using var ui = new UiFixture();
        CardUnderSceneRoot();
        var recorder = new SceneObject("Fade").AddComponent<OverlayPassRecorder>();

        ui.Host.Step();

        Assert.Equal(["button"], recorder.Seen);
        Assert.Equal(["card"], UiLayer.Pass.Select(w => w.Name));
    }

    [Fact]
    public void An_overlay_root_takes_the_touch_before_a_root_that_came_live_after_it()
    {
        using var ui = new UiFixture();
        var overlay = CardUnderSceneRoot();
        ui.Host.Step();
        Assert.Equal("card", UiInput.HitTest(UiRoot.CanvasToScreen(Vector2.Zero))?.Name);

        // With the overlay off, the same point reaches the button, which shows that it lay under
        // the card.
        overlay.SceneObject.SetActive(false);
        ui.Host.Step();
        Assert.Equal("button", UiInput.HitTest(UiRoot.CanvasToScreen(Vector2.Zero))?.Name);
    }

    [Fact]
    public void With_no_overlay_root_live_the_ui_pass_stays_the_latest_pass()
    {
        using var ui = new UiFixture();
        var overlay = CardUnderSceneRoot();
        overlay.SceneObject.SetActive(false);

        ui.Host.Step();

        Assert.Equal(["button"], UiLayer.Pass.Select(w => w.Name));
    }
}
