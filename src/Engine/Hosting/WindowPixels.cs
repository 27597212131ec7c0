using System.Numerics;
using Raylib_cs;
using Lumex.Engine.Device;

namespace Lumex.Engine.Hosting;

/// <summary>The window's framebuffer: where it shows the device screen now, and a drawn frame shown there.</summary>
internal static class WindowPixels
{
    /// <summary>
    /// The window's size in the units the window system gives its size, place and cursor in: its pixels, but
    /// points on macOS. (The window library's own screen size mixes the two on a high-DPI screen once resized.)
    /// </summary>
    public static (int Width, int Height) Size
        => OperatingSystem.IsMacOS() ? (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) : (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>The window's view of the device screen now; the last one while the window has no pixels (minimised).</summary>
    public static WindowView View(WindowView last)
    {
        var (width, height) = Size;
        return WindowView.Of(width, height, Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) ?? last;
    }

    /// <summary>Shows the frame drawn into the target in the view's box, with bars on the spare sides.</summary>
    public static void Present(RenderTexture2D target, WindowView view)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(12, 12, 16, 255));
        // The view counts framebuffer pixels: draw in them, whatever scale the window library puts on points.
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // Render textures are stored upside down: flip the source rectangle.
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        var box = new Rectangle(view.X, view.Y, view.Width, view.Height);
        Raylib.DrawTexturePro(target.Texture, source, box, Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, 255));
        Raylib.EndDrawing();
    }
}
