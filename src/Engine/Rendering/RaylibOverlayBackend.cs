using System.Numerics;
using Raylib_cs;

namespace Lumex.Engine;

/// <summary>Overlay drawing with Raylib into the device-screen target.</summary>
internal sealed class RaylibOverlayBackend : IOverlayBackend
{
    public void FillRect(Rect pixels, Color color)
        => Raylib.DrawRectangleRec(new Rectangle(pixels.X, pixels.Y, pixels.Width, pixels.Height), ToRaylib(color));

    public void DrawText(string text, float x, float y, float size, Color color)
        => Raylib.DrawTextEx(Raylib.GetFontDefault(), text, new Vector2(x, y), size, size / 10f, ToRaylib(color));

    internal static Raylib_cs.Color ToRaylib(Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
