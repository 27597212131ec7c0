using System.Numerics;

namespace Lumex.Engine.Rendering;

/// <summary>Collects vertices and triangles for the procedural meshes; triangles are clockwise seen from the front.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<List<int>> _subMeshes = [[]];

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        _uv.Add(uv);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle unless it has no area (rings that meet at a point, corners of radius 0).</summary>
    public void Triangle(int a, int b, int c)
    {
        var area = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]).LengthSquared();
        if (area < 1e-14f)
            return;
        var list = _subMeshes[^1];
        list.Add(a);
        list.Add(b);
        list.Add(c);
    }

    /// <summary>Four corners in clockwise order seen from the front (top left, top right, bottom right, bottom left).</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A flat rectangle around a centre, facing along the normal, with "up" along the given axis.</summary>
    public void Face(Vector3 center, Vector3 normal, Vector3 up, float halfWidth, float halfHeight)
    {
        var right = Vector3.Cross(normal, up) * halfWidth;
        var u = up * halfHeight;
        var tl = Add(center - right + u, normal, new Vector2(0, 1));
        var tr = Add(center + right + u, normal, new Vector2(1, 1));
        var br = Add(center + right - u, normal, new Vector2(1, 0));
        var bl = Add(center - right - u, normal, new Vector2(0, 0));
        Quad(tl, tr, br, bl);
    }

    /// <summary>
    /// A flat cap over a convex outline lying in a plane of constant y. The outline runs anticlockwise
    /// seen from above (+Y); the cap faces up or down.
    /// </summary>
    public void Cap(IReadOnlyList<Vector3> outline, bool facingUp, float uvWidth, float uvDepth)
    {
        var normal = facingUp ? Vector3.UnitY : -Vector3.UnitY;
        var center = Vector3.Zero;
        foreach (var p in outline)
            center += p;
        center /= outline.Count;
        Vector2 Uv(Vector3 p) => new(0.5f + p.X / uvWidth, 0.5f + p.Z / uvDepth);
        var c = Add(center, normal, Uv(center));
        var first = _vertices.Count;
        foreach (var p in outline)
            Add(p, normal, Uv(p));
        for (var j = 0; j < outline.Count; j++)
        {
            var a = first + j;
            var b = first + (j + 1) % outline.Count;
            if (facingUp)
                Triangle(c, b, a);
            else
                Triangle(c, a, b);
        }
    }

    /// <summary>
    /// A grid of rows × columns vertices where rows run downwards and columns to the right as seen from
    /// the front; the index of (row, column) is first + row × columns + column.
    /// </summary>
    public void Grid(int first, int rows, int columns)
    {
        for (var i = 0; i < rows - 1; i++)
            for (var j = 0; j < columns - 1; j++)
            {
                var tl = first + i * columns + j;
                Quad(tl, tl + 1, tl + columns + 1, tl + columns);
            }
    }

    public void NextSubMesh() => _subMeshes.Add([]);

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = [.. _vertices],
            Normals = [.. _normals],
            Uv = [.. _uv],
        };
        for (var i = 0; i < _subMeshes.Count; i++)
            mesh.SetTriangles([.. _subMeshes[i]], i);
        return mesh;
    }
}
