namespace Lumex.Game.Art.Sprites;

/// <summary>
/// A 2D shape given by its signed distance in pixels (negative inside), so that one rule gives anti-aliased
/// edges, outlines, growth and soft shadows alike. The distances are asked once per pixel while the
/// sprites are painted at start-up, too briefly for the tiered compiler to warm up, so the implementations
/// ask to be compiled fully optimised at once.
/// </summary>
public abstract class Shape
{
    /// <summary>Where the shape's inside lies; the distance is only asked near it.</summary>
    public abstract Box Bounds { get; }

    public abstract float Distance(float x, float y);

    public static Shape Union(params Shape[] shapes) => new UnionShape(shapes);

    public Shape Or(Shape other) => new UnionShape([this, other]);

    public Shape Minus(Shape cut) => new DifferenceShape(this, cut);

    public Shape Within(Shape clip) => new IntersectionShape(this, clip);

    /// <summary>The shape widened by r pixels on every side (rounding its corners); negative r shrinks it.</summary>
    public Shape Grow(float r) => new GrownShape(this, r);

    /// <summary>A band of the given width centred on the shape's edge.</summary>
    public Shape Edge(float width) => new EdgeShape(this, width * 0.5f);

    /// <summary>The same shape with its distances worked out once within margin pixels of it, for repeated painting.</summary>
    public Shape Sampled(float margin) => new SampledShape(this, margin);

    public Shape Move(float dx, float dy) => new PlacedShape(this, dx, dy, 1f);

    /// <summary>The shape scaled about the origin, then moved: for pictures designed in a fixed box.</summary>
    public Shape Place(float x, float y, float scale) => new PlacedShape(this, x, y, scale);
}
