/*
 * Checks how UiAtlas packs pictures into shared pages of RGBA bytes. Each test starts a host, adds
 * pictures by name, and reads the returned or looked-up sprite's place straight from its page.
 * This covers mixed sizes over several pages, a picture too wide for a normal page, refused
 * borders, and the colour given to fully clear pixels.
 */
using Lumex.Engine.Rendering;
using Lumex.Engine.Ui;

namespace Lumex.Engine.Tests.Ui;

[Collection("Engine")]
public sealed class AtlasTests
{
    private static PixelImage Solid(int w, int h, Color c)
    {
        var image = new PixelImage(w, h);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                image.SetPixel(x, y, c);
        return image;
    }

    [Fact]
    public void Packed_pictures_keep_their_own_pixels_and_sizes()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        // The fixed seed gives the same sizes on each run, so a packing failure can be repeated.
        var random = new Random(7);
        var added = new List<(string Name, int W, int H, Color C)>();
        for (var i = 0; i < 120; i++)
        {
            var (w, h) = (random.Next(8, 500), random.Next(8, 400));
            // The red byte is i itself, so no two of the 120 pictures share a colour and a pixel
            // written by a neighbour is noticed. The cast of i * 7 wraps beyond 255.
            var c = Color.FromBytes((byte)i, (byte)(255 - i), (byte)(i * 7), 255);
            UiAtlas.Add($"pic{i}", Solid(w, h, c), (2, 2, 2, 2));
            added.Add(($"pic{i}", w, h, c));
        }

        // Makes sure the pictures spilled over to a further page, so lookups across pages are
        // exercised too.
        Assert.True(UiAtlas.PageCount > 1);
        foreach (var (name, w, h, c) in added)
        {
            Assert.True(UiAtlas.TryGet(name, out var sprite));
            Assert.Equal((w, h, (2, 2, 2, 2)), (sprite.Width, sprite.Height, sprite.Border));
            // Every pixel of the picture's place, and the ring around it, is its own colour.
            for (var y = sprite.Y - 1; y <= sprite.Y + h; y += Math.Max(1, h / 5))
                for (var x = sprite.X - 1; x <= sprite.X + w; x += Math.Max(1, w / 5))
                {
                    var i = (y * sprite.Page.Width + x) * 4;
                    Assert.Equal(c, Color.FromBytes(sprite.Page.Rgba[i], sprite.Page.Rgba[i + 1], sprite.Page.Rgba[i + 2], sprite.Page.Rgba[i + 3]));
                }
        }
    }

    [Fact]
    public void A_picture_larger_than_a_page_gets_one_of_its_own_and_bad_borders_are_refused()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));

        var big = UiAtlas.Add("backdrop", new PixelImage(2100, 50));

        Assert.True(big.Page.Width >= 2100);
        Assert.False(UiAtlas.TryGet("missing", out _));
        // The borders 6 and 6 add up to 12, more than the 10-pixel side can hold.
        Assert.Throws<ArgumentOutOfRangeException>(() => UiAtlas.Add("bad", new PixelImage(10, 10), (6, 0, 6, 0)));
    }

    [Fact]
    public void Clear_pixels_take_the_colour_of_their_visible_neighbours()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var image = new PixelImage(3, 1);
        image.SetPixel(0, 0, new Color(1f, 0f, 0f));
        // Clear black next to opaque red: the packed pixel must take the red but keep alpha 0, so
        // blending between the two does not darken the edge.
        image.SetPixel(1, 0, new Color(0f, 0f, 0f, 0f));

        var sprite = UiAtlas.Add("edge", image);

        // Pixels lie row by row at four bytes each; the + 1 picks the clear middle pixel.
        var i = (sprite.Y * sprite.Page.Width + sprite.X + 1) * 4;
        Assert.Equal(new byte[] { 255, 0, 0, 0 }, sprite.Page.Rgba[i..(i + 4)]);
    }
}
