/*
 * Paints small canvases, turns them into images with ToImage and reads single pixels back as 8-bit
 * channels. The expected values come from arithmetic on coverage, gradient position and alpha, not
 * from stored pictures. Each test makes its own Canvas, so no state passes between them.
 */
using Lumex.Engine.Rendering;
using Lumex.Game.Art.Sprites;

namespace Lumex.Game.Tests.Art;

public sealed class CanvasTests
{
    [Fact]
    public void A_flat_fill_keeps_its_exact_colour_and_its_edge_is_smooth()
    {
        var colour = UiColors.Hex(0x4AA8F0);
        var c = new Canvas(40, 40);
        // The rectangle ends at x = 20.5, so columns 0 to 19 are fully covered and column 20 by
        // half: 0.5 × 255 = 127.5, hence the range 126 to 129.
        c.Fill(Shapes.Rect(0, 0, 20.5f, 40), colour);
        var image = c.ToImage();
        for (var y = 0; y < 40; y++)
        {
            for (var x = 0; x < 20; x++)
                Assert.Equal(colour, image.GetPixel(x, y));
            // The pixel the edge halves is half covered, the one beyond it empty.
            Assert.InRange(image.GetPixel(20, y).A8, 126, 129);
            Assert.Equal(0, image.GetPixel(21, y).A8);
        }
    }

    [Fact]
    public void A_gentle_gradient_is_dithered_rather_than_banded()
    {
        // Two steps of 255 over 200 rows: plain rounding would show two hard bands.
        var c = new Canvas(64, 200);
        c.Fill(Shapes.Rect(0, 0, 64, 200), Paint.Vertical(0, 200, Color.FromBytes(100, 100, 100), Color.FromBytes(102, 102, 102)));
        var image = c.ToImage();
        for (var y = 0; y < 200; y++)
        {
            double sum = 0;
            for (var x = 0; x < 64; x++)
                sum += image.GetPixel(x, y).R8;
            // The ideal value at the row's centre: row 49 gives 100.495. Plain rounding would make
            // that whole row 100, which is 0.495 off and outside the 0.3 limit.
            var exact = 100 + 2 * (y + 0.5) / 200;
            Assert.InRange(sum / 64 - exact, -0.3, 0.3);
        }
    }

    [Fact]
    public void Painting_over_blends_and_keep_cuts()
    {
        var c = new Canvas(30, 10);
        c.Fill(Shapes.Rect(0, 0, 30, 10), Color.FromBytes(0, 0, 255));
        // Alpha 128 over opaque blue gives red 255 × 128/255 = 128 and blue 255 × 127/255 = 127.
        c.Fill(Shapes.Rect(0, 0, 30, 10), Color.FromBytes(255, 0, 0, 128));
        c.Keep(Shapes.Rect(0, 0, 20, 10));
        var image = c.ToImage();
        var mid = image.GetPixel(15, 5);
        Assert.Equal((128, 0, 127, 255), (mid.R8, mid.G8, mid.B8, mid.A8));
        Assert.Equal(0, image.GetPixel(25, 5).A8);
    }

    [Fact]
    public void Adjusting_greys_and_darkens_but_keeps_alpha()
    {
        var c = new Canvas(4, 4);
        c.Fill(Shapes.Rect(0, 0, 4, 4), Color.FromBytes(255, 0, 0, 200));
        c.Adjust(0f, 0.5f);
        var p = c.ToImage().GetPixel(1, 1);
        Assert.Equal(p.R8, p.G8);
        Assert.Equal(p.G8, p.B8);
        Assert.InRange(p.R8, 36, 40); // 0.299 × 255 × 0.5
        Assert.Equal(200, p.A8);
    }
}
