using System.Numerics;
using Lumex.Engine.Rendering;

namespace Lumex.Engine.Ui;

public enum UiTextAlignment
{
    Left,
    Center,
    Right,
}

public enum UiLabelEffect
{
    None,

    /// <summary>The text drawn in the effect colour around itself, OutlineWidth units out.</summary>
    Outline,

    /// <summary>The text drawn once in the effect colour, ShadowOffset units away, behind itself.</summary>
    Shadow,
}

/// <summary>
/// Text in the labels' font. FontSize is the line height in local units. A label with no Width (0) is as
/// wide as its longest line; with a Width its lines wrap to it. With no Height it is as tall as its
/// lines, otherwise its lines sit in it by the pivot (top pivot: at the top).
/// </summary>
public sealed class UiLabel : UiWidget
{
    // Null while the text set from characters has not been asked for as a string.
    private string? _text = "";
    private char[] _chars = [];
    private int _charCount;
    /// <summary>
    /// Only the first _length entries belong to the current text; the array grows but never
    /// shrinks, so older code points can remain past them.
    /// </summary>
    private int[] _codepoints = new int[16];
    private int _length;
    private readonly List<TextLine> _lines = [];
    private bool _layoutValid;
    /// <summary>
    /// The settings the cached lines were built with. A new property that affects line breaking or
    /// printed size needs a copy here and a check in Layout.
    /// </summary>
    private float _laidSize, _laidSpacingX, _laidSpacingY, _laidWidth;
    private Vector2 _printedSize;

    public UiLabel()
    {
        Width = 0f;
        Height = 0f;
    }

    public string Text
    {
        get => _text ??= new string(_chars, 0, _charCount);
        set
        {
            value ??= "";
            if (value == _text)
                return;
            _text = value;
            Decode(value);
            _layoutValid = false;
        }
    }

    /// <summary>Shows the characters as <see cref="Text"/> would, making no string of them until Text is read: for texts that change often, like numbers.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        var shown = _text is null ? _chars.AsSpan(0, _charCount) : _text.AsSpan();
        if (text.SequenceEqual(shown))
            return;
        if (_chars.Length < text.Length)
            _chars = new char[Math.Max(text.Length, _chars.Length * 2)];
        text.CopyTo(_chars);
        _charCount = text.Length;
        _text = null;
        Decode(text);
        _layoutValid = false;
    }

    /// <summary>Shows a short prefix, if any, then the number in invariant digits, as <see cref="SetText"/> does: no string is made.</summary>
    public void SetNumber(int number, string prefix = "")
    {
        Span<char> text = stackalloc char[prefix.Length + 11];
        prefix.CopyTo(text);
        number.TryFormat(text[prefix.Length..], out var written, provider: System.Globalization.CultureInfo.InvariantCulture);
        SetText(text[..(prefix.Length + written)]);
    }

    public float FontSize { get; set; } = 32f;

    /// <summary>Extra units between characters.</summary>
    public float SpacingX { get; set; }

    /// <summary>Extra units between lines.</summary>
    public float SpacingY { get; set; }

    public UiTextAlignment Alignment { get; set; } = UiTextAlignment.Center;
    public UiLabelEffect Effect { get; set; }
    public Color EffectColor { get; set; } = Color.Black;
    public float OutlineWidth { get; set; } = 2f;
    public Vector2 ShadowOffset { get; set; } = new(2f, -2f);

    /// <summary>Width of the longest line and height of all lines, in local units.</summary>
    public Vector2 PrintedSize
    {
        get
        {
            Layout();
            return _printedSize;
        }
    }

    public int LineCount
    {
        get
        {
            Layout();
            return _lines.Count;
        }
    }

    public override Rect LocalRect
    {
        get
        {
            var printed = PrintedSize;
            return RectAround(Width > 0f ? Width : printed.X, Height > 0f ? Height : printed.Y);
        }
    }

    private void Decode(ReadOnlySpan<char> text)
    {
        _length = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (_length == _codepoints.Length)
                Array.Resize(ref _codepoints, _codepoints.Length * 2);
            _codepoints[_length++] = rune.Value;
        }
        UiFont.Require(_codepoints.AsSpan(0, _length));
    }

    private void Layout()
    {
        // Alignment, Height and Pivot are left out because they only place finished lines and are
        // read afresh each time.
        if (_layoutValid && _laidSize == FontSize && _laidSpacingX == SpacingX && _laidSpacingY == SpacingY && _laidWidth == Width)
            return;
        _laidSize = FontSize;
        _laidSpacingX = SpacingX;
        _laidSpacingY = SpacingY;
        _laidWidth = Width;
        _layoutValid = true;
        TextLayout.Break(_codepoints.AsSpan(0, _length), FontSize, SpacingX, Width, _lines);
        var widest = 0f;
        foreach (var line in _lines)
            widest = MathF.Max(widest, line.Width);
        var n = _lines.Count;
        // Spacing counts only between lines: 3 lines at size 32 with SpacingY 4 give 96 + 8 = 104.
        _printedSize = new Vector2(widest, n == 0 ? 0f : n * FontSize + (n - 1) * SpacingY);
    }

    internal override void Draw(in Matrix4x4 toTarget, Color tint)
    {
        Layout();
        if (_lines.Count == 0)
            return;
        var pixelSize = FontSize * UiLayout.TargetPixelsPerUnit * UiLayout.CanvasScale(UiLayout.CanvasMatrix(Transform)).Y;
        var face = UiFont.Face(pixelSize);
        var effect = EffectColor with { A = EffectColor.A * tint.A };
        switch (Effect)
        {
            case UiLabelEffect.Shadow:
                DrawText(face, ShadowOffset, effect, toTarget);
                break;
            case UiLabelEffect.Outline:
                DrawOutline(face, OutlineWidth, effect, toTarget);
                // A wide outline also gets an inner ring, so the gaps between the copies fill in.
                if (OutlineWidth * UiLayout.TargetPixelsPerUnit > 2.5f)
                    DrawOutline(face, OutlineWidth / 2f, effect, toTarget);
                break;
        }
        DrawText(face, Vector2.Zero, tint, toTarget);
    }

    private void DrawOutline(FontFace face, float width, Color color, in Matrix4x4 toTarget)
    {
        // About 1/√2, which puts the diagonal copies as far out as the straight ones.
        const float DIAGONAL = 0.7071f;
        DrawText(face, new Vector2(width, 0f), color, toTarget);
        DrawText(face, new Vector2(-width, 0f), color, toTarget);
        DrawText(face, new Vector2(0f, width), color, toTarget);
        DrawText(face, new Vector2(0f, -width), color, toTarget);
        DrawText(face, new Vector2(width, width) * DIAGONAL, color, toTarget);
        DrawText(face, new Vector2(-width, width) * DIAGONAL, color, toTarget);
        DrawText(face, new Vector2(width, -width) * DIAGONAL, color, toTarget);
        DrawText(face, new Vector2(-width, -width) * DIAGONAL, color, toTarget);
    }

    private void DrawText(FontFace face, Vector2 offset, Color tint, in Matrix4x4 toTarget)
    {
        var rect = LocalRect;
        // Spare height is shared by the pivot: with 100 high, 40 printed and pivot 0.5, text
        // starts 30 below the top edge.
        var top = rect.YMax - (rect.Height - _printedSize.Y) * (1f - Pivot.Y) + offset.Y;
        // Converts the face's pixels to local units, so the chosen face changes sharpness but not
        // text size.
        var scale = FontSize / face.Font.BaseSize;
        var pad = face.Font.GlyphPadding;
        float texW = face.Font.Texture.Width, texH = face.Font.Texture.Height;
        UiDraw.BeginQuads(face.TextureId, tint);
        foreach (var line in _lines)
        {
            var x = Alignment switch
            {
                UiTextAlignment.Left => rect.X,
                UiTextAlignment.Right => rect.XMax - line.Width,
                _ => rect.X + (rect.Width - line.Width) / 2f,
            } + offset.X;
            for (var i = line.Start; i < line.Start + line.Length; i++)
            {
                var cp = _codepoints[i];
                // A character with no glyph or an empty one, such as a space, draws nothing but
                // still moves the pen below.
                if (face.TryGetGlyph(cp, out var rec, out var glyph) && rec.Width > 0f)
                {
                    var x0 = x + (glyph.OffsetX - pad) * scale;
                    var y1 = top - (glyph.OffsetY - pad) * scale;
                    // The quad and its texture area both widen by the padding on each side, so the
                    // glyph keeps its proportions.
                    var x1 = x0 + (rec.Width + 2 * pad) * scale;
                    var y0 = y1 - (rec.Height + 2 * pad) * scale;
                    // Texture rows run downward while local Y runs up, so the quad's bottom takes
                    // the larger V.
                    var uv = new UvRect((rec.X - pad) / texW, (rec.Y + rec.Height + pad) / texH, (rec.X + rec.Width + pad) / texW, (rec.Y - pad) / texH);
                    UiDraw.Rect(x0, y0, x1, y1, uv, toTarget);
                }
                x += UiFont.Advance(cp, FontSize) + SpacingX;
            }
            top -= FontSize + SpacingY;
        }
        UiDraw.EndQuads();
    }
}
