namespace Lumex.Engine;

/// <summary>
/// The overlay pass: drawing over everything else from OnGUI, in device-screen pixels with the origin at
/// the top left. The headless host has no backend, so every call is a no-op there.
/// </summary>
public static class Overlay
{
    internal static IOverlayBackend? Backend { get; set; }

    public static void FillRect(Rect pixels, Color color) => Backend?.FillRect(pixels, color);

    public static void DrawText(string text, float x, float y, float size, Color color) => Backend?.DrawText(text, x, y, size, color);

    internal static void Reset() => Backend = null;
}
