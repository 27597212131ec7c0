using System.Runtime.CompilerServices;

namespace Lumex.Game.Art.Sprites;

/// <summary>
/// Land under a ridge line (points left to right): inside below the line. The distance is the height
/// above or below the line times the cosine of its slope there, near enough for soft edges and cheap
/// on wide backdrops.
/// </summary>
internal sealed class RidgeShape : Shape
{
    private readonly float[] _xs, _ys, _slopes, _cosines;
    private readonly float _bottom;
    private readonly int[] _segmentAtColumn;

    public RidgeShape(float[] xs, float[] ys, float bottom)
    {
        _xs = xs;
        _ys = ys;
        _bottom = bottom;
        Bounds = new Box(xs[0], ys.Min(), xs[^1], bottom);
        _slopes = new float[xs.Length];
        _cosines = new float[xs.Length];
        for (var i = 1; i < xs.Length; i++)
        {
            _slopes[i] = (ys[i] - ys[i - 1]) / MathF.Max(xs[i] - xs[i - 1], 1e-4f);
            _cosines[i] = 1f / MathF.Sqrt(1 + _slopes[i] * _slopes[i]);
        }
        // The first segment reaching each whole column, so a lookup needs no search.
        _segmentAtColumn = new int[(int)MathF.Ceiling(xs[^1] - xs[0]) + 2];
        var segment = 1;
        for (var column = 0; column < _segmentAtColumn.Length; column++)
        {
            while (segment < xs.Length - 1 && xs[segment] < xs[0] + column)
                segment++;
            _segmentAtColumn[column] = segment;
        }
    }

    public override Box Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        var column = (int)(x - _xs[0]);
        column = column < 0 ? 0 : column >= _segmentAtColumn.Length ? _segmentAtColumn.Length - 1 : column;
        var i = _segmentAtColumn[column];
        var last = _xs.Length - 1;
        while (i < last && _xs[i] < x)
            i++;
        var d = (_ys[i - 1] + _slopes[i] * (x - _xs[i - 1]) - y) * _cosines[i];
        // Beyond the ends and the bottom it is outside too.
        var beyond = _xs[0] - x;
        if (x - _xs[last] > beyond)
            beyond = x - _xs[last];
        if (y - _bottom > beyond)
            beyond = y - _bottom;
        return d > beyond ? d : beyond;
    }
}
