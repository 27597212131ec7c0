using System.Numerics;

namespace Lumex.Engine.Rendering;

/// <summary>
/// Triangles with normals, texture coordinates and optional vertex colours, built by code. The triangles
/// may be split into submeshes, each drawn with its own material of the renderer.
/// </summary>
/// <remarks>
/// Winding follows the left-handed world: a triangle (a, b, c) is clockwise seen from its front, so the
/// cross product (b − a) × (c − a) points out of the front face.
/// </remarks>
public sealed class Mesh(string name)
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color[]? _colors;
    private int[][] _subMeshes = [[]];
    private Bounds _bounds;
    private int _boundsVersion = -1;

    public string Name { get; } = name;

    public Vector3[] Vertices { get => _vertices; set { _vertices = value; MarkChanged(); } }
    public Vector3[] Normals { get => _normals; set { _normals = value; MarkChanged(); } }
    public Vector2[] Uv { get => _uv; set { _uv = value; MarkChanged(); } }

    /// <summary>Per-vertex colours multiplied with the material colour; null for plain white.</summary>
    public Color[]? Colors { get => _colors; set { _colors = value; MarkChanged(); } }

    /// <summary>Three vertex indices per triangle. Setting it makes the mesh one submesh; reading joins all submeshes.</summary>
    public int[] Triangles
    {
        get => _subMeshes.Length == 1 ? _subMeshes[0] : JoinSubMeshes();
        set { _subMeshes = [value]; MarkChanged(); }
    }

    private int[] JoinSubMeshes()
    {
        var all = new List<int>();
        foreach (var s in _subMeshes)
            all.AddRange(s);
        return [.. all];
    }

    public int SubMeshCount => _subMeshes.Length;

    public int[] GetTriangles(int subMesh) => _subMeshes[subMesh];

    /// <summary>Sets one submesh's triangles, adding empty submeshes up to it when needed.</summary>
    public void SetTriangles(int[] triangles, int subMesh)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(subMesh);
        if (subMesh >= _subMeshes.Length)
        {
            var grown = new int[subMesh + 1][];
            for (var i = 0; i < grown.Length; i++)
                grown[i] = i < _subMeshes.Length ? _subMeshes[i] : [];
            _subMeshes = grown;
        }
        _subMeshes[subMesh] = triangles;
        MarkChanged();
    }

    /// <summary>Grows when the data changes so a renderer knows to upload it again.</summary>
    public int Version { get; private set; }

    /// <summary>Call after editing the arrays in place; assigning them counts as a change already.</summary>
    public void MarkChanged() => Version++;

    /// <summary>The box around the vertices, in the mesh's own space.</summary>
    public Bounds Bounds
    {
        get
        {
            if (_boundsVersion == Version)
                return _bounds;
            _boundsVersion = Version;
            if (_vertices.Length == 0)
                return _bounds = default;
            var min = _vertices[0];
            var max = _vertices[0];
            foreach (var v in _vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            return _bounds = Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>The uploaded copy, when a GPU exists; rebuilt when <see cref="Version"/> moves on.</summary>
    internal GpuMesh? Gpu { get; set; }
}
