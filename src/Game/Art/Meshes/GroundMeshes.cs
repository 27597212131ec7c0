using System.Numerics;
using Lumex.Engine.Rendering;

namespace Lumex.Game.Art.Meshes;

/// <summary>
/// The grounds the level courses run over, coloured by their vertices: a faceted water surface and a tiled
/// walkway. Both repeat along z every <c>period</c> units, so a ground moved in steps of that length looks still.
/// </summary>
public static class GroundMeshes
{
    /// <summary>Cells of the water surface along z before its pattern repeats.</summary>
    public const int WATER_PATTERN_CELLS = 8;

    /// <summary>
    /// Low-poly water from x −width/2 to width/2 and z 0 to length, its top near y 0: each cell two flat facets,
    /// the deep colour in the troughs, the light one on the swells and a glint on the highest crests.
    /// </summary>
    public static Mesh Water(float width, float length, float cell, Color deep, Color light)
    {
        var columns = (int)MathF.Ceiling(width / cell);
        var rows = (int)MathF.Ceiling(length / cell);
        var x0 = -columns * cell / 2f;
        var lift = cell * 0.1f;
        Vector3 Corner(int i, int j) => new(x0 + i * cell, Swell(i, j) * lift, j * cell);
        var glint = Color.Lerp(light, Color.White, 0.3f);
        Color Tone(Vector3 a, Vector3 b, Vector3 c)
        {
            var height = (a.Y + b.Y + c.Y) / (3f * lift);
            return height > 1.1f ? glint : height > 0f ? light : deep;
        }
        var mesh = new FlatMesh();
        for (var j = 0; j < rows; j++)
        {
            for (var i = 0; i < columns; i++)
            {
                Vector3 a = Corner(i, j), b = Corner(i, j + 1), c = Corner(i + 1, j + 1), d = Corner(i + 1, j);
                mesh.Triangle(a, b, d, Tone(a, b, d));
                mesh.Triangle(b, c, d, Tone(b, c, d));
            }
        }
        return mesh.Build("Water");
    }

    /// <summary>
    /// A walkway from x −width/2 to width/2 and z 0 to length with its top at y 0: tiles of the given length in
    /// two colours, a raised kerb along each edge and a slab below in the kerb's darker shade.
    /// </summary>
    public static Mesh Walkway(float width, float length, float tile, Color tileA, Color tileB, Color kerb)
    {
        const float KERB = 0.22f, KERB_HEIGHT = 0.08f, SLAB = 0.5f;
        var half = width / 2f;
        var inner = half - KERB;
        var side = Color.Lerp(kerb, Color.Black, 0.2f);
        var mesh = new FlatMesh();
        var tiles = (int)MathF.Ceiling(length / tile);
        for (var k = 0; k < tiles; k++)
        {
            float z0 = k * tile, z1 = z0 + tile;
            var face = k % 2 == 0 ? tileA : tileB;
            mesh.Rectangle(new(-inner, 0f, z0), new(-inner, 0f, z1), new(inner, 0f, z1), new(inner, 0f, z0), face);
            foreach (var s in Sides)
            {
                float a = s * inner, b = s * half;
                var (l, r) = s < 0 ? (b, a) : (a, b);
                mesh.Rectangle(new(l, KERB_HEIGHT, z0), new(l, KERB_HEIGHT, z1), new(r, KERB_HEIGHT, z1), new(r, KERB_HEIGHT, z0), kerb);
                // The kerb's face towards the tiles, and the slab's outer side down from the kerb's top.
                mesh.Wall(new(a, 0f, z0), new(a, 0f, z1), KERB_HEIGHT, -s, kerb);
                mesh.Wall(new(b, -SLAB, z0), new(b, -SLAB, z1), SLAB + KERB_HEIGHT, s, side);
            }
        }
        return mesh.Build("Walkway");
    }

    private static readonly float[] Sides = [-1f, 1f];

    /// <summary>A smooth-looking swell from a few crossing waves, repeating every <see cref="WATER_PATTERN_CELLS"/> along z.</summary>
    private static float Swell(int i, int j)
    {
        var z = MathF.Tau * j / WATER_PATTERN_CELLS;
        return MathF.Sin(z + i * 0.9f) + 0.6f * MathF.Sin(2f * z - i * 1.7f) + 0.3f * (Hash(i, j % WATER_PATTERN_CELLS, 7) - 0.5f);
    }

    /// <summary>A fixed pseudo-random number in [0, 1) for a cell, the same on every build.</summary>
    private static float Hash(int i, int j, int salt)
    {
        var h = (uint)(i * 73856093) ^ (uint)(j * 19349663) ^ (uint)(salt * 83492791);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65536f;
    }

    /// <summary>Triangles with a normal and a colour of their own, for the faceted look.</summary>
    private sealed class FlatMesh
    {
        private readonly List<Vector3> _vertices = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<Color> _colors = [];

        /// <summary>Corners clockwise seen from the front.</summary>
        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
        {
            var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Add(a, n, color);
            Add(b, n, color);
            Add(c, n, color);
        }

        private void Add(Vector3 p, Vector3 n, Color color)
        {
            _vertices.Add(p);
            _normals.Add(n);
            _colors.Add(color);
        }

        public void Rectangle(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
        {
            Triangle(a, b, c, color);
            Triangle(a, c, d, color);
        }

        /// <summary>An upright wall along a bottom edge from <paramref name="from"/> to <paramref name="to"/> (along +z), facing along x by the sign given.</summary>
        public void Wall(Vector3 from, Vector3 to, float height, float facing, Color color)
        {
            var up = new Vector3(0f, height, 0f);
            if (facing > 0)
                Rectangle(from, from + up, to + up, to, color);
            else
                Rectangle(to, to + up, from + up, from, color);
        }

        public Mesh Build(string name)
        {
            var triangles = new int[_vertices.Count];
            for (var i = 0; i < triangles.Length; i++)
                triangles[i] = i;
            var mesh = new Mesh(name)
            {
                Vertices = [.. _vertices],
                Normals = [.. _normals],
                Uv = new Vector2[_vertices.Count],
                Colors = [.. _colors],
            };
            mesh.SetTriangles(triangles, 0);
            return mesh;
        }
    }
}
