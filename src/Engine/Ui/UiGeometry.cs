using System.Numerics;

namespace Lumex.Engine.Ui;

/// <summary>Quads in a widget's local units (+Y up) with texture coordinates, reused frame after frame.</summary>
internal sealed class UiGeometry
{
    private Vector2[] _positions = new Vector2[64];
    private Vector2[] _uvs = new Vector2[64];

    /// <summary>Vertices in use, four per quad.</summary>
    public int Count { get; private set; }

    public ReadOnlySpan<Vector2> Positions => _positions.AsSpan(0, Count);
    public ReadOnlySpan<Vector2> Uvs => _uvs.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>A rectangle from (x0, y0) to (x1, y1) with the matching corners of the texture.</summary>
    public void AddRect(float x0, float y0, float x1, float y1, UvRect uv)
    {
        if (x1 <= x0 || y1 <= y0)
            return;
        AddQuad(new(x0, y1), new(x0, y0), new(x1, y0), new(x1, y1),
            new(uv.U0, uv.V1), new(uv.U0, uv.V0), new(uv.U1, uv.V0), new(uv.U1, uv.V1));
    }

    /// <summary>A triangle, drawn as a quad whose last corner repeats.</summary>
    public void AddTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC)
        => AddQuad(a, b, c, c, uvA, uvB, uvC, uvC);

    private void AddQuad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3)
    {
        if (Count + 4 > _positions.Length)
        {
            Array.Resize(ref _positions, _positions.Length * 2);
            Array.Resize(ref _uvs, _uvs.Length * 2);
        }
        _positions[Count] = p0; _uvs[Count++] = t0;
        _positions[Count] = p1; _uvs[Count++] = t1;
        _positions[Count] = p2; _uvs[Count++] = t2;
        _positions[Count] = p3; _uvs[Count++] = t3;
    }
}
