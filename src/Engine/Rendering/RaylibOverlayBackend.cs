using System.Numerics;
using Raylib_cs;

namespace Lumex.Engine.Rendering;

/// <summary>Overlay drawing with Raylib into the device-screen target.</summary>
internal sealed class RaylibOverlayBackend : IOverlayBackend
{
    private readonly Utf8TextCache _texts = new();

    public void FillRect(Rect pixels, Color color)
    {
        var rectangle = new Rectangle(pixels.X, pixels.Y, pixels.Width, pixels.Height);
        Raylib.DrawRectangleRec(rectangle, ToRaylib(color));
        DrawLog.Current?.Rectangle(rectangle, ToRaylib(color));
    }

    public unsafe void DrawText(string text, float x, float y, float size, Color color)
    {
        var bytes = _texts.Get(text);
        fixed (byte* utf8 = bytes)
            Raylib.DrawTextEx(Raylib.GetFontDefault(), (sbyte*)utf8, new Vector2(x, y), size, size / 10f, ToRaylib(color));
        DrawLog.Current?.Text(bytes, new Vector2(x, y), size, ToRaylib(color));
    }

    public void DrawTexture(Texture2D texture, Rect pixels, Color tint)
    {
        var gpu = Graphics.Upload(texture);
        // The texture keeps its bottom row first; a negative source height shows it the right way up.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        var target = new Rectangle(pixels.X, pixels.Y, pixels.Width, pixels.Height);
        Raylib.DrawTexturePro(gpu, source, target, Vector2.Zero, 0f, ToRaylib(tint));
        DrawLog.Current?.Picture(gpu, source, target, ToRaylib(tint));
    }

    internal static Raylib_cs.Color ToRaylib(Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
