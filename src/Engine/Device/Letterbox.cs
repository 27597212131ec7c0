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
}
