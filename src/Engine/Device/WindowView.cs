using System.Numerics;

namespace Lumex.Engine.Device;

/// <summary>
/// Where a window shows the device screen, in the window's framebuffer pixels: letterboxed and on whole pixels,
/// so a picture drawn at this size lands on the window one to one. On a high-DPI screen a window has more pixels
/// than points (the unit its size and the mouse are given in); <see cref="PixelsPerPoint"/> says how many.
/// </summary>
public readonly record struct WindowView(int X, int Y, int Width, int Height, Vector2 PixelsPerPoint)
{
    /// <summary>The view of a window this many points and framebuffer pixels big; none while it has no pixels (minimised).</summary>
    public static WindowView? Of(float pointsWide, float pointsHigh, int pixelsWide, int pixelsHigh)
    {
        if (pixelsWide <= 0 || pixelsHigh <= 0)
            return null;
        var fit = Letterbox.Fit(pixelsWide, pixelsHigh);
        var width = Math.Clamp((int)MathF.Round(fit.Width), 1, pixelsWide);
        var height = Math.Clamp((int)MathF.Round(fit.Height), 1, pixelsHigh);
        var perPoint = pointsWide > 0f && pointsHigh > 0f ? new Vector2(pixelsWide / pointsWide, pixelsHigh / pointsHigh) : Vector2.One;
        return new WindowView((pixelsWide - width) / 2, (pixelsHigh - height) / 2, width, height, perPoint);
    }

    /// <summary>A window exactly the device screen's size on a screen of one pixel per point.</summary>
    public static WindowView OneToOne => new(0, 0, Screen.Width, Screen.Height, Vector2.One);

    /// <summary>How many pixels of this view make one device-screen pixel, along each axis.</summary>
    public Vector2 Scale => new(Width / (float)Screen.Width, Height / (float)Screen.Height);

    /// <summary>A window point (origin top left) as a device-screen pixel (origin bottom left), as touches report them.</summary>
    public Vector2 ToScreen(Vector2 point)
    {
        var pixel = point * PixelsPerPoint;
        var x = (pixel.X - X) / Width * Screen.Width;
        var y = (pixel.Y - Y) / Height * Screen.Height;
        return new Vector2(x, Screen.Height - y);
    }
}
