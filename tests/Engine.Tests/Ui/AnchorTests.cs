/*
 * Checks how anchored widgets get their place and size from the edges of a target, in canvas units
 * whose origin is the middle of the screen. Each test builds a headless UI through UiFixture, sets
 * anchors, steps the host and compares the result of CanvasRect with a hand-worked rectangle. An
 * edge lies at a fraction of the target (0 for left or bottom, 1 for right or top) plus an offset
 * in units. Tests that resize the screen read the new size back from the static UiRoot.
 */
using Lumex.Engine.Device;
using Lumex.Engine.Rendering;
using Lumex.Engine.Ui;

namespace Lumex.Engine.Tests.Ui;

/// <summary>
/// Screen, UiRoot and the other engine entry points used here are static, and xUnit runs the
/// classes of one collection one after another, so a resize here can't reach a test of another
/// class in it.
/// </summary>
[Collection("Engine")]
public sealed class AnchorTests
{
    /// <summary>
    /// Takes the widget's own rectangle through its canvas matrix, so parents' offsets count and
    /// rectangles of widgets at different depths of the tree can be compared. Y is the lower edge.
    /// </summary>
    private static Rect CanvasRect(UiWidget w) => UiLayout.Bounds(w.LocalRect, UiLayout.CanvasMatrix(w.Transform));

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }

    [Fact]
    public void A_bar_hung_from_the_top_of_the_root_follows_a_change_of_screen_size()
    {
        // The canvas is 640 units wide here, so its sides are at -320 and 320. Offsets of 24 and
        // -24 put the bar at -296 to 296, which is 592 wide; -124 and -24 from the top make it 100
        // high.
        using var ui = new UiFixture(540, 960);
        var bar = UiFixture.Child("Bar", ui.Root.Transform).AddComponent<UiWidget>();
        bar.SetPivot(UiPivot.Bottom);
        bar.LeftAnchor.Set(ui.Root.Transform, 0f, 24f);
        bar.RightAnchor.Set(ui.Root.Transform, 1f, -24f);
        bar.BottomAnchor.Set(ui.Root.Transform, 1f, -124f);
        bar.TopAnchor.Set(ui.Root.Transform, 1f, -24f);
        ui.Host.Step();

        AssertRect(new Rect(-296f, UiRoot.CanvasHeight / 2f - 124f, 592f, 100f), CanvasRect(bar));

        // No step follows the resize: reading the rectangle must already give the new place. The
        // canvas grows to about 1385.8 units high.
        Screen.SetSize(1125, 2436);
        var tall = UiRoot.CanvasHeight;
        Assert.Equal(640f * 2436f / 1125f, tall, 3);
        AssertRect(new Rect(-296f, tall / 2f - 124f, 592f, 100f), CanvasRect(bar));
        // With the pivot at the bottom, the local position is the bar's lower edge, not its
        // middle.
        Assert.Equal(tall / 2f - 124f, bar.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Lowering_both_anchors_of_an_edge_pair_moves_the_widget_and_keeps_its_height()
    {
        using var ui = new UiFixture();
        var panel = UiFixture.Child("Panel", ui.Root.Transform).AddComponent<UiWidget>();
        // The offsets go left, bottom, right, top. The bottom anchor is then replaced to hang from
        // the top edge as well, so the panel spans from 140 to 40 units below it.
        panel.SetAnchor(ui.Root.Transform, 0f, 0f, 0f, -40f);
        panel.BottomAnchor.Set(ui.Root.Transform, 1f, -140f);
        ui.Host.Step();
        var before = CanvasRect(panel);

        panel.TopAnchor.Absolute -= 50f;
        panel.BottomAnchor.Absolute -= 50f;
        ui.Host.Step();

        AssertRect(before with { Y = before.Y - 50f }, CanvasRect(panel));
        Assert.Equal(100f, panel.Height, 3);
    }

    [Theory]
    [InlineData(AnchorUpdate.OnUpdate, true)]
    [InlineData(AnchorUpdate.OnStart, false)]
    public void A_widget_anchored_to_another_follows_it_every_frame_only_when_asked(AnchorUpdate mode, bool follows)
    {
        // The target's right edge is at -100 + 100 = 0 and its top at 50 + 40 = 90, so the badge
        // covers -15 to 15 across and 75 to 105 up.
        using var ui = new UiFixture();
        var target = UiFixture.Child("Target", ui.Root.Transform, -100f, 50f).AddComponent<UiWidget>();
        target.Width = 200f;
        target.Height = 80f;
        var badge = UiFixture.Child("Badge", target.Transform).AddComponent<UiWidget>();
        badge.AnchorUpdate = mode;
        // A 30-unit square sitting on the target's top-right corner.
        badge.LeftAnchor.Set(target.Transform, 1f, -15f);
        badge.RightAnchor.Set(target.Transform, 1f, 15f);
        badge.BottomAnchor.Set(target.Transform, 1f, -15f);
        badge.TopAnchor.Set(target.Transform, 1f, 15f);
        ui.Host.Step();
        AssertRect(new Rect(-15f, 75f, 30f, 30f), CanvasRect(badge));

        // Growing about its centre moves the target's right edge from 0 to 50. A following badge
        // starts at 50 - 15 = 35; one anchored only at the start stays at -15.
        target.Width = 300f;
        ui.Host.Step();

        AssertRect(follows ? new Rect(35f, 75f, 30f, 30f) : new Rect(-15f, 75f, 30f, 30f), CanvasRect(badge));
    }

    [Fact]
    public void A_label_hung_by_one_corner_moves_with_the_screen_and_keeps_fitting_its_text()
    {
        using var ui = new UiFixture();
        var timer = UiFixture.Child("Timer", ui.Root.Transform).AddComponent<UiLabel>();
        timer.Text = "00:59";
        timer.SetPivot(UiPivot.TopRight);
        // One anchor on each axis places the label without stretching it, so its size is still
        // free to follow the text.
        timer.RightAnchor.Set(ui.Root.Transform, 1f, -24f);
        timer.TopAnchor.Set(ui.Root.Transform, 1f, -24f);
        ui.Host.Step();

        Screen.SetSize(768, 1024);
        timer.Text = "100:00";

        // Width and height stay 0, meaning fitted to the text, although the longer text and the
        // new screen have moved the label's other edges.
        Assert.Equal((0f, 0f), (timer.Width, timer.Height));
        Assert.Equal(1, timer.LineCount);
        var r = CanvasRect(timer);
        Assert.Equal((UiRoot.CanvasWidth / 2f - 24f, UiRoot.CanvasHeight / 2f - 24f), (r.XMax, r.YMax));
    }

    [Fact]
    public void An_anchor_chain_resolves_its_targets_first_whatever_the_tree_order()
    {
        using var ui = new UiFixture();
        // The follower comes first in the tree but hangs from a widget that is itself anchored to the root.
        var follower = UiFixture.Child("Follower", ui.Root.Transform).AddComponent<UiWidget>();
        var header = UiFixture.Child("Header", ui.Root.Transform).AddComponent<UiWidget>();
        header.SetAnchor(ui.Root.Transform, 0f, 0f, 0f, 0f);
        header.BottomAnchor.Set(ui.Root.Transform, 1f, -100f);
        // The header fills the top 100 units. Insets of 10 on each side leave the follower 620 by
        // 80, starting 90 below the top; one step has to settle both.
        follower.SetAnchor(header.Transform, 10f, 10f, -10f, -10f);
        ui.Host.Step();

        var top = UiRoot.CanvasHeight / 2f;
        AssertRect(new Rect(-310f, top - 90f, 620f, 80f), CanvasRect(follower));
    }
}
