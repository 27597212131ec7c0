using System.Runtime.CompilerServices;

namespace Lumex.Game.Art.Sprites;

/// <summary>
/// Closed contours filled by the non-zero winding rule, with the exact distance to their edges up to a
/// reach: further than that it reports the reach. A finite reach lets it file the edges in a grid of
/// cells, each knowing only the edges within reach of it, and in rows, each knowing the edges that cross
/// it (all that the winding count needs), so a detailed outline costs little per pixel.
/// </summary>
internal sealed class PolygonShape : Shape
{
    private const int Stride = 9;
    private const float CellSize = 8f;

    // Edges as (ax, ay, bx - ax, by - ay, 1 / length², min x, max x, min y, max y) runs.
    private readonly float[] _edges;
    private readonly float _reach, _reachSquared, _gridX, _gridY;
    private readonly int _columns, _rows;
    private readonly int[] _cellStarts, _cellEdges, _rowStarts, _rowEdges;

    public PolygonShape(IReadOnlyList<float[]> contours, float reach = float.MaxValue)
    {
        var edges = new List<float>();
        var bounds = Box.Empty;
        foreach (var c in contours)
        {
            var n = c.Length / 2;
            for (var i = 0; i < n; i++)
            {
                var j = (i + n - 1) % n;
                float ax = c[j * 2], ay = c[j * 2 + 1], bx = c[i * 2], by = c[i * 2 + 1];
                var lengthSquared = (bx - ax) * (bx - ax) + (by - ay) * (by - ay);
                if (lengthSquared < 1e-8f)
                    continue;
                edges.AddRange([ax, ay, bx - ax, by - ay, 1f / lengthSquared, MathF.Min(ax, bx), MathF.Max(ax, bx), MathF.Min(ay, by), MathF.Max(ay, by)]);
                bounds = bounds.Union(new Box(bx, by, bx, by));
            }
        }
        _edges = [.. edges];
        Bounds = bounds;
        _reach = reach;
        _reachSquared = reach >= float.MaxValue ? float.MaxValue : reach * reach;

        // Unlimited reach: one cell and one row hold every edge.
        var bounded = reach < float.MaxValue && _edges.Length > 0;
        var area = bounded ? bounds.Expand(reach) : bounds;
        _gridX = area.X0;
        _gridY = area.Y0;
        _columns = bounded ? Math.Max((int)MathF.Ceiling(area.Width / CellSize), 1) : 1;
        _rows = bounded ? Math.Max((int)MathF.Ceiling(area.Height / CellSize), 1) : 1;
        var cellSize = bounded ? CellSize : float.MaxValue;
        (_cellStarts, _cellEdges) = File(_columns * _rows, cell =>
        {
            var box = Box.At(_gridX + cell % _columns * CellSize, _gridY + cell / _columns * CellSize, CellSize, CellSize).Expand(reach);
            return e => !bounded || (e[5] <= box.X1 && e[6] >= box.X0 && e[7] <= box.Y1 && e[8] >= box.Y0);
        });
        (_rowStarts, _rowEdges) = File(_rows, row =>
        {
            var y0 = _gridY + row * cellSize;
            return e => !bounded || (e[7] <= y0 + CellSize && e[8] >= y0);
        });
    }

    public override Box Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        int cell = 0, row = 0;
        if (_columns * _rows > 1)
        {
            var column = (int)MathF.Floor((x - _gridX) / CellSize);
            row = (int)MathF.Floor((y - _gridY) / CellSize);
            // Off the grid is further than reach from every edge, and so outside.
            if ((uint)column >= (uint)_columns || (uint)row >= (uint)_rows)
                return _reach;
            cell = row * _columns + column;
        }
        var e = _edges;
        var winding = 0;
        for (var k = _rowStarts[row]; k < _rowStarts[row + 1]; k++)
        {
            var i = _rowEdges[k];
            float ax = e[i], ay = e[i + 1], ex = e[i + 2], ey = e[i + 3];
            var side = ex * (y - ay) - ey * (x - ax);
            if (ay <= y)
            {
                if (ay + ey > y && side > 0)
                    winding++;
            }
            else if (ay + ey <= y && side < 0)
            {
                winding--;
            }
        }
        var best = _reachSquared;
        for (var k = _cellStarts[cell]; k < _cellStarts[cell + 1]; k++)
        {
            var i = _cellEdges[k];
            // The edge's box already lies further than the nearest edge so far: no need to measure it.
            // (Written without helper calls: this runs for every pixel near every letter.)
            var gx = e[i + 5] - x;
            if (gx < 0f)
                gx = x - e[i + 6] > 0f ? x - e[i + 6] : 0f;
            var gy = e[i + 7] - y;
            if (gy < 0f)
                gy = y - e[i + 8] > 0f ? y - e[i + 8] : 0f;
            if (gx * gx + gy * gy >= best)
                continue;
            float ex = e[i + 2], ey = e[i + 3];
            var wx = x - e[i];
            var wy = y - e[i + 1];
            var t = (wx * ex + wy * ey) * e[i + 4];
            t = t < 0f ? 0f : t > 1f ? 1f : t;
            var dx = wx - ex * t;
            var dy = wy - ey * t;
            var d2 = dx * dx + dy * dy;
            if (d2 < best)
                best = d2;
        }
        var d = MathF.Sqrt(best);
        return winding != 0 ? -d : d;
    }

    /// <summary>Files the edges into slots: for each slot the offsets of the edges its test accepts.</summary>
    private (int[] Starts, int[] Offsets) File(int slots, Func<int, Func<ReadOnlySpan<float>, bool>> testFor)
    {
        var starts = new int[slots + 1];
        var offsets = new List<int>();
        for (var s = 0; s < slots; s++)
        {
            starts[s] = offsets.Count;
            var accepts = testFor(s);
            for (var i = 0; i < _edges.Length; i += Stride)
            {
                if (accepts(_edges.AsSpan(i, Stride)))
                    offsets.Add(i);
            }
        }
        starts[slots] = offsets.Count;
        return (starts, [.. offsets]);
    }
}
