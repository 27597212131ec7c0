using System.Runtime.CompilerServices;

namespace Lumex.Game.Art;

internal sealed class UnionShape : Shape
{
    private readonly Shape[] _parts;

    public UnionShape(Shape[] parts)
    {
        _parts = parts;
        var b = Box.Empty;
        foreach (var p in parts)
            b = b.Union(p.Bounds);
        Bounds = b;
    }

    public override Box Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        var best = float.MaxValue;
        foreach (var p in _parts)
        {
            // A part whose box is already further than the best cannot be nearer: skip its exact distance.
            // Inside a part's box nothing bounds it, so it is always asked.
            var nearest = p.Bounds.DistanceOutside(x, y);
            if (nearest > 0f && nearest >= best)
                continue;
            var d = p.Distance(x, y);
            if (d < best)
                best = d;
        }
        return best;
    }
}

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
    public override Box Bounds { get; } = shape.Bounds.Expand(MathF.Max(r, 0f));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => shape.Distance(x, y) - r;
}

internal sealed class EdgeShape(Shape shape, float halfWidth) : Shape
{
    public override Box Bounds { get; } = shape.Bounds.Expand(halfWidth);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Abs(shape.Distance(x, y)) - halfWidth;
}

internal sealed class PlacedShape(Shape shape, float x, float y, float scale) : Shape
{
    public override Box Bounds { get; } = new(
        shape.Bounds.X0 * scale + x, shape.Bounds.Y0 * scale + y, shape.Bounds.X1 * scale + x, shape.Bounds.Y1 * scale + y);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float px, float py) => shape.Distance((px - x) / scale, (py - y) / scale) * scale;
}
