using Raylib_cs;

namespace Lumex.Engine.Ui;

/// <summary>A font loaded on the GPU at one pixel size, with its glyphs found by code point.</summary>
internal sealed unsafe class FontFace
{
    private readonly Dictionary<int, int> _index = [];

    public FontFace(Font font)
    {
        Font = font;
        for (var i = 0; i < font.GlyphCount; i++)
            _index[font.Glyphs[i].Value] = i;
    }

    public Font Font { get; }

    public uint TextureId => Font.Texture.Id;

    public bool TryGetGlyph(int codepoint, out Rectangle rec, out GlyphInfo glyph)
    {
        if (!_index.TryGetValue(codepoint, out var i))
        {
            rec = default;
            glyph = default;
            return false;
        }
        rec = Font.Recs[i];
        glyph = Font.Glyphs[i];
        return true;
    }
}
