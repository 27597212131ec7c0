/*
 * Checks the drawing order held in UiTree.Widgets. The test makes panels and widgets in an order
 * that differs from the expected one, steps the host once, and compares the names from back to
 * front.
 */
using Lumex.Engine.Ui;

namespace Lumex.Engine.Tests.Ui;

[Collection("Engine")]
public sealed class DrawOrderTests
{
    [Fact]
    public void Widgets_draw_by_panel_depth_then_widget_depth_then_tree_order_and_hidden_ones_not_at_all()
    {
        using var ui = new UiFixture();
        var front = UiFixture.Child("Front", ui.Root.Transform).AddComponent<UiPanel>();
        // Front is made first but has the higher panel depth, so its widgets come last, even
        // front-low at depth 0 after back-first at depth 9.
        front.Depth = 1;
        var back = UiFixture.Child("Back", ui.Root.Transform).AddComponent<UiPanel>();
        UiFixture.Widget<UiSprite>("front-high", front.Transform, 0f, 0f, 10f, 10f, depth: 5);
        UiFixture.Widget<UiSprite>("front-low", front.Transform, 0f, 0f, 10f, 10f, depth: 0);
        // This widget is under neither panel and draws first in spite of its depth of 3.
        UiFixture.Widget<UiSprite>("root-level", ui.Root.Transform, 0f, 0f, 10f, 10f, depth: 3);
        UiFixture.Widget<UiSprite>("back-first", back.Transform, 0f, 0f, 10f, 10f, depth: 9);
        // Same panel and same depth as back-first, so their order in the tree decides.
        UiFixture.Widget<UiSprite>("back-second", back.Transform, 0f, 0f, 10f, 10f, depth: 9);
        UiFixture.Widget<UiSprite>("hidden", back.Transform, 0f, 0f, 10f, 10f, depth: 9).SceneObject.SetActive(false);
        UiFixture.Widget<UiSprite>("off", back.Transform, 0f, 0f, 10f, 10f, depth: 9).Enabled = false;

        ui.Host.Step();

        Assert.Equal(["root-level", "back-first", "back-second", "front-low", "front-high"], UiTree.Widgets.Select(e => e.Item.Name));
    }
}
