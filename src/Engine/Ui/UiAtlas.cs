using System.Diagnostics.CodeAnalysis;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Ui;

/// <summary>
/// The UI's pictures by name. The game adds them at start-up from images it draws; they are packed into
/// one or more pages that go to the GPU when first drawn. Sizes and borders are known without a GPU.
/// </summary>
public static class UiAtlas
{
    private static readonly Dictionary<string, UiAtlasSprite> _sprites = new(StringComparer.Ordinal);
    private static readonly List<AtlasPage> _pages = [];

    public static int Count => _sprites.Count;

    internal static int PageCount => _pages.Count;

    /// <summary>Adds a picture under a name (replacing one of the same name), with 9-slice borders in pixels.</summary>
    public static UiAtlasSprite Add(string name, PixelImage image, (int Left, int Top, int Right, int Bottom) border = default)
    {
        CheckBorder(name, image, border);
        var (page, x, y) = AtlasPage.Place(_pages, image);
        var sprite = new UiAtlasSprite(name, image.Width, image.Height, border, page, x, y);
        _sprites[name] = sprite;
        return sprite;
    }

    /// <summary>
    /// Adds every picture of a pack (replacing ones of the same names). Its pages are shared, not copied,
    /// and take no more pictures: later ones go to pages of their own.
    /// </summary>
    public static void Add(AtlasPack pack)
    {
        var pages = new AtlasPage[pack.Pages.Count];
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i] = AtlasPage.Full(pack.Pages[i]);
            _pages.Add(pages[i]);
        }
        foreach (var s in pack.Sprites)
            _sprites[s.Name] = new UiAtlasSprite(s.Name, s.Width, s.Height, s.Border, pages[s.Page], s.X, s.Y);
    }

    internal static void CheckBorder(string name, PixelImage image, (int Left, int Top, int Right, int Bottom) border)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (border.Left < 0 || border.Top < 0 || border.Right < 0 || border.Bottom < 0
            || border.Left + border.Right > image.Width || border.Top + border.Bottom > image.Height)
            throw new ArgumentOutOfRangeException(nameof(border), $"borders of '{name}' do not fit its {image.Width}x{image.Height} pixels");
    }

    public static bool TryGet(string? name, [NotNullWhen(true)] out UiAtlasSprite? sprite)
    {
        if (name is null)
        {
            sprite = null;
            return false;
        }
        return _sprites.TryGetValue(name, out sprite);
    }

    /// <summary>
    /// Starts reading, on workers, the packed pages of the pictures the live UI shows (the first scene's), so
    /// their first draw only sends them to the GPU. Pages only hidden pictures sit on (a pause screen, a
    /// dialog not yet open) stay in the file until drawn. For a window host, once the first scene is built.
    /// </summary>
    public static void ReadAheadShownPages()
    {
        foreach (var sprite in UiLayer.ShownPictures())
            sprite.Page.ReadAhead();
    }

    /// <summary>Forgets every picture; GPU textures went with the window that made them.</summary>
    [ResetOnHostStart]
    internal static void Reset()
    {
        _sprites.Clear();
        _pages.Clear();
    }
}
