/*
 * Creates the basic shapes from plain numbers and hides their classes, so callers only see Shape.
 * Each class works out its box and fixed values when constructed, then answers distance queries
 * without changing any state. Stars and regular polygons are turned into corner lists and go
 * through Polygon, while rectangles of all kinds share one class with a radius per corner.
 * Coordinates are in pixels with y growing downward, so angles increase clockwise on screen.
 */
using System.Runtime.CompilerServices;

namespace Lumex.Game.Art.Sprites;

/// <summary>The primitive shapes every picture is made of.</summary>
public static class Shapes
{
    public static Shape Circle(float cx, float cy, float r) => new CircleShape(cx, cy, r);

    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(cx, cy, rx, ry);

    public static Shape Rect(float x, float y, float width, float height) => new RoundedRectShape(Box.At(x, y, width, height), 0, 0, 0, 0);

    public static Shape RoundedRect(Box box, float radius) => new RoundedRectShape(box, radius, radius, radius, radius);

    public static Shape RoundedRect(float x, float y, float width, float height, float radius) =>
        RoundedRect(Box.At(x, y, width, height), radius);

    /// <summary>A rectangle with its own radius at the top corners and at the bottom ones.</summary>
    public static Shape RoundedRect(Box box, float topRadius, float bottomRadius) =>
        new RoundedRectShape(box, topRadius, topRadius, bottomRadius, bottomRadius);

    /// <summary>A thick line with round ends.</summary>
    public static Shape Line(float ax, float ay, float bx, float by, float thickness) =>
        new CapsuleShape(ax, ay, bx, by, thickness * 0.5f);

    /// <summary>
    /// A thick circular arc with round ends, from one angle to the other going clockwise on screen; angles in
    /// degrees, 0 pointing right and 90 pointing down (rows grow downward).
    /// </summary>
    public static Shape Arc(float cx, float cy, float radius, float fromDegrees, float toDegrees, float thickness) =>
        new ArcShape(cx, cy, radius, fromDegrees, toDegrees, thickness * 0.5f);

    /// <summary>
    /// Takes x, y pairs, at least three corners for an area. The last corner is joined to the
    /// first, so it need not be repeated. No reach is given, so distances are exact everywhere.
    /// </summary>
    public static Shape Polygon(params float[] xy) => new PolygonShape([xy]);

    /// <summary>
    /// A filled outline of several contours (holes wind the other way), as glyphs are. Distances are exact
    /// up to the reach and reported as the reach beyond it, which is far cheaper for detailed outlines.
    /// </summary>
    public static Shape Contours(IReadOnlyList<float[]> contours, float reach = float.MaxValue) => new PolygonShape(contours, reach);

    /// <summary>A star with its first point straight up.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points)
    {
        // A star has two corners per point, one outer and one inner, with two numbers each.
        var xy = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            // Corners are half a point apart: with 4 points they step by 45 degrees from -90,
            // which is straight up. Even ones take the outer radius and odd ones the inner.
            var a = MathF.PI * i / points - MathF.PI / 2;
            var r = i % 2 == 0 ? outer : inner;
            xy[i * 2] = cx + MathF.Cos(a) * r;
            xy[i * 2 + 1] = cy + MathF.Sin(a) * r;
        }
        return Polygon(xy);
    }

    /// <summary>A regular polygon; rotation in degrees turns its first corner from straight right.</summary>
    public static Shape Regular(float cx, float cy, float r, int corners, float rotationDegrees = 0)
    {
        var xy = new float[corners * 2];
        for (var i = 0; i < corners; i++)
        {
            // With 6 corners and a rotation of 30 the angles are 30, 90, 150 and so on; 90 points
            // down on screen, so one corner is at the very bottom.
            var a = (rotationDegrees + 360f * i / corners) * MathF.PI / 180f;
            xy[i * 2] = cx + MathF.Cos(a) * r;
            xy[i * 2 + 1] = cy + MathF.Sin(a) * r;
        }
        return Polygon(xy);
    }

    private sealed class CircleShape(float cx, float cy, float r) : Shape
    {
        public override Box Bounds { get; } = Box.Around(cx, cy, r, r);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            var dx = x - cx;
            var dy = y - cy;
            return MathF.Sqrt(dx * dx + dy * dy) - r;
        }
    }

    private sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
    {
        /// <summary>
        /// Turns the unitless result back into pixels. Taking the smaller radius keeps the estimate
        /// from overstating the distance outside: with radii 26 and 13, a point 13 pixels beyond
        /// the wide end gives 0.5 * 13 = 6.5.
        /// </summary>
        private readonly float _small = MathF.Min(rx, ry);

        public override Box Bounds { get; } = Box.Around(cx, cy, rx, ry);

        // Close to the true distance near the edge, which is all anti-aliasing and soft shadows need.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            // Dividing by the radii maps the ellipse onto a unit circle, so both radii must be
            // above zero.
            var dx = (x - cx) / rx;
            var dy = (y - cy) / ry;
            return (MathF.Sqrt(dx * dx + dy * dy) - 1f) * _small;
        }
    }

    private sealed class RoundedRectShape : Shape
    {
        private readonly float _cx, _cy, _hx, _hy, _topLeft, _topRight, _bottomRight, _bottomLeft;

        public RoundedRectShape(Box box, float topLeft, float topRight, float bottomRight, float bottomLeft)
        {
            Bounds = box;
            _cx = box.CentreX;
            _cy = box.CentreY;
            _hx = box.Width * 0.5f;
            _hy = box.Height * 0.5f;
            // No radius may exceed half the shorter side, or the corner circles would overlap. A
            // radius of 40 on a 100 by 18 box becomes 9, which gives a pill.
            var most = MathF.Min(_hx, _hy);
            _topLeft = MathF.Min(topLeft, most);
            _topRight = MathF.Min(topRight, most);
            _bottomRight = MathF.Min(bottomRight, most);
            _bottomLeft = MathF.Min(bottomLeft, most);
        }

        public override Box Bounds { get; }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            var px = x - _cx;
            var py = y - _cy;
            // Picks the radius of the quarter the point is in; a negative py is the upper half
            // because y grows downward.
            var r = py < 0 ? (px < 0 ? _topLeft : _topRight) : (px < 0 ? _bottomLeft : _bottomRight);
            // Measures from the centre of that corner's circle, using symmetry to treat all
            // quarters as one. Where both values are positive the corner arc decides, otherwise
            // the nearest straight side does.
            var qx = MathF.Abs(px) - _hx + r;
            var qy = MathF.Abs(py) - _hy + r;
            var ox = MathF.Max(qx, 0f);
            var oy = MathF.Max(qy, 0f);
            // The first term counts only inside the inner box and the root only outside it. With
            // half sizes 52 and radius 32, the centre gives -20 + 0 - 32 = -52 and the middle of a
            // side gives 0 + 32 - 32 = 0.
            return MathF.Min(MathF.Max(qx, qy), 0f) + MathF.Sqrt(ox * ox + oy * oy) - r;
        }
    }

    private sealed class CapsuleShape(float ax, float ay, float bx, float by, float r) : Shape
    {
        /// <summary>
        /// The lower limit on the squared length avoids dividing by zero when both ends coincide;
        /// the line is then a plain circle.
        /// </summary>
        private readonly float _ex = bx - ax, _ey = by - ay, _lengthSquared = MathF.Max((bx - ax) * (bx - ax) + (by - ay) * (by - ay), 1e-6f);

        public override Box Bounds { get; } = new(MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            var wx = x - ax;
            var wy = y - ay;
            // The position along the line of the nearest point, 0 at the first end and 1 at the
            // second. Clamping it makes points past an end measure to that end, which rounds the
            // caps.
            var t = Math.Clamp((wx * _ex + wy * _ey) / _lengthSquared, 0f, 1f);
            var dx = wx - _ex * t;
            var dy = wy - _ey * t;
            return MathF.Sqrt(dx * dx + dy * dy) - r;
        }
    }

    /// <summary>
    /// Inside the sweep the distance is to the circle, and elsewhere to the nearer end point, which
    /// gives the round ends.
    /// </summary>
    private sealed class ArcShape : Shape
    {
        private readonly float _cx, _cy, _radius, _from, _sweep, _halfWidth, _ax, _ay, _bx, _by;

        public ArcShape(float cx, float cy, float radius, float fromDegrees, float toDegrees, float halfWidth)
        {
            _cx = cx;
            _cy = cy;
            _radius = radius;
            _halfWidth = halfWidth;
            _from = fromDegrees * MathF.PI / 180f;
            // Brings the sweep into 0 up to but not including 360 degrees: 350 to 10 gives -340,
            // then 20. A difference of exactly 360 becomes 0, so a full ring is made with Circle
            // and Edge instead.
            _sweep = ((toDegrees - fromDegrees) % 360f + 360f) % 360f * MathF.PI / 180f;
            var to = _from + _sweep;
            _ax = cx + MathF.Cos(_from) * radius;
            _ay = cy + MathF.Sin(_from) * radius;
            _bx = cx + MathF.Cos(to) * radius;
            _by = cy + MathF.Sin(to) * radius;
            // Covers the full circle whatever the sweep is, which may be larger than the arc but
            // always holds it.
            Bounds = Box.Around(cx, cy, radius + halfWidth, radius + halfWidth);
        }

        public override Box Bounds { get; }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            var dx = x - _cx;
            var dy = y - _cy;
            var angle = MathF.Atan2(dy, dx) - _from;
            // The remainder keeps the sign of its left side, so a turn is added before taking it
            // again. For an arc from 200 to 340, a point straight up has angle -90 - 200 = -290,
            // which becomes 70 and lies within the sweep of 140.
            angle = (angle % MathF.Tau + MathF.Tau) % MathF.Tau;
            if (angle <= _sweep)
                return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - _radius) - _halfWidth;
            var da = MathF.Sqrt((x - _ax) * (x - _ax) + (y - _ay) * (y - _ay));
            var db = MathF.Sqrt((x - _bx) * (x - _bx) + (y - _by) * (y - _by));
            return MathF.Min(da, db) - _halfWidth;
        }
    }
}
