/*
 * Holds the bounds of shapes as an immutable value; its methods return new boxes, and Canvas uses
 * them to limit which pixels it visits.
 */
namespace Lumex.Game.Art.Sprites;

/// <summary>An axis-aligned rectangle in pixels, from (X0, Y0) at the top left to (X1, Y1).</summary>
public readonly record struct Box(float X0, float Y0, float X1, float Y1)
{
    /// <summary>
    /// Inside out on purpose: Union with it returns the other box unchanged, so it can start a
    /// running union.
    /// </summary>
    public static readonly Box Empty = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    public static Box At(float x, float y, float width, float height) => new(x, y, x + width, y + height);

    public static Box Around(float cx, float cy, float rx, float ry) => new(cx - rx, cy - ry, cx + rx, cy + ry);

    public float Width => X1 - X0;
    public float Height => Y1 - Y0;
    public float CentreX => (X0 + X1) * 0.5f;
    public float CentreY => (Y0 + Y1) * 0.5f;

    public Box Expand(float r) => new(X0 - r, Y0 - r, X1 + r, Y1 + r);

    public Box Move(float dx, float dy) => new(X0 + dx, Y0 + dy, X1 + dx, Y1 + dy);

    public Box Union(Box o) => new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));

    /// <summary>
    /// Boxes that do not meet give X1 below X0 or Y1 below Y0: spans 0–10 and 20–30 give 20 to 10,
    /// width −10.
    /// </summary>
    public Box Intersect(Box o) => new(MathF.Max(X0, o.X0), MathF.Max(Y0, o.Y0), MathF.Min(X1, o.X1), MathF.Min(Y1, o.Y1));
}
