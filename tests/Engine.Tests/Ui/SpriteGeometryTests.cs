/*
 * Checks the quads that UiSprite and UiImage build for filled, sliced, missing and plain pictures.
 * A test starts a host, adds a picture to UiAtlas, sets up a sprite and has Geometry collect its
 * quads. Covers and Area then measure the result by shape, so the tests do not depend on how a
 * fill is cut into quads. The sliced test is the exception: it also relies on which quad comes
 * first.
 */
using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;

namespace Lumex.Engine.Tests.Ui;

[Collection("Engine")]
public sealed class SpriteGeometryTests
{
    private static UiSprite Sprite(string name, float width, float height)
    {
        var sprite = new SceneObject("Sprite").AddComponent<UiSprite>();
        sprite.SpriteName = name;
        sprite.Width = width;
        sprite.Height = height;
        return sprite;
    }

    /// <summary>
    /// Calls BuildGeometry directly, so no frame has to be drawn. The fresh UiGeometry keeps the
    /// quads of different sprites apart.
    /// </summary>
    private static UiGeometry Geometry(UiSprite sprite)
    {
        var g = new UiGeometry();
        sprite.BuildGeometry(g);
        return g;
    }

    /// <summary>Whether a point lies in one of the quads (each split into two triangles).</summary>
    private static bool Covers(UiGeometry g, Vector2 p)
    {
        var v = g.Positions;
        // Four positions make one quad, split along the diagonal from corner 0 to corner 2. Area
        // uses the same split.
        for (var i = 0; i < v.Length; i += 4)
            if (InTriangle(p, v[i], v[i + 1], v[i + 2]) || InTriangle(p, v[i], v[i + 2], v[i + 3]))
                return true;
        return false;
    }

    /// <summary>
    /// The three cross products tell on which side of each edge the point lies. Mixed signs mean
    /// outside; a zero counts as neither sign, so points on an edge are inside. Either winding
    /// order works.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Cross(Vector2 o, Vector2 x, Vector2 y) => (x.X - o.X) * (y.Y - o.Y) - (x.Y - o.Y) * (y.X - o.X);
        float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
        var hasNeg = d1 < 0 || d2 < 0 || d3 < 0;
        var hasPos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(hasNeg && hasPos);
    }

    /// <summary>
    /// Sums half the absolute cross product of both triangles in a quad. Overlapping quads count
    /// twice, so an exact total also rules out overlap, which Covers alone would not notice.
    /// </summary>
    private static float Area(UiGeometry g)
    {
        var v = g.Positions;
        var area = 0f;
        for (var i = 0; i < v.Length; i += 4)
        {
            area += MathF.Abs((v[i + 1] - v[i]).X * (v[i + 2] - v[i]).Y - (v[i + 1] - v[i]).Y * (v[i + 2] - v[i]).X) / 2f;
            area += MathF.Abs((v[i + 2] - v[i]).X * (v[i + 3] - v[i]).Y - (v[i + 2] - v[i]).Y * (v[i + 3] - v[i]).X) / 2f;
        }
        return area;
    }

    /// <summary>Clockwise angle from twelve o'clock, in turns (0..1).</summary>
    private static float Turns(Vector2 p)
    {
        // X and Y are swapped against the usual Atan2 order, which puts zero at the top and makes
        // the angle grow clockwise. A point to the right gives 0.25; one to the left gives -0.25,
        // which wraps to 0.75.
        var a = MathF.Atan2(p.X, p.Y) / MathF.Tau;
        return a < 0 ? a + 1f : a;
    }

    public static TheoryData<UiFillDirection, bool, float> Fills => new()
    {
        { UiFillDirection.Horizontal, false, 0.3f },
        { UiFillDirection.Horizontal, true, 0.3f },
        { UiFillDirection.Vertical, false, 0.6f },
        { UiFillDirection.Vertical, true, 0.6f },
        { UiFillDirection.Radial360, false, 0.1f },
        { UiFillDirection.Radial360, false, 0.37f },
        { UiFillDirection.Radial360, false, 0.8f },
        { UiFillDirection.Radial360, true, 0.37f },
        { UiFillDirection.Horizontal, false, 1f },
        { UiFillDirection.Radial360, false, 1f },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_filled_sprite_covers_exactly_the_filled_part(UiFillDirection direction, bool invert, float amount)
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        UiAtlas.Add("bar", new PixelImage(20, 10));
        var sprite = Sprite("bar", 200f, 100f);
        sprite.Type = UiSpriteType.Filled;
        sprite.FillDirection = direction;
        sprite.FillInvert = invert;
        sprite.FillAmount = amount;
        var g = Geometry(sprite);

        // The sprite is centred on the origin, so it spans -100 to 100 and -50 to 50. A horizontal
        // fill of 0.3 ends at -100 + 60 = -40; inverted, it starts at 100 - 60 = 40.
        bool Expected(Vector2 p) => direction switch
        {
            UiFillDirection.Horizontal => invert ? p.X > 100f - 200f * amount : p.X < -100f + 200f * amount,
            UiFillDirection.Vertical => invert ? p.Y > 50f - 100f * amount : p.Y < -50f + 100f * amount,
            _ => (invert ? 1f - Turns(p) : Turns(p)) < amount,
        };
        // Samples sit in the middle of 5-unit cells, so the straight fill edges fall between them:
        // the edge at -40 lies between -42.5 and -37.5.
        for (var x = -97.5f; x < 100f; x += 5f)
            for (var y = -47.5f; y < 50f; y += 5f)
            {
                var p = new Vector2(x, y);
                // A slanted radial edge can pass very close to a sample, where rounding decides
                // the side, so points within 0.01 of a turn are left out.
                var nearEdge = direction == UiFillDirection.Radial360 && MathF.Abs((invert ? 1f - Turns(p) : Turns(p)) - amount) < 0.01f;
                if (!nearEdge)
                    Assert.True(Expected(p) == Covers(g, p), $"point {p}");
            }
        if (direction != UiFillDirection.Radial360)
            Assert.Equal(200f * 100f * amount, Area(g), 1);
    }

    [Fact]
    public void Nothing_is_drawn_at_fill_zero_or_without_a_picture_but_an_image_fills_its_colour()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        UiAtlas.Add("bar", new PixelImage(20, 10));
        var empty = Sprite("bar", 200f, 100f);
        empty.Type = UiSpriteType.Filled;
        empty.FillAmount = 0f;
        var missing = Sprite("no such picture", 200f, 100f);
        var image = new SceneObject("Image").AddComponent<UiImage>();

        // Both sprites have a size, so an empty result comes from the zero fill or the unknown
        // name, not from an empty rectangle.
        Assert.Equal(0, Geometry(empty).Count);
        Assert.Equal(0, Geometry(missing).Count);
        Assert.Equal(100f * 100f, Area(Geometry(image)), 1);
    }

    /// <summary>
    /// The picture has 10-pixel borders. A width of 15 cannot hold 10 + 10, so the two columns
    /// shrink to 7.5 each, while the height of 100 leaves the rows at 10.
    /// </summary>
    [Theory]
    [InlineData(200f, 100f, 10f, 10f)]
    [InlineData(15f, 100f, 7.5f, 10f)]
    public void A_sliced_sprite_keeps_its_corners_at_their_border_size_until_it_is_too_small(float width, float height, float cornerW, float cornerH)
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var atlasSprite = UiAtlas.Add("panel", new PixelImage(30, 40), (10, 10, 10, 10));
        var sprite = Sprite("panel", width, height);
        sprite.Type = UiSpriteType.Sliced;
        var g = Geometry(sprite);

        Assert.Equal(width * height, Area(g), 1);
        // The first quad is the bottom-left corner: border-sized, showing exactly the picture's 10 corner pixels.
        var corner = g.Positions[..4].ToArray();
        Assert.Equal(cornerW, corner.Max(p => p.X) - corner.Min(p => p.X), 3);
        Assert.Equal(cornerH, corner.Max(p => p.Y) - corner.Min(p => p.Y), 3);
        var uv = g.Uvs[..4].ToArray();
        var page = atlasSprite.Uv;
        // The corner still shows 10 of the picture's 30 columns and 10 of its 40 rows, scaled to
        // its place on the atlas page, even where the corner itself is squeezed. The absolute
        // value lets V run either way.
        Assert.Equal(10f / 30f * (page.U1 - page.U0), uv.Max(t => t.X) - uv.Min(t => t.X), 5);
        Assert.Equal(10f / 40f * MathF.Abs(page.V1 - page.V0), uv.Max(t => t.Y) - uv.Min(t => t.Y), 5);
    }

    [Fact]
    public void Make_pixel_perfect_takes_the_pictures_size()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        UiAtlas.Add("icon", new PixelImage(48, 36));
        // Starts at a size unlike the picture's, so the final check fails if the call does
        // nothing.
        var sprite = Sprite("icon", 10f, 10f);

        sprite.MakePixelPerfect();

        Assert.Equal((48f, 36f), (sprite.Width, sprite.Height));
    }
}
