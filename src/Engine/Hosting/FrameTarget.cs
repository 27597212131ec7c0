using Raylib_cs;
using Lumex.Engine.Rendering;

namespace Lumex.Engine.Hosting;

/// <summary>The off-screen picture a window's frames are drawn into, made again when it must change size.</summary>
internal sealed class FrameTarget
{
    public RenderTexture2D Texture { get; private set; }

    /// <summary>Makes the target this many pixels if it is not; the frames from now on draw into it.</summary>
    public void Fit(int width, int height)
    {
        if (Texture.Id != 0 && Texture.Texture.Width == width && Texture.Texture.Height == height)
            return;
        Unload();
        Texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(Texture.Texture, TextureFilter.Bilinear);
        Graphics.DrawInto(Texture);
    }

    public void Unload()
    {
        if (Texture.Id != 0)
            Raylib.UnloadRenderTexture(Texture);
        Texture = default;
    }
}
