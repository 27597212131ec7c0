/*
 * Checks where UiScrollBar puts its handle, by setting Size and Value and comparing the handle's
 * bounds on the canvas with the expected ends. One test serves both directions by swapping the
 * axes.
 */
using Lumex.Engine.Ui;

namespace Lumex.Engine.Tests.Ui;

[Collection("Engine")]
public sealed class ScrollBarTests
{
    /// <summary>
    /// The bar runs from -200 to 200. Size 0.25 gives a handle of 100 with 300 left to travel, so
    /// value 1 starts it at -200 + 300 = 100. At size 1 nothing is left to travel and the value has
    /// no effect.
    /// </summary>
    [Theory]
    [InlineData(UiScrollDirection.LeftToRight, 0.25f, 0f, -200f, -100f)]
    [InlineData(UiScrollDirection.LeftToRight, 0.25f, 1f, 100f, 200f)]
    [InlineData(UiScrollDirection.LeftToRight, 0.5f, 0.5f, -100f, 100f)]
    [InlineData(UiScrollDirection.LeftToRight, 1f, 0.3f, -200f, 200f)]
    [InlineData(UiScrollDirection.BottomToTop, 0.25f, 1f, 100f, 200f)]
    public void The_handle_covers_its_share_of_the_bar_at_its_value(UiScrollDirection direction, float size, float value, float from, float to)
    {
        using var ui = new UiFixture();
        var bar = UiFixture.Child("Bar", ui.Root.Transform).AddComponent<UiSprite>();
        (bar.Width, bar.Height) = direction == UiScrollDirection.LeftToRight ? (400f, 20f) : (20f, 400f);
        var handle = UiFixture.Child("Handle", bar.Transform).AddComponent<UiSprite>();
        // With a pivot off the centre, the bar must allow for the pivot to get these bounds.
        handle.SetPivot(UiPivot.TopRight);
        var scroll = bar.SceneObject.AddComponent<UiScrollBar>();
        scroll.Direction = direction;
        scroll.Handle = handle;

        scroll.Size = size;
        scroll.Value = value;

        var r = UiLayout.Bounds(handle.LocalRect, UiLayout.CanvasMatrix(handle.Transform));
        var (start, end, across) = direction == UiScrollDirection.LeftToRight ? (r.X, r.XMax, r.Height) : (r.Y, r.YMax, r.Width);
        Assert.Equal((from, to, 20f), (start, end, across));
    }
}
