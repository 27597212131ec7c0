using Raylib_cs;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Ui;

/// <summary>
/// The labels' font: the first .ttf or .otf file in assets/Fonts. Glyph advances come from the file on the
/// CPU (no GPU needed), so text measures the same headless. The GPU copies carry an explicit list of code
/// points, ASCII plus every other character a label has shown, loaded again when a new one appears.
/// Without a font file, text measures at fixed advances (0.55 of the size, 1.0 for East Asian wide
/// characters) and draws with Raylib's built-in font.
/// </summary>
internal static class UiFont
{
    /// <summary>Pixel size the advances are read at; large so rounding to whole pixels stays small.</summary>
    private const int METRIC_SIZE = 256;

    private static readonly int[] _sizes = [32, 64, 128, 256];
    private static readonly FontFace?[] _faces = new FontFace?[_sizes.Length];
    private static readonly HashSet<int> _codepoints = [];
    private static readonly Dictionary<int, float> _advances = [];
    private static readonly List<int> _added = [];
    private static FontFace? _builtIn;
    private static bool _loaded;
    private static bool _facesStale;
    private static byte[]? _file;
    private static string _fileType = ".ttf";

    /// <summary>Makes sure these code points measure and draw.</summary>
    public static void Require(ReadOnlySpan<int> codepoints)
    {
        EnsureLoaded();
        _added.Clear();
        foreach (var cp in codepoints)
            if (cp >= 32 && _codepoints.Add(cp))
                _added.Add(cp);
        if (_added.Count == 0)
            return;
        LoadAdvances(_added);
        _facesStale = true;
    }

    /// <summary>How far the pen moves after the character at this font size, in the same units as the size.</summary>
    public static float Advance(int codepoint, float size)
    {
        if (codepoint < 32)
            return 0f;
        EnsureLoaded();
        if (!_advances.TryGetValue(codepoint, out var advance))
        {
            Require([codepoint]);
            advance = _advances.TryGetValue(codepoint, out var loaded) ? loaded : FixedAdvance(codepoint);
        }
        return advance * size;
    }

    /// <summary>The GPU font for text drawn this many pixels tall: the smallest loaded size at least that big.</summary>
    public static FontFace Face(float pixelSize)
    {
        EnsureLoaded();
        if (_file is null)
            return _builtIn ??= new FontFace(Raylib.GetFontDefault());
        if (_facesStale)
        {
            for (var i = 0; i < _faces.Length; i++)
            {
                if (_faces[i] is { } old)
                    Raylib.UnloadFont(old.Font);
                _faces[i] = null;
            }
            _facesStale = false;
        }
        var slot = 0;
        while (slot < _sizes.Length - 1 && _sizes[slot] < pixelSize)
            slot++;
        return _faces[slot] ??= LoadFace(_sizes[slot]);
    }

    private static FontFace LoadFace(int size)
    {
        var codepoints = _codepoints.ToArray();
        var font = Raylib.LoadFontFromMemory(_fileType, _file!, size, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontFace(font);
    }

    private static void EnsureLoaded()
    {
        if (_loaded)
            return;
        _loaded = true;
        var path = FindFontFile();
        if (path is null)
        {
            HostLog.Problem("no font in assets/Fonts; labels use the built-in font");
        }
        else
        {
            try
            {
                _file = File.ReadAllBytes(path);
                _fileType = Path.GetExtension(path).ToLowerInvariant();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                HostLog.Problem($"cannot read the font {path} ({e.Message}); labels use the built-in font");
            }
        }
        Span<int> ascii = stackalloc int[95];
        for (var i = 0; i < ascii.Length; i++)
            ascii[i] = 32 + i;
        Require(ascii);
    }

    private static string? FindFontFile()
    {
        if (AssetLocator.Current is not { } assets)
            return null;
        var dir = Path.Combine(assets, "Fonts");
        if (!Directory.Exists(dir))
            return null;
        var files = Directory.GetFiles(dir)
            .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal)
            .ToArray();
        return files.Length > 0 ? files[0] : null;
    }

    private static unsafe void LoadAdvances(List<int> codepoints)
    {
        GlyphInfo* glyphs = null;
        var count = codepoints.Count;
        if (_file is not null)
        {
            var list = codepoints.ToArray();
            fixed (byte* data = _file)
            fixed (int* cps = list)
                glyphs = Raylib.LoadFontData(data, _file.Length, METRIC_SIZE, cps, count, FontType.Default);
        }
        if (glyphs is null)
        {
            foreach (var cp in codepoints)
                _advances[cp] = FixedAdvance(cp);
            return;
        }
        for (var i = 0; i < count; i++)
            _advances[glyphs[i].Value] = glyphs[i].AdvanceX / (float)METRIC_SIZE;
        Raylib.UnloadFontData(glyphs, count);
    }

    private static float FixedAdvance(int codepoint) => codepoint >= 0x2E80 ? 1f : 0.55f;

    /// <summary>Forgets the font; GPU copies went with the window that made them.</summary>
    [ResetOnHostStart]
    internal static void Reset()
    {
        Array.Clear(_faces);
        _codepoints.Clear();
        _advances.Clear();
        _builtIn = null;
        _loaded = false;
        _facesStale = false;
        _file = null;
    }
}
