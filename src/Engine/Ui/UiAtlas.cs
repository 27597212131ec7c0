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
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (border.Left < 0 || border.Top < 0 || border.Right < 0 || border.Bottom < 0
            || border.Left + border.Right > image.Width || border.Top + border.Bottom > image.Height)
            throw new ArgumentOutOfRangeException(nameof(border), $"borders of '{name}' do not fit its {image.Width}x{image.Height} pixels");
        var (page, x, y) = Place(image);
        var sprite = new UiAtlasSprite(name, image.Width, image.Height, border, page, x, y);
        _sprites[name] = sprite;
        return sprite;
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

    private static (AtlasPage, int, int) Place(PixelImage image)
    {
        foreach (var page in _pages)
            if (page.TryPlace(image, out var x, out var y))
                return (page, x, y);
        var fresh = AtlasPage.ForSize(image.Width, image.Height);
        _pages.Add(fresh);
        if (!fresh.TryPlace(image, out var fx, out var fy))
            throw new InvalidOperationException($"a {image.Width}x{image.Height} picture does not fit a page made for it");
        return (fresh, fx, fy);
    }

    /// <summary>Forgets every picture; GPU textures went with the window that made them.</summary>
    [ResetOnHostStart]
    internal static void Reset()
    {
        _sprites.Clear();
        _pages.Clear();
    }
}
