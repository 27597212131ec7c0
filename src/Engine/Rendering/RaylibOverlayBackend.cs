using System.Numerics;
using Raylib_cs;

namespace Lumex.Engine.Rendering;

/// <summary>Overlay drawing with Raylib: given in device-screen pixels, drawn at the target's resolution.</summary>
internal sealed class RaylibOverlayBackend : IOverlayBackend
{
    private readonly Utf8TextCache _texts = new();

    public void FillRect(Rect pixels, Color color)
    {
        var rectangle = ToTarget(pixels);
        Raylib.DrawRectangleRec(rectangle, ToRaylib(color));
        DrawLog.Current?.Rectangle(rectangle, ToRaylib(color));
    }

    public unsafe void DrawText(string text, float x, float y, float size, Color color)
    {
        var bytes = _texts.Get(text);
        var scale = Graphics.PixelScale;
        var at = new Vector2(x, y) * scale;
        size *= scale.Y;
        fixed (byte* utf8 = bytes)
            Raylib.DrawTextEx(Raylib.GetFontDefault(), (sbyte*)utf8, at, size, size / 10f, ToRaylib(color));
        DrawLog.Current?.Text(bytes, at, size, ToRaylib(color));
    }

    public void DrawTexture(Texture2D texture, Rect pixels, Color tint)
    {
        var gpu = Graphics.Upload(texture);
        // The texture keeps its bottom row first; a negative source height shows it the right way up.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        var target = ToTarget(pixels);
        Raylib.DrawTexturePro(gpu, source, target, Vector2.Zero, 0f, ToRaylib(tint));
        DrawLog.Current?.Picture(gpu, source, target, ToRaylib(tint));
    }

    /// <summary>Device-screen pixels as pixels of the target, which may be finer.</summary>
    private static Rectangle ToTarget(Rect pixels)
    {
        var scale = Graphics.PixelScale;
        return new Rectangle(pixels.X * scale.X, pixels.Y * scale.Y, pixels.Width * scale.X, pixels.Height * scale.Y);
    }

    internal static Raylib_cs.Color ToRaylib(Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
