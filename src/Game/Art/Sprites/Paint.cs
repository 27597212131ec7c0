using Lumex.Engine.Rendering;

namespace Lumex.Game.Art.Sprites;

/// <summary>What fills a shape: a colour per pixel (straight, not premultiplied, alpha).</summary>
public abstract class Paint
{
    public abstract Color At(float x, float y);

    public static implicit operator Paint(Color c) => new SolidPaint(c);

    /// <summary>Evenly spaced colour stops along the line from (x0, y0) to (x1, y1).</summary>
    public static Paint Linear(float x0, float y0, float x1, float y1, params Color[] stops) =>
        new LinearPaint(x0, y0, x1, y1, stops);

    public static Paint Vertical(float top, float bottom, params Color[] stops) => new LinearPaint(0, top, 0, bottom, stops);

    /// <summary>Evenly spaced colour stops from the centre out to the radius.</summary>
    public static Paint Radial(float cx, float cy, float radius, params Color[] stops) => new RadialPaint(cx, cy, radius, stops);

    protected static Color Stop(Color[] stops, float t)
    {
        t = Math.Clamp(t, 0f, 1f) * (stops.Length - 1);
        var i = Math.Min((int)t, stops.Length - 2);
        return Color.Lerp(stops[i], stops[i + 1], t - i);
    }
}

public sealed class SolidPaint(Color color) : Paint
{
    public Color Color { get; } = color;

    public override Color At(float x, float y) => Color;
}

internal sealed class LinearPaint(float x0, float y0, float x1, float y1, Color[] stops) : Paint
{
    private readonly float _dx = x1 - x0, _dy = y1 - y0, _inverseLengthSquared = 1f / MathF.Max((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0), 1e-6f);

    public override Color At(float x, float y) => Stop(stops, ((x - x0) * _dx + (y - y0) * _dy) * _inverseLengthSquared);
}

internal sealed class RadialPaint(float cx, float cy, float radius, Color[] stops) : Paint
{
    public override Color At(float x, float y)
    {
        var dx = x - cx;
        var dy = y - cy;
        return Stop(stops, MathF.Sqrt(dx * dx + dy * dy) / radius);
    }
}
