/*
 * Builds new shapes out of others by arithmetic on their signed distances, where negative means
 * inside. A query passes down the tree of wrapped shapes, and each level combines or adjusts the
 * answers on the way back. Each class also derives a box that holds its inside, which unions use
 * to skip distant parts. Distances from combined shapes may be approximate away from the edge,
 * while their sign still tells inside from outside.
 */
using System.Runtime.CompilerServices;

namespace Lumex.Game.Art.Sprites;

internal sealed class UnionShape : Shape
{
    private readonly Shape[] _parts;

    // The parts' boxes as (x0, y0, x1, y1) runs, read in the loop without calls.
    private readonly float[] _boxes;

    /// <summary>
    /// Keeps the array it is given and reads the boxes once, so neither may change afterwards. With
    /// no parts the distance stays at float.MaxValue everywhere.
    /// </summary>
    public UnionShape(Shape[] parts)
    {
        _parts = parts;
        _boxes = new float[parts.Length * 4];
        var b = Box.Empty;
        for (var k = 0; k < parts.Length; k++)
        {
            var pb = parts[k].Bounds;
            (_boxes[k * 4], _boxes[k * 4 + 1], _boxes[k * 4 + 2], _boxes[k * 4 + 3]) = (pb.X0, pb.Y0, pb.X1, pb.Y1);
            b = b.Union(pb);
        }
        Bounds = b;
    }

    public override Box Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        var best = float.MaxValue;
        var boxes = _boxes;
        for (var k = 0; k < _parts.Length; k++)
        {
            // A part whose box is already further than the best cannot be nearer: skip its exact distance.
            // Inside a part's box nothing bounds it, so it is always asked.
            var b = k * 4;
            var dx = x < boxes[b] ? boxes[b] - x : x > boxes[b + 2] ? x - boxes[b + 2] : 0f;
            var dy = y < boxes[b + 1] ? boxes[b + 1] - y : y > boxes[b + 3] ? y - boxes[b + 3] : 0f;
            // With best = 3, a part whose box is 4 away is skipped, as 16 >= 9. Once best is zero
            // or less the point is already inside, and a part whose box does not hold it cannot
            // lower that.
            if ((dx > 0f || dy > 0f) && (best <= 0f || dx * dx + dy * dy >= best * best))
                continue;
            var d = _parts[k].Distance(x, y);
            if (d < best)
                best = d;
        }
        return best;
    }
}

/// <summary>
/// Negating the cut's distance turns its inside into outside, and the larger value wins, so a point
/// must be in the shape and out of the cut. Cutting cannot widen a shape, so its box still holds.
/// </summary>
internal sealed class DifferenceShape(Shape shape, Shape cut) : Shape
{
    public override Box Bounds => shape.Bounds;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Max(shape.Distance(x, y), -cut.Distance(x, y));
}

internal sealed class IntersectionShape(Shape shape, Shape clip) : Shape
{
    public override Box Bounds { get; } = shape.Bounds.Intersect(clip.Bounds);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Max(shape.Distance(x, y), clip.Distance(x, y));
}

internal sealed class GrownShape(Shape shape, float r) : Shape
{
    /// <summary>
    /// A negative r leaves the box as it was: larger than needed, but still around the shrunken
    /// inside.
    /// </summary>
    public override Box Bounds { get; } = shape.Bounds.Expand(MathF.Max(r, 0f));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => shape.Distance(x, y) - r;
}

internal sealed class EdgeShape(Shape shape, float halfWidth) : Shape
{
    public override Box Bounds { get; } = shape.Bounds.Expand(halfWidth);

    /// <summary>
    /// The absolute value makes both sides of the edge count alike. With half width 7 on a circle
    /// of radius 46, a point at radius 50 gives 4 - 7 = -3, inside the band.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Abs(shape.Distance(x, y)) - halfWidth;
}

/// <summary>
/// Maps the asked point back into the shape's own space, then scales the answer to pixels again: at
/// scale 2 an inner distance of 3 becomes 6. The scale must be above zero, since it is a divisor
/// and a negative one would swap the box's corners.
/// </summary>
internal sealed class PlacedShape(Shape shape, float x, float y, float scale) : Shape
{
    public override Box Bounds { get; } = new(
        shape.Bounds.X0 * scale + x, shape.Bounds.Y0 * scale + y, shape.Bounds.X1 * scale + x, shape.Bounds.Y1 * scale + y);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float px, float py) => shape.Distance((px - x) / scale, (py - y) / scale) * scale;
}
