/*
 * Checks which collider UiInput picks under a point, and how device pixels relate to canvas units.
 * Each row of Cases changes a Pair of overlapping boxes and names the box that should win; the
 * test asks once through HitTest directly and once through a real touch. The last test places a
 * box by canvas units and probes it in pixels on several screen shapes.
 */
using System.Numerics;
using Lumex.Engine.Ui;

namespace Lumex.Engine.Tests.Ui;

[Collection("Engine")]
public sealed class HitTestTests
{
    /// <summary>Two overlapping 200-unit boxes at the centre, A and B, each in a panel of its own.</summary>
    public sealed class Pair(UiFixture ui)
    {
        /// <summary>
        /// Created before PanelB and with the same depth, so at equal depths the B side counts as
        /// the later one.
        /// </summary>
        public readonly UiPanel PanelA = UiFixture.Child("PanelA", ui.Root.Transform).AddComponent<UiPanel>();
        public readonly UiPanel PanelB = UiFixture.Child("PanelB", ui.Root.Transform).AddComponent<UiPanel>();
        public UiWidget A = null!;
        public UiWidget B = null!;

        /// <summary>
        /// The boxes are null until this has run, so it must come before a case's action.
        /// </summary>
        public Pair Build()
        {
            A = UiFixture.Widget<UiWidget>("A", PanelA.Transform, 0f, 0f, 200f, 200f);
            B = UiFixture.Widget<UiWidget>("B", PanelB.Transform, 0f, 0f, 200f, 200f);
            return this;
        }
    }

    /// <summary>
    /// Each row holds a reason, a change, a canvas point and the winner's name, or null for a miss.
    /// Unchanged boxes cover -100 to 100. Moved to 150, B covers 50 to 250 and misses -80; scaled
    /// by 2.5 it covers -100 to 400 and takes it. With a left pivot B covers 0 to 200, so -80 falls
    /// to A. A panel depth of 1 beats a widget depth of 50.
    /// </summary>
    public static TheoryData<string, Action<Pair>, Vector2, string?> Cases => new()
    {
        { "the later of equal depths", _ => { }, Vector2.Zero, "B" },
        { "panel depth before widget depth", p => { p.PanelA.Depth = 1; p.B.Depth = 50; }, Vector2.Zero, "A" },
        { "widget depth within one panel", p => { p.B.Transform.SetParent(p.PanelA.Transform, false); p.A.Depth = 3; p.B.Depth = 2; }, Vector2.Zero, "A" },
        { "an inactive object never hits", p => p.B.SceneObject.SetActive(false), Vector2.Zero, "A" },
        { "an inactive parent hides its children", p => p.PanelB.SceneObject.SetActive(false), Vector2.Zero, "A" },
        { "a disabled collider never hits", p => p.B.GetComponent<UiCollider>()!.Enabled = false, Vector2.Zero, "A" },
        { "a group that is not interactable", p => p.PanelB.SceneObject.AddComponent<UiGroup>().Interactable = false, Vector2.Zero, "A" },
        { "only the box that holds the point", p => p.B.Transform.LocalPosition = new Vector3(150f, 0f, 0f), new Vector2(-80f, 0f), "A" },
        { "a scaled box covers more", p => { p.B.Transform.LocalPosition = new Vector3(150f, 0f, 0f); p.B.Transform.LocalScale = new Vector3(2.5f, 1f, 1f); }, new Vector2(-80f, 0f), "B" },
        { "the collider follows the pivot", p => p.B.SetPivot(UiPivot.Left), new Vector2(-80f, 0f), "A" },
        { "nothing outside every box", _ => { }, new Vector2(0f, 300f), null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_topmost_live_collider_under_the_point_wins(string why, Action<Pair> arrange, Vector2 point, string? expected)
    {
        using var ui = new UiFixture();
        arrange(new Pair(ui).Build());

        // Asked before any step, so the hit test must see the changed depths, positions and active
        // flags at once.
        Assert.True(expected == UiInput.HitTest(UiRoot.CanvasToScreen(point))?.Name, why);
        // The same question by way of a touch and a frame, which must leave the same object
        // hovered.
        ui.Press(point);
        Assert.True(expected == UiInput.HoveredObject?.Name, why);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 2340)]
    [InlineData(768, 1024)]
    public void Device_pixels_map_to_canvas_units_on_any_screen(int width, int height)
    {
        using var ui = new UiFixture(width, height);
        // A box in the canvas's top-right corner, 24 units in from both edges.
        var corner = new Vector2(UiRoot.CanvasWidth / 2f - 24f - 20f, UiRoot.CanvasHeight / 2f - 24f - 20f);
        UiFixture.Widget<UiWidget>("corner", ui.Root.Transform, corner.X, corner.Y, 40f, 40f);
        // Device pixels to one canvas unit, for instance 540 / 640 = 0.84375 on the first screen.
        var scale = UiRoot.PixelsPerUnit;

        // The box spans 24 to 64 units in from the right and top edges, so 44 is its middle; 20
        // lies in the empty margin.
        Assert.Equal("corner", UiInput.HitTest(new Vector2(width - 44f * scale, height - 44f * scale))?.Name);
        Assert.Null(UiInput.HitTest(new Vector2(width - 20f * scale, height - 20f * scale)));
        // A phone's canvas is 640 wide; a 3:4 tablet's keeps a phone's height and grows wider.
        var tablet = 640f * height / width < 1136f;
        // 768 by 1024 would give a height of 853.3, below 1136, so the height is held at 1136 and
        // the width becomes 1136 × 3 / 4 = 852. The other two give about 1137.8 and 1386.7 and
        // stay 640 wide.
        Assert.Equal(tablet ? (852f, 1136f) : (640f, 640f * height / width), (UiRoot.CanvasWidth, UiRoot.CanvasHeight));
    }
}
