using System.Runtime.CompilerServices;
using Lumex.Engine.Rendering;

namespace Lumex.Game.Art.Sprites;

/// <summary>
/// A picture being painted: premultiplied float RGBA, shapes blended over it with anti-aliased edges,
/// turned into a <see cref="PixelImage"/> at the end with a dither so that gradients do not band.
/// </summary>
public sealed class Canvas
{
    private readonly float[] _px;

    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "canvas size must be positive");
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    /// <summary>A canvas holding a finished picture, to compose it into others.</summary>
    public static Canvas From(PixelImage image)
    {
        var c = new Canvas(image.Width, image.Height);
        for (var i = 0; i < c._px.Length; i += 4)
        {
            var a = image.Rgba[i + 3] / 255f;
            for (var k = 0; k < 3; k++)
                c._px[i + k] = image.Rgba[i + k] / 255f * a;
            c._px[i + 3] = a;
        }
        return c;
    }

    public int Width { get; }
    public int Height { get; }

    public void Fill(Shape shape, Paint paint) => Cover(shape, paint, 0f, 0f, 0f);

    /// <summary>A soft copy of the shape moved by (dx, dy), its edge spread over about twice the blur.</summary>
    public void Shadow(Shape shape, float dx, float dy, float blur, Color color) => Cover(shape, color, dx, dy, blur);

    /// <summary>Keeps only what lies under the shape (its edge partly).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Keep(Shape shape)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var cover = Coverage(shape.Distance(x + 0.5f, y + 0.5f));
                var i = (y * Width + x) * 4;
                for (var k = 0; k < 4; k++)
                    _px[i + k] *= cover;
            }
        }
    }

    /// <summary>Blends another canvas over this one with its top-left corner at (x, y).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Draw(Canvas source, int x, int y)
    {
        for (var sy = 0; sy < source.Height; sy++)
        {
            var ty = y + sy;
            if ((uint)ty >= (uint)Height)
                continue;
            for (var sx = 0; sx < source.Width; sx++)
            {
                var tx = x + sx;
                if ((uint)tx >= (uint)Width)
                    continue;
                var s = (sy * source.Width + sx) * 4;
                Blend((ty * Width + tx) * 4, source._px[s], source._px[s + 1], source._px[s + 2], source._px[s + 3]);
            }
        }
    }

    /// <summary>Moves every colour toward its grey by (1 − saturation), then scales it by brightness.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Adjust(float saturation, float brightness)
    {
        for (var i = 0; i < _px.Length; i += 4)
        {
            var grey = _px[i] * 0.299f + _px[i + 1] * 0.587f + _px[i + 2] * 0.114f;
            for (var k = 0; k < 3; k++)
                _px[i + k] = (grey + (_px[i + k] - grey) * saturation) * brightness;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public PixelImage ToImage()
    {
        var image = new PixelImage(Width, Height);
        var rgba = image.Rgba;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = (y * Width + x) * 4;
                var a = _px[i + 3];
                if (a <= 0f)
                    continue;
                var noise = Dither(x, y);
                var unpremultiply = 255f / a;
                rgba[i] = ToByte(_px[i] * unpremultiply + noise);
                rgba[i + 1] = ToByte(_px[i + 1] * unpremultiply + noise);
                rgba[i + 2] = ToByte(_px[i + 2] * unpremultiply + noise);
                rgba[i + 3] = ToByte(a * 255f + noise);
            }
        }
        return image;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    // The hottest loop of start-up: written out by hand (no helper calls) so it stays quick in debug builds too.
    private void Cover(Shape shape, Paint paint, float dx, float dy, float blur)
    {
        var solid = paint as SolidPaint;
        var c = solid?.Color ?? default;
        float r = c.R, g = c.G, b = c.B, alpha = c.A;
        var px = _px;
        var (x0, y0, x1, y1) = PixelsOf(shape.Bounds.Move(dx, dy).Expand(blur + 1f));
        var inverseSpread = blur > 0f ? 0.5f / blur : 0f;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var d = shape.Distance(x + 0.5f - dx, y + 0.5f - dy);
                float cover;
                if (blur > 0f)
                {
                    // 1 − smoothstep over [−blur, blur]
                    var t = (d + blur) * inverseSpread;
                    cover = t <= 0f ? 1f : t >= 1f ? 0f : 1f - t * t * (3f - 2f * t);
                }
                else
                {
                    cover = 0.5f - d;
                    if (cover > 1f)
                        cover = 1f;
                }
                if (cover <= 0f)
                    continue;
                if (solid is null)
                {
                    c = paint.At(x + 0.5f, y + 0.5f);
                    (r, g, b, alpha) = (c.R, c.G, c.B, c.A);
                }
                var a = alpha * cover;
                var keep = 1f - a;
                var i = (y * Width + x) * 4;
                px[i] = r * a + px[i] * keep;
                px[i + 1] = g * a + px[i + 1] * keep;
                px[i + 2] = b * a + px[i + 2] * keep;
                px[i + 3] = a + px[i + 3] * keep;
            }
        }
    }

    private (int X0, int Y0, int X1, int Y1) PixelsOf(Box area) => (
        Math.Max(0, (int)MathF.Floor(area.X0)), Math.Max(0, (int)MathF.Floor(area.Y0)),
        Math.Min(Width, (int)MathF.Ceiling(area.X1)), Math.Min(Height, (int)MathF.Ceiling(area.Y1)));

    private void Blend(int i, float r, float g, float b, float a)
    {
        var keep = 1f - a;
        _px[i] = r + _px[i] * keep;
        _px[i + 1] = g + _px[i + 1] * keep;
        _px[i + 2] = b + _px[i + 2] * keep;
        _px[i + 3] = a + _px[i + 3] * keep;
    }

    /// <summary>How much of a pixel a shape covers, from its distance at the pixel centre.</summary>
    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    // A fixed noise under one step of 255 per pixel: exact colours stay exact, in-between ones spread without bands.
    private static float Dither(int x, int y)
    {
        var h = (uint)(x * 73856093) ^ (uint)(y * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return ((h & 0xFFFF) / 65536f - 0.5f) * 0.98f;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);
}
