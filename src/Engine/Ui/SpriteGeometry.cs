using System.Numerics;
using Lumex.Engine.Rendering;

namespace Lumex.Engine.Ui;

/// <summary>The quads of a picture over a rectangle: stretched, 9-sliced or partly filled.</summary>
internal static class SpriteGeometry
{
    public static void Simple(UiGeometry g, Rect r, UvRect uv) => g.AddRect(r.X, r.Y, r.XMax, r.YMax, uv);

    /// <summary>
    /// Nine pieces: the borders (in local units, as many as the picture has pixels) keep their size, shrunk
    /// in proportion when the rectangle is smaller than the two borders of an axis.
    /// </summary>
    public static void Sliced(UiGeometry g, Rect r, UvRect uv, UiAtlasSprite sprite)
    {
        var (left, top, right, bottom) = sprite.Border;
        float l = left, rt = right, b = bottom, t = top;
        Fit(ref l, ref rt, r.Width);
        Fit(ref b, ref t, r.Height);
        Span<float> xs = [r.X, r.X + l, r.XMax - rt, r.XMax];
        Span<float> ys = [r.Y, r.Y + b, r.YMax - t, r.YMax];
        var du = (uv.U1 - uv.U0) / sprite.Width;
        var dv = (uv.V1 - uv.V0) / sprite.Height;
        Span<float> us = [uv.U0, uv.U0 + left * du, uv.U1 - right * du, uv.U1];
        Span<float> vs = [uv.V0, uv.V0 + bottom * dv, uv.V1 - top * dv, uv.V1];
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
                g.AddRect(xs[col], ys[row], xs[col + 1], ys[row + 1], new UvRect(us[col], vs[row], us[col + 1], vs[row + 1]));
    }

    private static void Fit(ref float a, ref float b, float size)
    {
        var sum = a + b;
        if (sum <= size || sum <= 0f)
            return;
        var k = size / sum;
        a *= k;
        b *= k;
    }

    public static void Filled(UiGeometry g, Rect r, UvRect uv, UiFillDirection direction, float amount, bool invert)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
            return;
        switch (direction)
        {
            case UiFillDirection.Horizontal:
                var w = r.Width * amount;
                var du = (uv.U1 - uv.U0) * amount;
                if (invert)
                    g.AddRect(r.XMax - w, r.Y, r.XMax, r.YMax, uv with { U0 = uv.U1 - du });
                else
                    g.AddRect(r.X, r.Y, r.X + w, r.YMax, uv with { U1 = uv.U0 + du });
                break;
            case UiFillDirection.Vertical:
                var h = r.Height * amount;
                var dv = (uv.V1 - uv.V0) * amount;
                if (invert)
                    g.AddRect(r.X, r.YMax - h, r.XMax, r.YMax, uv with { V0 = uv.V1 - dv });
                else
                    g.AddRect(r.X, r.Y, r.XMax, r.Y + h, uv with { V1 = uv.V0 + dv });
                break;
            default:
                Radial(g, r, uv, amount, invert);
                break;
        }
    }

    /// <summary>
    /// A fan from the centre through the rectangle's outline, swept by angle from twelve o'clock: the edge
    /// point where the sweep starts, every corner the sweep passes, and the edge point where it ends.
    /// </summary>
    private static void Radial(UiGeometry g, Rect r, UvRect uv, float amount, bool invert)
    {
        if (r.Width <= 0f || r.Height <= 0f)
            return;
        var center = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        var half = new Vector2(r.Width / 2f, r.Height / 2f);
        var end = amount * MathF.Tau;
        var corner = MathF.Atan2(half.X, half.Y);
        Span<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];

        var previous = OnOutline(center, half, 0f, invert);
        foreach (var angle in corners)
        {
            if (angle >= end)
                break;
            var next = OnOutline(center, half, angle, invert);
            g.AddTriangle(center, previous, next, UvAt(center, r, uv), UvAt(previous, r, uv), UvAt(next, r, uv));
            previous = next;
        }
        var last = OnOutline(center, half, end, invert);
        g.AddTriangle(center, previous, last, UvAt(center, r, uv), UvAt(previous, r, uv), UvAt(last, r, uv));
    }

    /// <summary>Where the ray from the centre at an angle (clockwise from up, or anticlockwise) meets the outline.</summary>
    private static Vector2 OnOutline(Vector2 center, Vector2 half, float angle, bool anticlockwise)
    {
        var dir = new Vector2(MathF.Sin(angle) * (anticlockwise ? -1f : 1f), MathF.Cos(angle));
        var tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.MaxValue;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue;
        return center + dir * MathF.Min(tx, ty);
    }

    private static Vector2 UvAt(Vector2 p, Rect r, UvRect uv)
        => new(uv.U0 + (p.X - r.X) / r.Width * (uv.U1 - uv.U0), uv.V0 + (p.Y - r.Y) / r.Height * (uv.V1 - uv.V0));
}
