using Raylib_cs;

namespace Lumex.Engine.Hosting;

/// <summary>The off-screen picture a window's frames are drawn into, made again when it must change size.</summary>
internal sealed class FrameTarget
{
    public RenderTexture2D Texture { get; private set; }

    /// <summary>Makes the target this many pixels if it is not.</summary>
    public void Fit(int width, int height)
    {
        if (Texture.Id != 0 && Texture.Texture.Width == width && Texture.Texture.Height == height)
            return;
        Unload();
        Texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(Texture.Texture, TextureFilter.Bilinear);
    }

    public void Unload()
    {
        if (Texture.Id != 0)
            Raylib.UnloadRenderTexture(Texture);
        Texture = default;
    }
}
