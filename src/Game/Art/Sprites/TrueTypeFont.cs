/*
 * Turns the bytes of a TrueType font into glyph numbers, advances and flattened outlines. The
 * constructor stores the tables' absolute positions in the byte array and fills the code point
 * map; after that the object's state stays as it is, and Outline decodes its glyph afresh on each
 * call. A caller gets a glyph from GlyphOf, then passes it to Advance, which answers in font
 * units, and to Outline, which answers in pixels. Numbers are read big-endian, and a read past the
 * end of the data throws.
 */
using System.Buffers.Binary;

namespace Lumex.Game.Art.Sprites;

/// <summary>
/// Reads the outlines of a TrueType font (glyf table, quadratic curves) and flattens them to contours in
/// pixels. The game's font is built by tools/Fonts/subset.sh from cubic outlines, so it has no composite
/// glyphs and none are read.
/// </summary>
public sealed class TrueTypeFont
{
    private readonly byte[] _data;
    private readonly int _glyf, _loca, _hmtx, _metricCount, _glyphCount;
    private readonly bool _longOffsets;
    private readonly Dictionary<int, int> _glyphOfCodePoint = [];

    public TrueTypeFont(byte[] data)
    {
        // Kept without a copy, so the caller must not change the array afterwards.
        _data = data;
        var tables = new Dictionary<string, int>();
        var count = U16(4);
        for (var i = 0; i < count; i++)
        {
            // A 12-byte header comes before 16-byte records, each with its tag first and the
            // table's position at byte 8.
            var record = 12 + i * 16;
            tables[System.Text.Encoding.ASCII.GetString(data, record, 4)] = (int)U32(record + 8);
        }
        foreach (var tag in new[] { "head", "maxp", "hhea", "hmtx", "loca", "glyf", "cmap" })
        {
            if (!tables.ContainsKey(tag))
                throw new InvalidDataException($"font has no '{tag}' table");
        }
        var head = tables["head"];
        UnitsPerEm = U16(head + 18);
        _longOffsets = I16(head + 50) != 0;
        _glyphCount = U16(tables["maxp"] + 4);
        _metricCount = U16(tables["hhea"] + 34);
        _hmtx = tables["hmtx"];
        _loca = tables["loca"];
        _glyf = tables["glyf"];
        ReadCharacterMap(tables["cmap"]);
    }

    public int UnitsPerEm { get; }

    public bool HasGlyph(int codePoint) => _glyphOfCodePoint.ContainsKey(codePoint);

    /// <summary>The glyph of a character, or 0 (the font's "missing" box) when the font lacks it.</summary>
    public int GlyphOf(int codePoint) => _glyphOfCodePoint.GetValueOrDefault(codePoint);

    /// <summary>
    /// Glyphs past the last metric share its advance: with 3 metrics, glyph 7 reads entry 2.
    /// </summary>
    public int Advance(int glyph) => U16(_hmtx + Math.Min(glyph, _metricCount - 1) * 4);

    /// <summary>
    /// The glyph's contours in pixels: font units times scale, y flipped, origin on the baseline at (x, y).
    /// Curves are cut into straight pieces no longer than about four pixels.
    /// </summary>
    public List<float[]> Outline(int glyph, float scale, float x, float y)
    {
        var contours = new List<float[]>();
        if (glyph >= _glyphCount)
            return contours;
        var start = GlyphOffset(glyph);
        // Equal offsets mean a glyph with no outline, such as a space. Reading glyph + 1 works for
        // the last glyph too, because loca holds one entry more than there are glyphs.
        if (GlyphOffset(glyph + 1) <= start)
            return contours;
        var p = _glyf + start;
        int contourCount = I16(p);
        // Composite glyphs carry a negative count, so they also give an empty list.
        if (contourCount <= 0)
            return contours;
        var ends = new int[contourCount];
        for (var i = 0; i < contourCount; i++)
            ends[i] = U16(p + 10 + i * 2);
        var pointCount = ends[^1] + 1;
        var at = p + 10 + contourCount * 2;
        // Steps over the hinting instructions: a two-byte length, then that many bytes.
        at += 2 + U16(at);
        var flags = new byte[pointCount];
        for (var i = 0; i < pointCount;)
        {
            var f = _data[at++];
            // Flags are run-length packed: a flag with repeat 3 fills four entries.
            var repeat = (f & 8) != 0 ? _data[at++] : 0;
            for (var r = 0; r <= repeat && i < pointCount; r++)
                flags[i++] = f;
        }
        // The x values are stored before the y values and at moves on through both, so these two
        // calls cannot be swapped.
        var xs = ReadCoordinates(flags, ref at, 2, 16);
        var ys = ReadCoordinates(flags, ref at, 4, 32);
        var first = 0;
        foreach (var end in ends)
        {
            var contour = Flatten(flags, xs, ys, first, end, scale, x, y);
            // Six numbers are three points; a one-point contour gives only four, its start twice,
            // and is dropped.
            if (contour.Length >= 6)
                contours.Add(contour);
            first = end + 1;
        }
        return contours;
    }

    /// <summary>
    /// Values are stored as differences from the previous point and summed in v. A short one is a
    /// byte with its sign in the second bit, so 5 without that bit means -5. A long one with that
    /// bit set takes no bytes and repeats the previous value.
    /// </summary>
    private int[] ReadCoordinates(byte[] flags, ref int at, int shortBit, int sameOrPositiveBit)
    {
        var values = new int[flags.Length];
        var v = 0;
        for (var i = 0; i < flags.Length; i++)
        {
            var f = flags[i];
            if ((f & shortBit) != 0)
            {
                var d = _data[at++];
                v += (f & sameOrPositiveBit) != 0 ? d : -d;
            }
            else if ((f & sameOrPositiveBit) == 0)
            {
                v += I16(at);
                at += 2;
            }
            values[i] = v;
        }
        return values;
    }

    private static float[] Flatten(byte[] flags, int[] xs, int[] ys, int first, int last, float scale, float ox, float oy)
    {
        var n = last - first + 1;
        var points = new (float X, float Y, bool On)[n];
        for (var k = 0; k < n; k++)
            points[k] = (ox + xs[first + k] * scale, oy - ys[first + k] * scale, (flags[first + k] & 1) != 0);

        // Walk from an on-curve point (or the midpoint of the first two off-curve ones) round to it again.
        var s = Array.FindIndex(points, p => p.On);
        var sequence = new List<(float X, float Y, bool On)>(n + 1);
        (float X, float Y, bool On) start;
        if (s < 0)
        {
            // The walk then takes points 1, 2 and so on, with point 0 last; 1 % n keeps a
            // one-point contour in range.
            start = ((points[0].X + points[1 % n].X) * 0.5f, (points[0].Y + points[1 % n].Y) * 0.5f, true);
            for (var k = 1; k <= n; k++)
                sequence.Add(points[k % n]);
        }
        else
        {
            start = points[s];
            for (var k = 1; k < n; k++)
                sequence.Add(points[(s + k) % n]);
        }
        // Ending on the start closes the contour and gives a pending control point its final
        // curve.
        sequence.Add(start);

        var output = new List<float> { start.X, start.Y };
        (float X, float Y) current = (start.X, start.Y);
        (float X, float Y)? control = null;
        foreach (var q in sequence)
        {
            if (q.On)
            {
                if (control is { } c)
                    AddCurve(output, current, c, (q.X, q.Y));
                else
                    output.AddRange([q.X, q.Y]);
                current = (q.X, q.Y);
                control = null;
            }
            else if (control is { } c)
            {
                // Two control points in a row imply an on-curve point halfway: (0, 0) and (10, 4)
                // give (5, 2).
                var mid = ((c.X + q.X) * 0.5f, (c.Y + q.Y) * 0.5f);
                AddCurve(output, current, c, mid);
                current = mid;
                control = (q.X, q.Y);
            }
            else
            {
                control = (q.X, q.Y);
            }
        }
        return [.. output];
    }

    private static void AddCurve(List<float> output, (float X, float Y) a, (float X, float Y) c, (float X, float Y) b)
    {
        var length = MathF.Sqrt((c.X - a.X) * (c.X - a.X) + (c.Y - a.Y) * (c.Y - a.Y))
                     + MathF.Sqrt((b.X - c.X) * (b.X - c.X) + (b.Y - c.Y) * (b.Y - c.Y));
        // The two control legs are at least as long as the curve. 30 pixels gives 8 pieces; above
        // 64 the count stays at 16 and the pieces grow instead.
        var pieces = Math.Clamp((int)MathF.Ceiling(length / 4f), 2, 16);
        for (var i = 1; i <= pieces; i++)
        {
            var t = (float)i / pieces;
            var u = 1 - t;
            output.Add(u * u * a.X + 2 * u * t * c.X + t * t * b.X);
            output.Add(u * u * a.Y + 2 * u * t * c.Y + t * t * b.Y);
        }
    }

    private void ReadCharacterMap(int cmap)
    {
        var count = U16(cmap + 2);
        int format4 = -1, format12 = -1;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            var table = cmap + (int)U32(record + 4);
            var format = U16(table);
            if (format == 12)
                format12 = table;
            else if (format == 4)
                format4 = table;
        }
        // Format 12 wins when both are present, since format 4 cannot reach code points above
        // 0xFFFF.
        if (format12 >= 0)
            ReadFormat12(format12);
        else if (format4 >= 0)
            ReadFormat4(format4);
        else
            throw new InvalidDataException("font has no Unicode character map");
    }

    private void ReadFormat4(int t)
    {
        var segments = U16(t + 6) / 2;
        var ends = t + 14;
        // The extra 2 skips a padding word between the two arrays.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(ends + s * 2), begin = U16(starts + s * 2), delta = I16(deltas + s * 2);
            var rangeOffsetAt = rangeOffsets + s * 2;
            int rangeOffset = U16(rangeOffsetAt);
            for (var c = begin; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // Wraps at 16 bits: character 65 with delta -29 gives glyph 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts from its own entry in the array, not from the table's
                    // start. A stored 0 means missing and must stay 0, so it gets no delta.
                    var g = U16(rangeOffsetAt + rangeOffset + (c - begin) * 2);
                    glyph = g == 0 ? 0 : (g + delta) & 0xFFFF;
                }
                // Leaving glyph 0 out keeps HasGlyph false for these characters.
                if (glyph != 0)
                    _glyphOfCodePoint[c] = glyph;
            }
        }
    }

    private void ReadFormat12(int t)
    {
        var groups = U32(t + 12);
        for (var g = 0; g < groups; g++)
        {
            var at = t + 16 + g * 12;
            uint first = U32(at), last = U32(at + 4), glyph = U32(at + 8);
            // Glyphs rise in step with code points: a group from 0x1F600 at glyph 50 puts 0x1F602
            // at 52.
            for (var c = first; c <= last; c++)
                _glyphOfCodePoint[(int)c] = (int)(glyph + c - first);
        }
    }

    /// <summary>
    /// Short entries store half the offset, so 150 stands for byte 300 of the glyf table.
    /// </summary>
    private int GlyphOffset(int glyph) => _longOffsets ? (int)U32(_loca + glyph * 4) : U16(_loca + glyph * 2) * 2;

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at));

    private short I16(int at) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at));

    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at));
}
