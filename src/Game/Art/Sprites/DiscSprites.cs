/*
 * Paints the disc skins and serves them in two forms: the slanted picture registered with the
 * sprite book, and a square face image taken from that same picture. Disc lays down shadow, side
 * and base colour, runs the skin's pattern painter, then adds shading, gloss and rim on top. Skin
 * pairs each zero-based index with its main colour and painter. The centre and radius constants
 * tie everything together, since Face uses them to find the ellipse that Disc painted.
 */
using Lumex.Engine.Rendering;

namespace Lumex.Game.Art.Sprites;

/// <summary>
/// The ten Disc mode skins, a disc seen a little from above: plain, striped, dotted, rainbow, metal, wood,
/// ice, fire, galaxy and gold ("disc01" … "disc09", then "disc010").
/// </summary>
internal static class DiscSprites
{
    /// <summary>
    /// Raising this needs a new arm in Skin too, otherwise the extra index falls through to the
    /// gold skin.
    /// </summary>
    public const int Count = 10;
    private const float Cx = 80, Cy = 70, Rx = 68, Ry = 56, Side = 14;
    private const int FACE_SIZE = 128;

    /// <summary>
    /// The first call of FaceOf paints all the faces at once, and later calls only index the array.
    /// Lazy's default mode lets a single thread do the work while others wait.
    /// </summary>
    private static readonly Lazy<PixelImage[]> _faces = new(() => [.. Enumerable.Range(0, Count).Select(Face)]);

    /// <summary>
    /// Indexes start at 0 and names at 1: 0 gives "disc01" and 9 gives "disc010", as the zero is a
    /// fixed part of the name.
    /// </summary>
    public static string NameOf(int skinIndex) => $"disc0{skinIndex + 1}";

    /// <summary>A skin's face seen straight from above, filling a square: the picture on the disc models' faces. Painted once.</summary>
    public static PixelImage FaceOf(int skinIndex) => _faces.Value[skinIndex];

    /// <summary>The colour a skin is mostly painted in, for what is made of it (the rim, the pieces of a broken disc).</summary>
    public static Color MainColourOf(int skinIndex) => Skin(skinIndex).Main;

    public static void AddTo(SpriteBook book)
    {
        for (var i = 0; i < Count; i++)
        {
            // A copy for the lambda to capture, since i itself is shared by all rounds and ends at
            // Count.
            var skin = i;
            book.Add(NameOf(skin), AtlasSheet.Discs, () => Disc(skin));
        }
    }

    /// <summary>The face ellipse of the picture stretched to a circle in a square.</summary>
    private static PixelImage Face(int skin)
    {
        var picture = Disc(skin).ToImage();
        var face = new PixelImage(FACE_SIZE, FACE_SIZE);
        for (var y = 0; y < FACE_SIZE; y++)
        {
            for (var x = 0; x < FACE_SIZE; x++)
            {
                // Pixel centres map to −1 … 1 and from there onto the ellipse. Column 0 gives u ≈
                // −0.992 and reads picture column 12, column 127 reads 147. The nearest pixel is
                // taken without blending, and the corners outside the circle receive whatever the
                // picture has there, even parts of the side.
                var u = (x + 0.5f) / FACE_SIZE * 2f - 1f;
                var v = (y + 0.5f) / FACE_SIZE * 2f - 1f;
                face.SetPixel(x, y, picture.GetPixel((int)(Cx + u * Rx), (int)(Cy + v * Ry)));
            }
        }
        return face;
    }

    private static Canvas Disc(int skin)
    {
        var c = new Canvas(160, 160);
        var face = Shapes.Ellipse(Cx, Cy, Rx, Ry);
        // The rectangle joins the widest points of the upper and lower ellipse; without it a notch
        // would show at the left and right of the disc's side.
        var side = Shapes.Ellipse(Cx, Cy + Side, Rx, Ry).Or(Shapes.Rect(Cx - Rx, Cy, Rx * 2, Side));
        var (main, pattern) = Skin(skin);
        c.Shadow(Shapes.Ellipse(Cx, Cy + Side + 8, Rx * 0.95f, Ry * 0.8f), 0, 0, 7, UiColors.Ink with { A = 0.3f });
        c.Fill(side, Paint.Linear(Cx - Rx, 0, Cx + Rx, 0, UiColors.Darker(main, 0.3f), UiColors.Darker(main, 0.12f), UiColors.Darker(main, 0.35f)));
        // The base colour goes under the pattern, so painters that cover only part of the face,
        // such as the stripes, let it show between their shapes.
        c.Fill(face, main);
        pattern(c, face);
        // Cutting away a copy moved 4 left and 5 up leaves a thin crescent along the lower right,
        // which reads as shade.
        c.Fill(face.Minus(Shapes.Ellipse(Cx - 4, Cy - 5, Rx, Ry)), UiColors.Ink with { A = 0.1f });
        c.Fill(Shapes.Ellipse(Cx - Rx * 0.42f, Cy - Ry * 0.5f, Rx * 0.2f, Ry * 0.09f), UiColors.White with { A = 0.6f });
        c.Fill(face.Edge(2.5f).Within(face.Grow(1)), UiColors.Darker(main, 0.25f) with { A = 0.6f });
        return c;
    }

    /// <summary>
    /// The last arm takes 9 and any other value, so MainColourOf answers with gold for an index out
    /// of range, where FaceOf throws. Painters must keep their paint inside the face, as Disc does
    /// not clip afterwards.
    /// </summary>
    private static (Color Main, Action<Canvas, Shape> Pattern) Skin(int skin) => skin switch
    {
        0 => (UiColors.Hex(0xFF7A59), (c, face) => c.Fill(Ring(0.72f, 5), UiColors.Hex(0xFFA68C))),
        1 => (UiColors.White, Striped),
        2 => (UiColors.Hex(0xFFCF3D), Dotted),
        3 => (UiColors.Hex(0xF04A4A), Rainbow),
        4 => (UiColors.Hex(0xB9C1CE), Metal),
        5 => (UiColors.Hex(0xD9A066), Wood),
        6 => (UiColors.Hex(0xA9E8FA), Ice),
        7 => (UiColors.Hex(0xE8352B), Fire),
        8 => (UiColors.Hex(0x2E1E63), Galaxy),
        _ => (UiColors.Hex(0xF2BE3A), Gold),
    };

    private static Shape Ring(float scale, float width) => Shapes.Ellipse(Cx, Cy, Rx * scale, Ry * scale).Edge(width);

    private static void Striped(Canvas c, Shape face)
    {
        // Stripes are 13 wide and 26 apart, so blue and gaps are equal. Their tops start from x =
        // −76 to 236, which leaves enough spare on both sides for the 30 px lean; Within trims the
        // rest.
        for (var k = -6; k <= 6; k++)
        {
            var x = Cx + k * 26f;
            c.Fill(Shapes.Polygon(x, Cy - Ry - 4, x + 13, Cy - Ry - 4, x - 17, Cy + Ry + 4, x - 30, Cy + Ry + 4).Within(face), UiColors.Blue);
        }
    }

    private static void Dotted(Canvas c, Shape face)
    {
        for (var row = -3; row <= 3; row++)
        {
            for (var col = -4; col <= 4; col++)
            {
                // Odd rows shift by half a column. The test is against 0 because −3 % 2 is −1 in
                // C#, so comparing with 1 would miss the odd rows above the centre.
                var x = Cx + col * 24f + (row % 2 == 0 ? 0 : 12);
                var y = Cy + row * 20f;
                c.Fill(Shapes.Ellipse(x, y, 6.5f, 5.5f).Within(face), UiColors.Pink);
            }
        }
    }

    private static void Rainbow(Canvas c, Shape face)
    {
        int[] colours = [0xF04A4A, 0xFF9A3C, 0xFFD93D, 0x5BCF6E, 0x4AA8F0, 0x8E6CEF];
        for (var k = 0; k < colours.Length; k++)
        {
            // Scales run from 1 down to 0.25, largest first. Each ellipse covers the middle of the
            // one before and leaves a band of it visible; the reverse order would end in a single
            // colour.
            var s = 1f - k * 0.15f;
            c.Fill(Shapes.Ellipse(Cx, Cy, Rx * s, Ry * s), UiColors.Hex(colours[k]));
        }
        c.Fill(Shapes.Ellipse(Cx, Cy, Rx * 0.12f, Ry * 0.12f), UiColors.White);
    }

    private static void Metal(Canvas c, Shape face)
    {
        c.Fill(face, Paint.Linear(Cx - Rx, Cy - Ry, Cx + Rx, Cy + Ry,
            UiColors.Hex(0xE9EDF3), UiColors.Hex(0x9AA3B2), UiColors.Hex(0xF4F6FA), UiColors.Hex(0x8A93A3)));
        for (var k = 1; k <= 4; k++)
            c.Fill(Ring(k * 0.2f, 1.2f), UiColors.White with { A = 0.35f });
        c.Fill(Shapes.Ellipse(Cx, Cy, Rx * 0.16f, Ry * 0.16f), UiColors.Hex(0x6E7788));
    }

    private static void Wood(Canvas c, Shape face)
    {
        var grain = UiColors.Hex(0xB27A45);
        for (var k = 1; k <= 6; k++)
        {
            // Each ring's centre drifts a little right and up, which makes the grain uneven. The
            // sixth reaches 9 + 61.2 = 70.2 to the right, beyond the face's 68, hence the
            // clipping.
            var s = k * 0.15f;
            c.Fill(Shapes.Ellipse(Cx + k * 1.5f, Cy - k, Rx * s, Ry * s * 0.92f).Edge(2.2f).Within(face), grain);
        }
        c.Fill(Shapes.Ellipse(Cx + 36, Cy + 22, 7, 4.5f), grain);
        c.Fill(Shapes.Ellipse(Cx + 36, Cy + 22, 11, 7.5f).Edge(1.6f), grain with { A = 0.7f });
    }

    private static void Ice(Canvas c, Shape face)
    {
        c.Fill(face, Paint.Vertical(Cy - Ry, Cy + Ry, UiColors.Hex(0xE4FAFF), UiColors.Hex(0x84D6F2)));
        var white = UiColors.White with { A = 0.55f };
        c.Fill(Shapes.Polygon(Cx - 50, Cy - 20, Cx - 10, Cy - 46, Cx + 4, Cy - 10, Cx - 30, Cy + 14).Within(face), white);
        c.Fill(Shapes.Polygon(Cx + 14, Cy + 2, Cx + 54, Cy - 18, Cx + 44, Cy + 30, Cx + 10, Cy + 40).Within(face), white with { A = 0.35f });
        // The three cracks meet at offset (−4, 6), where the first ends and the others begin, so
        // moving that point means editing all three.
        foreach (var (ax, ay, bx, by) in new[] { (-40f, 30f, -4f, 6f), (-4f, 6f, 30f, -36f), (-4f, 6f, 20f, 46f) })
            c.Fill(Shapes.Line(Cx + ax, Cy + ay, Cx + bx, Cy + by, 2.2f).Within(face), UiColors.White);
        c.Fill(Shapes.Star(Cx + 30, Cy - 28, 9, 2.5f, 4), UiColors.White);
    }

    private static void Fire(Canvas c, Shape face)
    {
        c.Fill(face, Paint.Radial(Cx, Cy + 10, Rx, UiColors.Hex(0xFFE45C), UiColors.Hex(0xFF8A1E), UiColors.Hex(0xE8352B)));
        for (var k = 0; k < 7; k++)
        {
            // Seven flames stand evenly around the rim. Each has its base at 0.95 of the radius
            // and its tip at 0.45, turned 0.35 radians further, so all lean the same way round.
            var a = k * MathF.Tau / 7 + 0.3f;
            float bx = Cx + MathF.Cos(a) * Rx * 0.95f, by = Cy + MathF.Sin(a) * Ry * 0.95f;
            float tx = Cx + MathF.Cos(a + 0.35f) * Rx * 0.45f, ty = Cy + MathF.Sin(a + 0.35f) * Ry * 0.45f;
            // Half the base of a flame, laid along the rim at right angles to the direction from
            // the centre.
            float px = -MathF.Sin(a) * 11, py = MathF.Cos(a) * 9;
            c.Fill(Shapes.Polygon(bx - px, by - py, bx + px, by + py, tx, ty).Within(face), UiColors.Hex(0xFFD23F, 0.85f));
        }
        c.Fill(Shapes.Ellipse(Cx, Cy + 6, Rx * 0.3f, Ry * 0.3f), UiColors.Hex(0xFFF4B0));
    }

    private static void Galaxy(Canvas c, Shape face)
    {
        c.Fill(face, Paint.Radial(Cx, Cy, Rx, UiColors.Hex(0xB26BE8), UiColors.Hex(0x5B2A9A), UiColors.Hex(0x241752)));
        for (var k = 0; k < 3; k++)
        {
            // The arcs start 120 degrees apart on radii 20, 32 and 44. Each spans 150 degrees, so
            // neighbours overlap in angle by 30 without touching.
            var start = k * 120f;
            c.Fill(Shapes.Arc(Cx, Cy, 20 + k * 12, start, start + 150, 6).Within(face), UiColors.Hex(0xFF9BE6, 0.45f));
        }
        // Offsets from the centre. These dots are not clipped, so a new one must lie inside the 68
        // by 56 ellipse with its radius included.
        foreach (var (x, y, r) in new[] { (-40f, -20f, 2.2f), (30f, -34f, 1.8f), (46f, 10f, 2.4f), (-20f, 30f, 1.6f), (10f, -8f, 1.4f), (-52f, 8f, 1.4f), (20f, 38f, 2f), (-8f, -40f, 1.4f) })
            c.Fill(Shapes.Circle(Cx + x, Cy + y, r), UiColors.White);
        c.Fill(Shapes.Star(Cx + 34, Cy - 14, 8, 2, 4), UiColors.White);
    }

    private static void Gold(Canvas c, Shape face)
    {
        c.Fill(face, Paint.Linear(Cx - Rx, Cy - Ry, Cx + Rx, Cy + Ry, UiColors.Hex(0xFFF1A6), UiColors.Hex(0xF2BE3A), UiColors.Hex(0xFFE27A), UiColors.Hex(0xD39515)));
        c.Fill(Ring(0.8f, 4), UiColors.Hex(0xC98A12, 0.7f));
        var star = Shapes.Star(Cx, Cy + 2, 30, 13, 5).Grow(2);
        // The darker copy, 3 px lower, is painted first so that only its lower edges show and the
        // star looks raised.
        c.Fill(star.Move(0, 3), UiColors.Hex(0xB97C0E, 0.7f));
        c.Fill(star, Paint.Vertical(Cy - 30, Cy + 30, UiColors.Hex(0xFFFBE0), UiColors.Hex(0xFFD54A)));
        c.Fill(Shapes.Star(Cx - 38, Cy - 26, 10, 2.5f, 4), UiColors.White);
    }
}
