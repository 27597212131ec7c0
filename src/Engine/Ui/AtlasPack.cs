using System.Text;
using Lumex.Engine.Rendering;

namespace Lumex.Engine.Ui;

/// <summary>
/// Pictures packed into atlas pages once, with where each sits: a host puts a pack into its atlas without
/// copying pixels, and a pack written to a file lets a later start skip painting and packing altogether.
/// </summary>
public sealed class AtlasPack
{
    private const string MAGIC = "lumex-atlas-1";
    private const int MAX_SIDE = 16384;

    private AtlasPack(List<Page> pages, List<Placed> sprites)
    {
        Pages = pages;
        Sprites = sprites;
    }

    internal IReadOnlyList<Page> Pages { get; }
    internal IReadOnlyList<Placed> Sprites { get; }

    internal readonly record struct Page(int Width, int Height, byte[] Rgba);

    internal readonly record struct Placed(string Name, int Width, int Height, (int Left, int Top, int Right, int Bottom) Border, int Page, int X, int Y);

    /// <summary>Packs the pictures in order, as the atlas itself would.</summary>
    public static AtlasPack Build(IEnumerable<(string Name, PixelImage Image, (int Left, int Top, int Right, int Bottom) Border)> pictures)
    {
        var pages = new List<AtlasPage>();
        var sprites = new List<Placed>();
        foreach (var (name, image, border) in pictures)
        {
            UiAtlas.CheckBorder(name, image, border);
            var (page, x, y) = AtlasPage.Place(pages, image);
            sprites.Add(new Placed(name, image.Width, image.Height, border, pages.IndexOf(page), x, y));
        }
        return new AtlasPack([.. pages.Select(p => new Page(p.Width, p.Height, p.Rgba))], sprites);
    }

    /// <summary>Writes the pack under a version; only a read with the same version takes it back.</summary>
    public void Write(Stream stream, string version)
    {
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        w.Write(MAGIC);
        w.Write(version);
        w.Write(Pages.Count);
        foreach (var page in Pages)
        {
            w.Write(page.Width);
            w.Write(page.Height);
            w.Write(page.Rgba);
        }
        w.Write(Sprites.Count);
        foreach (var s in Sprites)
        {
            w.Write(s.Name);
            w.Write(s.Width);
            w.Write(s.Height);
            w.Write(s.Border.Left);
            w.Write(s.Border.Top);
            w.Write(s.Border.Right);
            w.Write(s.Border.Bottom);
            w.Write(s.Page);
            w.Write(s.X);
            w.Write(s.Y);
        }
    }

    /// <summary>The pack written under this version; null for another version's or a damaged one.</summary>
    public static AtlasPack? Read(Stream stream, string version)
    {
        try
        {
            using var r = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
            if (r.ReadString() != MAGIC || r.ReadString() != version)
                return null;
            var pageCount = r.ReadInt32();
            if (pageCount is < 0 or > 64)
                return null;
            var pages = new List<Page>(pageCount);
            for (var i = 0; i < pageCount; i++)
            {
                int w = r.ReadInt32(), h = r.ReadInt32();
                if (w is <= 0 or > MAX_SIDE || h is <= 0 or > MAX_SIDE)
                    return null;
                var rgba = r.ReadBytes(w * h * 4);
                if (rgba.Length != w * h * 4)
                    return null;
                pages.Add(new Page(w, h, rgba));
            }
            var spriteCount = r.ReadInt32();
            if (spriteCount < 0)
                return null;
            var sprites = new List<Placed>();
            for (var i = 0; i < spriteCount; i++)
            {
                var s = new Placed(r.ReadString(), r.ReadInt32(), r.ReadInt32(), (r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32()), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
                if (!Fits(s, pages))
                    return null;
                sprites.Add(s);
            }
            return stream.ReadByte() == -1 ? new AtlasPack(pages, sprites) : null;
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or FormatException)
        {
            return null;
        }
    }

    private static bool Fits(Placed s, List<Page> pages)
    {
        if (s.Name.Length == 0 || (uint)s.Page >= (uint)pages.Count || s.Width <= 0 || s.Height <= 0)
            return false;
        var page = pages[s.Page];
        var (l, t, r, b) = s.Border;
        // The ring of edge pixels around a picture is part of its place.
        return s.X >= 1 && s.Y >= 1 && s.X + s.Width < page.Width && s.Y + s.Height < page.Height
            && l >= 0 && t >= 0 && r >= 0 && b >= 0 && l + r <= s.Width && t + b <= s.Height;
    }
}
