using Raylib_cs;
using Lumex.Engine.Rendering;

namespace Lumex.Engine.Ui;

/// <summary>
/// One texture of the atlas, filled shelf by shelf. Each picture gets a ring of its own edge pixels and a
/// clear gap around it, so filtering at its edges never picks up a neighbour.
/// </summary>
internal sealed class AtlasPage
{
    public const int SIZE = 2048;
    private const int GAP = 2;

    private int _shelfX = GAP;
    private int _shelfY = GAP;
    private int _shelfHeight;
    private Raylib_cs.Texture2D _texture;
    private bool _uploaded;
    private bool _changed = true;
    private byte[]? _rgba;
    private readonly AtlasPack.Page? _packed;

    public AtlasPage(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new byte[width * height * 4];
    }

    private AtlasPage(AtlasPack.Page packed)
    {
        Width = packed.Width;
        Height = packed.Height;
        _packed = packed;
        _shelfY = Height;
    }

    /// <summary>Starts reading a packed page's pixels on a worker if it has not gone to the GPU yet.</summary>
    public void ReadAhead()
    {
        if (!_uploaded)
            _packed?.ReadAhead();
    }

    /// <summary>True while a packed page's pixels are read, or wait, on a worker for its first drawing.</summary>
    public bool IsReadAhead => _packed?.IsReadAhead == true;

    /// <summary>A page of a pack: it takes no more pictures, and its pixels stay in the pack until asked for.</summary>
    public static AtlasPage Full(AtlasPack.Page packed) => new(packed);

    /// <summary>Puts a picture into the first page with room, else into a new one added to the list.</summary>
    public static (AtlasPage Page, int X, int Y) Place(List<AtlasPage> pages, PixelImage image)
    {
        foreach (var page in pages)
            if (page.TryPlace(image, out var x, out var y))
                return (page, x, y);
        var fresh = ForSize(image.Width, image.Height);
        pages.Add(fresh);
        if (!fresh.TryPlace(image, out var fx, out var fy))
            throw new InvalidOperationException($"a {image.Width}x{image.Height} picture does not fit a page made for it");
        return (fresh, fx, fy);
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Rows down to the last shelf and the clear gap under it: the rest of the page is still empty.</summary>
    public int UsedHeight => Math.Min(Height, _shelfY + _shelfHeight + GAP);

    /// <summary>The page's pixels; a packed page's are fetched (and kept) only when asked for.</summary>
    public byte[] Rgba => _rgba ??= _packed!.Pixels();

    /// <summary>A page big enough for a picture that does not fit a standard one.</summary>
    public static AtlasPage ForSize(int w, int h)
        => w + 2 * GAP <= SIZE && h + 2 * GAP <= SIZE ? new AtlasPage(SIZE, SIZE) : new AtlasPage(w + 2 * GAP, h + 2 * GAP);

    /// <summary>Finds room for a picture and copies it in; false when the page is full.</summary>
    public bool TryPlace(PixelImage image, out int x, out int y)
    {
        var w = image.Width;
        var h = image.Height;
        int shelfX = _shelfX, shelfY = _shelfY, shelfHeight = _shelfHeight;
        if (shelfX + w + GAP > Width)
        {
            shelfY += shelfHeight + GAP;
            shelfX = GAP;
            shelfHeight = 0;
        }
        if (shelfX + w + GAP > Width || shelfY + h + GAP > Height)
        {
            x = y = 0;
            return false;
        }
        x = shelfX;
        y = shelfY;
        _shelfX = shelfX + w + GAP;
        _shelfY = shelfY;
        _shelfHeight = Math.Max(shelfHeight, h);
        Copy(image, x, y);
        _changed = true;
        return true;
    }

    private void Copy(PixelImage image, int x, int y)
    {
        var w = image.Width;
        var h = image.Height;
        // One pixel beyond each edge repeats the edge, so sampling at the border stays inside the picture.
        for (var row = -1; row <= h; row++)
        {
            var sy = Math.Clamp(row, 0, h - 1);
            for (var col = -1; col <= w; col++)
            {
                var sx = Math.Clamp(col, 0, w - 1);
                var src = (sy * w + sx) * 4;
                var dst = ((y + row) * Width + x + col) * 4;
                Buffer.BlockCopy(image.Rgba, src, Rgba, dst, 4);
                if (image.Rgba[src + 3] == 0)
                    BleedInto(image, sx, sy, dst);
            }
        }
    }

    /// <summary>Gives a clear pixel the colour of its visible neighbours, so filtering does not darken soft edges.</summary>
    private void BleedInto(PixelImage image, int sx, int sy, int dst)
    {
        int r = 0, g = 0, b = 0, n = 0;
        for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
            {
                int nx = sx + dx, ny = sy + dy;
                if ((uint)nx >= (uint)image.Width || (uint)ny >= (uint)image.Height)
                    continue;
                var i = (ny * image.Width + nx) * 4;
                if (image.Rgba[i + 3] == 0)
                    continue;
                r += image.Rgba[i];
                g += image.Rgba[i + 1];
                b += image.Rgba[i + 2];
                n++;
            }
        if (n == 0)
            return;
        Rgba[dst] = (byte)(r / n);
        Rgba[dst + 1] = (byte)(g / n);
        Rgba[dst + 2] = (byte)(b / n);
    }

    /// <summary>The GPU texture, uploaded or refreshed first if pictures were added since. Only with a GPU.</summary>
    public unsafe uint TextureId()
    {
        if (!_changed)
            return _texture.Id;
        if (!_uploaded)
        {
            // A packed page goes to the GPU without a copy kept in memory.
            if (_rgba is null)
                _packed!.Use(Load);
            else
                Load(_rgba);
            Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
            _uploaded = true;
        }
        else
        {
            Raylib.UpdateTexture(_texture, Rgba);
        }
        _changed = false;
        return _texture.Id;
    }

    private unsafe void Load(ReadOnlySpan<byte> rgba)
    {
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            _texture = Raylib.LoadTextureFromImage(image);
        }
    }
}
