using System.Numerics;
using Lumex.Engine.Rendering;

namespace Lumex.Engine.Device;

/// <summary>The device screen shown whole in a window of any size: scaled to fit, centred, with bars on the spare sides.</summary>
public static class Letterbox
{
    /// <summary>Where the device screen sits inside a window of the given size, in window pixels (origin top left).</summary>
    public static Rect Fit(float windowWidth, float windowHeight)
    {
        var scale = MathF.Min(windowWidth / Screen.Width, windowHeight / Screen.Height);
        float w = Screen.Width * scale, h = Screen.Height * scale;
        return new Rect((windowWidth - w) / 2f, (windowHeight - h) / 2f, w, h);
    }

    /// <summary>A window pixel (origin top left) as a device-screen pixel (origin bottom left), as touches report them.</summary>
    public static Vector2 WindowToScreen(Vector2 window, float windowWidth, float windowHeight)
    {
        var view = Fit(windowWidth, windowHeight);
        var x = (window.X - view.X) / view.Width * Screen.Width;
        var y = (window.Y - view.Y) / view.Height * Screen.Height;
        return new Vector2(x, Screen.Height - y);
    }
}
