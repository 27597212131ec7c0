/*
 * Checks texture pixels on the CPU side: formats, bounds, screen reads without a GPU and the row
 * order of imported pictures. Texture row 0 is at the bottom, while PixelImage counts rows from
 * the top. Only the screen read needs a host.
 */
using Lumex.Engine.Rendering;

namespace Lumex.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class TextureTests
{
    private static readonly Color Coral = Color.FromBytes(246, 120, 110, 128);

    [Theory]
    [InlineData(TextureFormat.RGBA32, 128)]
    [InlineData(TextureFormat.RGB24, 255)]
    public void Pixels_read_back_as_set_and_colour_only_textures_stay_opaque(TextureFormat format, int alpha)
    {
        var t = new Texture2D(4, 3, format);
        t.SetPixel(3, 2, Coral);
        t.SetPixel(4, 0, Color.Red); // outside: ignored
        t.SetPixel(-1, 0, Color.Red);

        // RGB24 stores no alpha, so the 128 is lost and reads back as 255.
        Assert.Equal(Coral with { A = alpha / 255f }, t.GetPixel(3, 2));
        // An untouched pixel reads as zero in its stored channels; RGB24 adds full alpha, which
        // turns clear into black.
        Assert.Equal(format == TextureFormat.RGB24 ? Color.Black : Color.Clear, t.GetPixel(0, 0));
        Assert.Equal((4, 3), (t.Width, t.Height));
    }

    [Fact]
    public void Reading_the_screen_without_a_gpu_gives_black_at_the_destination_only()
    {
        using var host = RenderHost.Start(() => { });
        var t = new Texture2D(32, 32, TextureFormat.RGB24);
        for (var y = 0; y < 32; y++)
            for (var x = 0; x < 32; x++)
                t.SetPixel(x, y, Color.White);

        t.ReadPixels(new Rect(0, 0, 16, 8), 4, 2);

        // A 16 × 8 area placed at (4, 2) covers X 4 to 19 and Y 2 to 9. The checks take two
        // opposite corners and the pixels just outside.
        Assert.Equal(Color.Black, t.GetPixel(4, 2));
        Assert.Equal(Color.Black, t.GetPixel(19, 9));
        Assert.Equal(Color.White, t.GetPixel(3, 2));
        Assert.Equal(Color.White, t.GetPixel(20, 9));
        Assert.Equal(Color.White, t.GetPixel(4, 10));
    }

    [Fact]
    public void A_picture_with_rows_from_the_top_becomes_a_texture_with_rows_from_the_bottom()
    {
        var image = new PixelImage(2, 2);
        image.SetPixel(0, 0, Color.Red); // top left of the picture

        var t = Texture2D.FromImage(image);

        // The top row of a picture two rows high becomes texture row 1.
        Assert.Equal(Color.Red, t.GetPixel(0, 1));
        Assert.Equal(Color.Clear, t.GetPixel(0, 0));
    }

    [Fact]
    public void Mipmaps_are_refused()
        => Assert.Throws<NotSupportedException>(() => new Texture2D(8, 8, TextureFormat.RGBA32, mipChain: true));
}
