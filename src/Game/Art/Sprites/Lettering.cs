namespace Lumex.Game.Art.Sprites;

/// <summary>Sets a line of text in the game's font as one shape, so it fills, outlines and casts shadows like any other.</summary>
public static class Lettering
{
    /// <summary>
    /// The text with its baseline at y and its advance box centred on x (size = the em height in pixels).
    /// Lines split at '\n' stack downward, each centred. Distances are exact within reach pixels of the
    /// letters (and reported as the reach beyond): enough for the outlines and drops painted from them.
    /// </summary>
    public static Shape Text(TrueTypeFont font, string text, float size, float x, float y, float tracking = 0f, float reach = 16f, float lineSpacing = 1.2f)
    {
        var scale = size / font.UnitsPerEm;
        var glyphs = new List<Shape>();
        var lines = text.Split('\n');
        for (var l = 0; l < lines.Length; l++)
        {
            var pen = x - Width(font, lines[l], size, tracking) * 0.5f;
            var baseline = y + l * size * lineSpacing;
            foreach (var rune in lines[l].EnumerateRunes())
            {
                var glyph = font.GlyphOf(rune.Value);
                var contours = font.Outline(glyph, scale, pen, baseline);
                if (contours.Count > 0)
                    glyphs.Add(Shapes.Contours(contours, reach));
                pen += font.Advance(glyph) * scale + tracking;
            }
        }
        return Shape.Union([.. glyphs]);
    }

    /// <summary>The advance width of one line, in pixels.</summary>
    public static float Width(TrueTypeFont font, string line, float size, float tracking = 0f)
    {
        var scale = size / font.UnitsPerEm;
        var width = 0f;
        var count = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            width += font.Advance(font.GlyphOf(rune.Value)) * scale;
            count++;
        }
        return width + tracking * Math.Max(count - 1, 0);
    }
}
