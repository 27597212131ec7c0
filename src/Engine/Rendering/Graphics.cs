using System.Numerics;
using Raylib_cs;
using Lumex.Engine.Device;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Rendering;

/// <summary>
/// The GPU, when there is one: true only in the window host once its window is open. Without it the
/// engine still runs cameras, hooks and particles but sends nothing to draw.
/// </summary>
public static class Graphics
{
    private static RenderTexture2D _screen;
    private static Raylib_cs.Material _material;

    public static bool IsAvailable { get; private set; }

    internal static SceneShader Shader { get; private set; } = null!;

    /// <summary>The material every draw goes through: the scene shader with its colour and texture set per draw.</summary>
    internal static Raylib_cs.Material Material => _material;

    internal static Raylib_cs.Texture2D WhiteTexture { get; private set; }

    /// <summary>The target the frame is drawn into: the device screen at the window's resolution.</summary>
    internal static RenderTexture2D Target => _screen;

    /// <summary>
    /// How many target pixels make one device-screen pixel, along each axis: one unless the window shows the device
    /// screen bigger (a high-DPI screen, a large window). Only drawing uses it; the game counts device pixels.
    /// </summary>
    internal static Vector2 PixelScale => IsAvailable ? new(_screen.Texture.Width / (float)Screen.Width, _screen.Texture.Height / (float)Screen.Height) : Vector2.One;

    /// <summary>Called by the window host once its window exists.</summary>
    internal static void Start()
    {
        Shader = new SceneShader();
        if (!Shader.IsValid)
            HostLog.Problem("the scene shader did not build; 3D drawing uses raylib's default shader");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader.Shader;
        WhiteTexture = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        IsAvailable = true;
    }

    /// <summary>The window host's target for the frames from now on.</summary>
    internal static void DrawInto(RenderTexture2D target) => _screen = target;

    /// <summary>Called by the window host before its window closes.</summary>
    internal static void Stop()
    {
        if (!IsAvailable)
            return;
        IsAvailable = false;
        unsafe
        {
            // Unloading the material would unload its texture too: hand back the default one first.
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = WhiteTexture;
        }
        Raylib.UnloadMaterial(_material);
    }

    /// <summary>The texture's GPU copy, uploaded first if its pixels changed since.</summary>
    internal static unsafe Raylib_cs.Texture2D Upload(Texture2D texture)
    {
        if (texture.Gpu.Id != 0 && texture.GpuVersion == texture.Version)
            return texture.Gpu;
        fixed (byte* pixels = texture.Rgba)
        {
            if (texture.Gpu.Id == 0)
            {
                var id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                texture.Gpu = new Raylib_cs.Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                Raylib.SetTextureFilter(texture.Gpu, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(texture.Gpu, TextureWrap.Clamp);
            }
            else
            {
                Raylib.UpdateTexture(texture.Gpu, pixels);
            }
        }
        texture.GpuVersion = texture.Version;
        return texture.Gpu;
    }

    /// <summary>
    /// Copies pixels of the device screen drawn so far (origin bottom left) into the texture; on a finer target
    /// each is the target pixel under its middle.
    /// </summary>
    internal static unsafe void ReadScreen(Texture2D into, int x0, int y0, int w, int h, int destX, int destY)
    {
        Rlgl.DrawRenderBatchActive();
        // Read back from the GPU the rows come bottom first, which is the texture's own order.
        var image = Raylib.LoadImageFromTexture(_screen.Texture);
        var pixels = (byte*)image.Data;
        var scale = PixelScale;
        for (var y = 0; y < h; y++)
        {
            var sy = (int)MathF.Floor((y0 + y + 0.5f) * scale.Y);
            for (var x = 0; x < w; x++)
            {
                var sx = (int)MathF.Floor((x0 + x + 0.5f) * scale.X);
                var c = Color.Black;
                if ((uint)sx < (uint)image.Width && (uint)sy < (uint)image.Height)
                {
                    var i = (sy * image.Width + sx) * 4;
                    c = Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
                }
                into.SetPixel(destX + x, destY + y, c);
            }
        }
        Raylib.UnloadImage(image);
    }
}
