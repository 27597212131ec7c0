using System.Numerics;
using Lumex.Engine.Rendering;

namespace Lumex.Game.Art.Meshes;

/// <summary>
/// The screw rush meshes: the bolt head, a hexagon 1 across its corners standing on Y = 0, in three parts for
/// three colours (submesh 0 the dark sides and underside, 1 the flat centre on top, 2 the bevelled rim around it
/// that lights up); the shank hanging below Y = 0; the two white lines along a panel's top.
/// </summary>
public static class ScrewMeshes
{
    public const float SHANK_WIDTH = 0.26f;
    public const float SHANK_LENGTH = 0.5f;
    public const float LINE_LENGTH = 4.6f;
    public const float LINE_WIDTH = 0.06f;
    public const float LINE_APART = 0.8f;

    private const float SIDE_HEIGHT = 0.22f;
    private const float RIM_RISE = 0.07f;
    private const float OUTER = 0.5f;
    private const float INNER = 0.34f;

    private static readonly Lazy<Mesh> _head = new(BuildHead);
    private static readonly Lazy<Mesh> _shank = new(() => Placed(MeshFactory.Cylinder, "ScrewShank",
        Matrix4x4.CreateScale(SHANK_WIDTH, SHANK_LENGTH, SHANK_WIDTH) * Matrix4x4.CreateTranslation(0f, -SHANK_LENGTH / 2f, 0f)));
    private static readonly Lazy<Mesh> _lines = new(BuildLines);

    public static Mesh Head => _head.Value;

    public static Mesh Shank => _shank.Value;

    /// <summary>Two thin strips across X, <see cref="LINE_APART"/> apart along Z, lying on Y = 0.</summary>
    public static Mesh PanelLines => _lines.Value;

    private static Mesh BuildLines()
    {
        var strip = Matrix4x4.CreateScale(LINE_LENGTH, 0.01f, LINE_WIDTH);
        var near = Placed(MeshFactory.Cube, "Line", strip * Matrix4x4.CreateTranslation(0f, 0f, -LINE_APART / 2f));
        return MeshComposer.Merge(near, MeshFactory.Cube, strip * Matrix4x4.CreateTranslation(0f, 0f, LINE_APART / 2f), "PanelLines");
    }

    /// <summary>A copy of a mesh moved by a matrix, all its parts as one.</summary>
    private static Mesh Placed(Mesh source, string name, Matrix4x4 placement)
    {
        var vertices = new Vector3[source.Vertices.Length];
        var normals = new Vector3[source.Normals.Length];
        for (var i = 0; i < vertices.Length; i++)
            vertices[i] = Vector3.Transform(source.Vertices[i], placement);
        for (var i = 0; i < normals.Length; i++)
            normals[i] = Vector3.Normalize(Vector3.TransformNormal(source.Normals[i], placement));
        var mesh = new Mesh(name) { Vertices = vertices, Normals = normals, Uv = [.. source.Uv] };
        mesh.SetTriangles(source.Triangles, 0);
        return mesh;
    }

    private static Mesh BuildHead()
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var parts = new List<int>[] { [], [], [] };
        int Add(Vector3 p, Vector3 n)
        {
            vertices.Add(p);
            normals.Add(Vector3.Normalize(n));
            return vertices.Count - 1;
        }
        // Corner quads are (top left, top right, bottom right, bottom left) seen from the front, clockwise.
        void Quad(List<int> part, int a, int b, int c, int d) => part.AddRange([a, b, c, a, c, d]);

        var outer = Ring(OUTER, 0f);
        var outerTop = Ring(OUTER, SIDE_HEIGHT);
        var innerTop = Ring(INNER, SIDE_HEIGHT + RIM_RISE);
        for (var j = 0; j < 6; j++)
        {
            var k = (j + 1) % 6;
            var mid = MathF.Tau * (j + 0.5f) / 6f;
            var outward = new Vector3(MathF.Cos(mid), 0f, MathF.Sin(mid));
            Quad(parts[0], Add(outerTop[j], outward), Add(outerTop[k], outward), Add(outer[k], outward), Add(outer[j], outward));
            var slope = outward * RIM_RISE + Vector3.UnitY * (OUTER - INNER);
            Quad(parts[2], Add(innerTop[j], slope), Add(innerTop[k], slope), Add(outerTop[k], slope), Add(outerTop[j], slope));
        }
        Cap(parts[1], innerTop, up: true);
        Cap(parts[0], outer, up: false);

        void Cap(List<int> part, Vector3[] outline, bool up)
        {
            var n = up ? Vector3.UnitY : -Vector3.UnitY;
            var centre = Add(new Vector3(0f, outline[0].Y, 0f), n);
            var first = vertices.Count;
            foreach (var p in outline)
                Add(p, n);
            for (var j = 0; j < 6; j++)
            {
                var a = first + j;
                var b = first + (j + 1) % 6;
                part.AddRange(up ? [centre, b, a] : [centre, a, b]);
            }
        }

        var mesh = new Mesh("ScrewHead") { Vertices = [.. vertices], Normals = [.. normals], Uv = new Vector2[vertices.Count] };
        for (var i = 0; i < parts.Length; i++)
            mesh.SetTriangles([.. parts[i]], i);
        return mesh;
    }

    private static Vector3[] Ring(float radius, float y)
    {
        var points = new Vector3[6];
        for (var j = 0; j < 6; j++)
        {
            var phi = MathF.Tau * j / 6f;
            points[j] = new Vector3(MathF.Cos(phi) * radius, y, MathF.Sin(phi) * radius);
        }
        return points;
    }
}
