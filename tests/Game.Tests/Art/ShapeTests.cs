/*
 * Probes shapes at chosen points and checks the signed distance they return: negative inside,
 * positive outside, with the size giving the depth or gap. One table covers the primitives and the
 * operators that combine them. The remaining tests compare cheaper forms, limited by a reach or
 * sampled to a grid, with the exact shape they stand for.
 */
using Lumex.Game.Art.Sprites;

namespace Lumex.Game.Tests.Art;

public sealed class ShapeTests
{
    /// <summary>
    /// The contours wind in opposite directions, which makes the inner square a hole: (20, 50) lies
    /// in the band between them and (50, 50) in the hole.
    /// </summary>
    private static readonly Shape Ring = Shapes.Contours(
    [
        [10, 10, 90, 10, 90, 90, 10, 90], // outer, clockwise on screen
        [30, 30, 30, 70, 70, 70, 70, 30], // hole, the other way
    ]);

    /// <summary>Shapes with a point that must be inside and one that must be outside.</summary>
    public static TheoryData<string, Shape, float, float, float, float> Cases() => new()
    {
        { "circle", Shapes.Circle(50, 50, 20), 50, 50, 50, 71 },
        { "rounded corner is cut", Shapes.RoundedRect(0, 0, 100, 60, 20), 20, 20, 2, 2 },
        { "ellipse", Shapes.Ellipse(50, 50, 40, 10), 85, 50, 50, 65 },
        { "thick line", Shapes.Line(10, 10, 90, 10, 8), 50, 13, 50, 16 },
        { "arc covers its sweep only", Shapes.Arc(50, 50, 30, 180, 0, 6), 50, 20, 50, 80 },
        { "hole of a contour pair", Ring, 20, 50, 50, 50 },
        { "difference", Shapes.Circle(50, 50, 30).Minus(Shapes.Circle(50, 50, 10)), 50, 30, 50, 50 },
        { "intersection", Shapes.Rect(0, 0, 60, 100).Within(Shapes.Rect(40, 0, 60, 100)), 50, 50, 30, 50 },
        { "union of overlapping parts", Shape.Union(Shapes.Rect(0, 0, 50, 50), Shapes.Rect(40, 0, 50, 50)), 45, 25, 95, 25 },
        { "grown", Shapes.Rect(40, 40, 20, 20).Grow(5), 37, 50, 33, 50 },
        { "edge band", Shapes.Circle(50, 50, 20).Edge(4), 50, 31, 50, 50 },
        { "placed", Shapes.Circle(0, 0, 10).Place(100, 100, 2), 115, 100, 125, 100 },
        { "star", Shapes.Star(50, 50, 40, 15, 5), 50, 14, 50, 92 },
    };

    /// <summary>
    /// A line of thickness 8 along y = 10 reaches 4 to either side, so y = 13 is inside and y = 16
    /// outside. A circle of radius 10 placed at (100, 100) with scale 2 ends at x = 120, between
    /// the probes 115 and 125. A distance of exactly 0 fails both checks.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Inside_is_negative_and_outside_positive(string what, Shape shape, float inX, float inY, float outX, float outY)
    {
        Assert.True(shape.Distance(inX, inY) < 0, $"{what}: ({inX}, {inY}) should be inside");
        Assert.True(shape.Distance(outX, outY) > 0, $"{what}: ({outX}, {outY}) should be outside");
    }

    [Fact]
    public void The_union_inside_overlaps_is_as_deep_as_its_deepest_part()
    {
        // A point just inside one part's edge but deep inside the other must not read as an edge.
        var union = Shape.Union(Shapes.Rect(0, 0, 50, 100), Shapes.Rect(0, 0, 100, 100));
        // The first rectangle gives -1 here, from its right edge at x = 50, and the second -25,
        // from its top edge. The union must take the lower value.
        Assert.Equal(-25f, union.Distance(49, 25), 3);
    }

    [Fact]
    public void A_reach_limited_outline_agrees_with_the_exact_one_within_its_reach()
    {
        var zigzag = new List<float>();
        for (var i = 0; i <= 20; i++)
            zigzag.AddRange([i * 10f, i % 2 == 0 ? 0f : 30f]);
        // Closes the zigzag, whose teeth run between y = 0 and y = 30, into a solid body down to y
        // = 120.
        zigzag.AddRange([200, 120, 0, 120]);
        var exact = Shapes.Contours([zigzag.ToArray()]);
        var limited = Shapes.Contours([zigzag.ToArray()], reach: 12);
        for (var y = -20f; y < 140; y += 3.7f)
        {
            for (var x = -20f; x < 220; x += 3.3f)
            {
                var d = exact.Distance(x, y);
                var e = limited.Distance(x, y);
                // Within the reach the amounts must match to three decimals; from 12 on, just the
                // side has to be right.
                if (Math.Abs(d) < 12)
                    Assert.Equal(d, e, 3);
                else
                    Assert.Equal(Math.Sign(d), Math.Sign(e));
            }
        }
    }

    [Fact]
    public void A_sampled_shape_reads_back_its_distances()
    {
        var shape = Shapes.Star(60, 60, 40, 18, 5);
        var sampled = shape.Sampled(10);
        // One less than the sampled margin of 10, so the probes stay in the sampled area. The 0.5
        // offsets below put them on pixel centres, where the tolerance is tight.
        var area = shape.Bounds.Expand(9);
        for (var y = MathF.Floor(area.Y0) + 0.5f; y < area.Y1; y += 1f)
        {
            for (var x = MathF.Floor(area.X0) + 0.5f; x < area.X1; x += 1f)
                Assert.InRange(sampled.Distance(x, y) - shape.Distance(x, y), -0.01f, 0.01f);
        }
        // Between pixel centres it is close; far beyond the sampled margin it still says outside.
        Assert.InRange(sampled.Distance(60.2f, 30.7f) - shape.Distance(60.2f, 30.7f), -0.5f, 0.5f);
        // The true distance here is about 300, so this accepts a rough estimate but not a value
        // clamped near the margin.
        Assert.True(sampled.Distance(300, 300) > 100);
    }
}
