using System.Numerics;
using Raylib_cs;
using Lumex.Engine.Device;

namespace Lumex.Bench;

/// <summary>The bare loops' last step: the device-screen target shown letterboxed in the window, as the window host does.</summary>
internal static class BarePresent
{
    public static void Show(RenderTexture2D target)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(12, 12, 16, 255));
        float ww = Raylib.GetScreenWidth(), wh = Raylib.GetScreenHeight();
        var scale = MathF.Min(ww / Screen.Width, wh / Screen.Height);
        float w = Screen.Width * scale, h = Screen.Height * scale;
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        Raylib.DrawTexturePro(target.Texture, source, new Rectangle((ww - w) / 2f, (wh - h) / 2f, w, h), Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, 255));
        Raylib.EndDrawing();
    }
}
