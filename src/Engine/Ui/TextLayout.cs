namespace Lumex.Engine.Ui;

/// <summary>One line of laid-out text: which characters, and how wide they are.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Breaks text into lines at '\n' and, when a width is given, before a character that would cross it:
/// at the last space of the line when there is one (the space is dropped), else right there.
/// </summary>
internal static class TextLayout
{
    public static void Break(ReadOnlySpan<int> text, float size, float spacingX, float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        if (text.Length == 0)
            return;
        var start = 0;
        var x = 0f;
        var lastSpace = -1;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = text[i];
            if (cp == '\n')
            {
                lines.Add(new TextLine(start, i - start, Measure(text[start..i], size, spacingX)));
                start = i + 1;
                x = 0f;
                lastSpace = -1;
                continue;
            }
            var advance = UiFont.Advance(cp, size);
            if (maxWidth > 0f && i > start && x + advance > maxWidth + 0.001f && cp != ' ')
            {
                var end = lastSpace >= start ? lastSpace : i;
                lines.Add(new TextLine(start, end - start, Measure(text[start..end], size, spacingX)));
                start = lastSpace >= start ? lastSpace + 1 : i;
                lastSpace = -1;
                x = start < i ? Measure(text[start..i], size, spacingX) + spacingX : 0f;
            }
            if (cp == ' ')
                lastSpace = i;
            x += advance + spacingX;
        }
        lines.Add(new TextLine(start, text.Length - start, Measure(text[start..], size, spacingX)));
    }

    /// <summary>Width of a run of characters on one line: advances plus the spacing between them.</summary>
    public static float Measure(ReadOnlySpan<int> run, float size, float spacingX)
    {
        var w = 0f;
        for (var i = 0; i < run.Length; i++)
            w += UiFont.Advance(run[i], size);
        return run.Length > 1 ? w + spacingX * (run.Length - 1) : w;
    }
}
