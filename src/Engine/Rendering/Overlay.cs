using Lumex.Engine.Runtime;

namespace Lumex.Engine.Rendering;

/// <summary>
/// The overlay pass: drawing over everything else from OnGUI, in device-screen pixels with the origin at
/// the top left. The headless host has no backend, so every call is a no-op there.
/// </summary>
public static class Overlay
{
    internal static IOverlayBackend? Backend { get; set; }

    public static void FillRect(Rect pixels, Color color) => Backend?.FillRect(pixels, color);

    public static void DrawText(string text, float x, float y, float size, Color color) => Backend?.DrawText(text, x, y, size, color);

    /// <summary>Draws the texture stretched over the rectangle, multiplied by the tint (black veils, pictures).</summary>
    public static void DrawTexture(Texture2D texture, Rect screenPixels, Color tint) => Backend?.DrawTexture(texture, screenPixels, tint);

    [ResetOnHostStart]
    internal static void Reset() => Backend = null;
}
