namespace Lumex.Engine.Rendering;

/// <summary>
/// A picture made at run time. Pixel (0, 0) is the bottom left, as in screen positions. Pixels live in
/// memory; <see cref="Apply"/> marks them for upload, done the next time the texture is drawn.
/// </summary>
public sealed class Texture2D
{
    private readonly byte[] _rgba;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.RGBA32, bool mipChain = false)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        if (mipChain)
            throw new NotSupportedException("textures made at run time have no mipmaps");
        Width = width;
        Height = height;
        Format = format;
        _rgba = new byte[width * height * 4];
        if (format == TextureFormat.RGB24)
            for (var i = 3; i < _rgba.Length; i += 4)
                _rgba[i] = 255;
    }

    public int Width { get; }
    public int Height { get; }
    public TextureFormat Format { get; }
    public string Name { get; set; } = "";

    /// <summary>RGBA bytes, bottom row first.</summary>
    internal byte[] Rgba => _rgba;

    /// <summary>Grows with each <see cref="Apply"/>; the uploaded copy follows it.</summary>
    internal int Version { get; private set; }

    internal Raylib_cs.Texture2D Gpu;
    internal int GpuVersion = -1;

    /// <summary>One pixel; positions outside the texture read the nearest edge pixel.</summary>
    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        var i = (y * Width + x) * 4;
        return Color.FromBytes(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }

    /// <summary>Sets one pixel; positions outside the texture are ignored.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            return;
        var i = (y * Width + x) * 4;
        _rgba[i] = c.R8;
        _rgba[i + 1] = c.G8;
        _rgba[i + 2] = c.B8;
        _rgba[i + 3] = Format == TextureFormat.RGB24 ? (byte)255 : c.A8;
    }

    /// <summary>Makes the pixels set so far the ones drawn.</summary>
    public void Apply() => Version++;

    /// <summary>
    /// Copies screen pixels of the frame drawn so far (source in screen pixels, origin bottom left) into
    /// this texture at (destX, destY). Without a GPU the copied pixels are black.
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY)
    {
        var x0 = (int)MathF.Floor(source.X);
        var y0 = (int)MathF.Floor(source.Y);
        var w = (int)MathF.Round(source.Width);
        var h = (int)MathF.Round(source.Height);
        if (Graphics.IsAvailable)
        {
            Graphics.ReadScreen(this, x0, y0, w, h, destX, destY);
            return;
        }
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                SetPixel(destX + x, destY + y, Color.Black);
    }

    /// <summary>A texture holding a copy of the picture (its rows run from the top).</summary>
    public static Texture2D FromImage(PixelImage image)
    {
        var texture = new Texture2D(image.Width, image.Height);
        var row = image.Width * 4;
        for (var y = 0; y < image.Height; y++)
            Array.Copy(image.Rgba, (image.Height - 1 - y) * row, texture._rgba, y * row, row);
        texture.Apply();
        return texture;
    }
}
