using System.Runtime.CompilerServices;

namespace Lumex.Game.Art.Sprites;

/// <summary>
/// A shape whose distances were worked out once at every pixel centre near it and are then read back
/// (bilinear in between): for costly shapes such as text that are painted several times over.
/// </summary>
internal sealed class SampledShape : Shape
{
    private readonly float[] _distances;
    private readonly int _x0, _y0, _width, _height;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SampledShape(Shape shape, float margin)
    {
        Bounds = shape.Bounds;
        var area = shape.Bounds.Expand(margin);
        _x0 = (int)MathF.Floor(area.X0);
        _y0 = (int)MathF.Floor(area.Y0);
        _width = Math.Max((int)MathF.Ceiling(area.X1) - _x0 + 1, 2);
        _height = Math.Max((int)MathF.Ceiling(area.Y1) - _y0 + 1, 2);
        _distances = new float[_width * _height];
        for (var j = 0; j < _height; j++)
        {
            for (var i = 0; i < _width; i++)
                _distances[j * _width + i] = shape.Distance(_x0 + i + 0.5f, _y0 + j + 0.5f);
        }
    }

    public override Box Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        var fx = x - _x0 - 0.5f;
        var fy = y - _y0 - 0.5f;
        var cx = fx < 0f ? 0f : fx > _width - 1.001f ? _width - 1.001f : fx;
        var cy = fy < 0f ? 0f : fy > _height - 1.001f ? _height - 1.001f : fy;
        var i = (int)cx;
        var j = (int)cy;
        var tx = cx - i;
        var ty = cy - j;
        var k = j * _width + i;
        var top = _distances[k] + (_distances[k + 1] - _distances[k]) * tx;
        var bottom = _distances[k + _width] + (_distances[k + _width + 1] - _distances[k + _width]) * tx;
        var inside = top + (bottom - top) * ty;
        // Beyond the sampled area: at least as far as the way to it.
        var ox = fx - cx;
        var oy = fy - cy;
        return ox == 0f && oy == 0f ? inside : inside + MathF.Sqrt(ox * ox + oy * oy);
    }
}
