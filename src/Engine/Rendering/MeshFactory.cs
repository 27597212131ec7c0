using System.Numerics;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Rendering;

/// <summary>
/// The procedural meshes, made once and shared (do not edit them; make your own mesh to change one).
/// Unless a size is given they fit a unit box centred on the origin; round shapes turn about the Y axis.
/// </summary>
public static class MeshFactory
{
    private static Mesh? _cube, _sphere, _cylinder, _disc, _quad, _bolt;
    private static readonly Dictionary<float, Mesh> _tori = [];
    private static readonly Dictionary<(float, float, float, float), Mesh> _panels = [];

    public static Mesh Cube => _cube ??= BuildCube();

    /// <summary>A UV sphere of diameter 1.</summary>
    public static Mesh Sphere => _sphere ??= BuildSphere(24, 16);

    /// <summary>Diameter 1, height 1.</summary>
    public static Mesh Cylinder => _cylinder ??= BuildCylinder("Cylinder", 1f, 32);

    /// <summary>A flat cylinder: diameter 1, thickness 0.1; the faces map the whole texture.</summary>
    public static Mesh Disc => _disc ??= BuildCylinder("Disc", 0.1f, 48);

    /// <summary>A flat square of side 1 in the XY plane, facing −Z (towards a camera looking along +Z).</summary>
    public static Mesh Quad => _quad ??= BuildQuad();

    /// <summary>
    /// A bolt standing on Y = 0: submesh 0 is the hexagonal head above (0.25 high, 1 across the corners),
    /// submesh 1 the threaded body below (0.36 thick, 0.9 long).
    /// </summary>
    public static Mesh Bolt => _bolt ??= BuildBolt();

    /// <summary>A ring lying in the XZ plane, 1 across its outside, with a tube of the given radius.</summary>
    public static Mesh Torus(float tubeRadius = 0.1f)
    {
        tubeRadius = Math.Clamp(tubeRadius, 0.005f, 0.25f);
        if (!_tori.TryGetValue(tubeRadius, out var mesh))
            _tori[tubeRadius] = mesh = BuildTorus(0.5f - tubeRadius, tubeRadius, 48, 16);
        return mesh;
    }

    /// <summary>A slab with rounded corners seen from above: width along X, depth along Z, thickness along Y.</summary>
    public static Mesh RoundedPanel(float width = 1f, float depth = 1f, float thickness = 0.2f, float cornerRadius = 0.2f)
    {
        var key = (width, depth, thickness, cornerRadius);
        if (!_panels.TryGetValue(key, out var mesh))
            _panels[key] = mesh = BuildPanel(width, depth, thickness, cornerRadius, 6);
        return mesh;
    }

    [ResetOnHostStart]
    internal static void Reset()
    {
        _cube = _sphere = _cylinder = _disc = _quad = _bolt = null;
        _tori.Clear();
        _panels.Clear();
    }

    private static Mesh BuildCube()
    {
        var b = new MeshBuilder();
        b.Face(new Vector3(0.5f, 0, 0), Vector3.UnitX, Vector3.UnitY, 0.5f, 0.5f);
        b.Face(new Vector3(-0.5f, 0, 0), -Vector3.UnitX, Vector3.UnitY, 0.5f, 0.5f);
        b.Face(new Vector3(0, 0.5f, 0), Vector3.UnitY, Vector3.UnitZ, 0.5f, 0.5f);
        b.Face(new Vector3(0, -0.5f, 0), -Vector3.UnitY, -Vector3.UnitZ, 0.5f, 0.5f);
        b.Face(new Vector3(0, 0, 0.5f), Vector3.UnitZ, Vector3.UnitY, 0.5f, 0.5f);
        b.Face(new Vector3(0, 0, -0.5f), -Vector3.UnitZ, Vector3.UnitY, 0.5f, 0.5f);
        return b.Build("Cube");
    }

    private static Mesh BuildQuad()
    {
        var b = new MeshBuilder();
        b.Face(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 0.5f, 0.5f);
        return b.Build("Quad");
    }

    /// <summary>Rows from the north pole down, columns eastwards (longitude grows towards +Z from +X).</summary>
    private static Mesh BuildSphere(int segments, int rings)
    {
        var b = new MeshBuilder();
        var first = -1;
        for (var i = 0; i <= rings; i++)
        {
            var theta = MathF.PI * i / rings;
            for (var j = 0; j <= segments; j++)
            {
                var phi = MathF.Tau * j / segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                var index = b.Add(n * 0.5f, n, new Vector2((float)j / segments, 1f - (float)i / rings));
                if (first < 0)
                    first = index;
            }
        }
        b.Grid(first, rings + 1, segments + 1);
        return b.Build("Sphere");
    }

    private static Mesh BuildCylinder(string name, float height, int segments)
    {
        var b = new MeshBuilder();
        var rim = Circle(0.5f, segments);
        AddWall(b, rim, height * 0.5f, -height * 0.5f);
        b.Cap(Lift(rim, height * 0.5f), facingUp: true, 1f, 1f);
        b.Cap(Lift(rim, -height * 0.5f), facingUp: false, 1f, 1f);
        return b.Build(name);
    }

    private static Mesh BuildTorus(float major, float minor, int segments, int sides)
    {
        var b = new MeshBuilder();
        var first = -1;
        // Rows go round the tube from the top of the outside downwards; columns go round the ring.
        for (var i = 0; i <= sides; i++)
        {
            var theta = MathF.Tau * (0.25f - (float)i / sides);
            for (var j = 0; j <= segments; j++)
            {
                var phi = MathF.Tau * j / segments;
                var radial = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
                var n = radial * MathF.Cos(theta) + Vector3.UnitY * MathF.Sin(theta);
                var index = b.Add(radial * major + n * minor, n, new Vector2((float)j / segments, 1f - (float)i / sides));
                if (first < 0)
                    first = index;
            }
        }
        b.Grid(first, sides + 1, segments + 1);
        return b.Build("Torus");
    }

    private static Mesh BuildPanel(float width, float depth, float thickness, float radius, int cornerSteps)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(width, depth) * 0.5f);
        var outline = new List<Vector3>();
        var normals = new List<Vector3>();
        // Corners anticlockwise seen from above, starting at +X +Z; each arc ends where the next side starts.
        Vector2[] centers =
        [
            new(width * 0.5f - radius, depth * 0.5f - radius), new(-width * 0.5f + radius, depth * 0.5f - radius),
            new(-width * 0.5f + radius, -depth * 0.5f + radius), new(width * 0.5f - radius, -depth * 0.5f + radius),
        ];
        for (var k = 0; k < 4; k++)
            for (var s = 0; s <= cornerSteps; s++)
            {
                var phi = MathF.PI * 0.5f * (k + (float)s / cornerSteps);
                var dir = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
                outline.Add(new Vector3(centers[k].X, 0f, centers[k].Y) + dir * radius);
                normals.Add(dir);
            }
        var b = new MeshBuilder();
        AddWall(b, outline, thickness * 0.5f, -thickness * 0.5f, normals);
        b.Cap(Lift(outline, thickness * 0.5f), facingUp: true, width, depth);
        b.Cap(Lift(outline, -thickness * 0.5f), facingUp: false, width, depth);
        return b.Build("RoundedPanel");
    }

    private static Mesh BuildBolt()
    {
        const float headRadius = 0.5f, headHeight = 0.25f;
        const float bodyRadius = 0.16f, threadDepth = 0.02f, pitch = 0.12f, length = 0.9f;
        var b = new MeshBuilder();

        // Head: six flat sides, each with its own vertices so the edges stay sharp.
        var hex = Circle(headRadius, 6);
        for (var j = 0; j < 6; j++)
        {
            var mid = MathF.Tau * (j + 0.5f) / 6f;
            var n = new Vector3(MathF.Cos(mid), 0f, MathF.Sin(mid));
            var tl = b.Add(hex[j] + new Vector3(0, headHeight, 0), n, new Vector2(0, 1));
            var tr = b.Add(hex[j + 1] + new Vector3(0, headHeight, 0), n, new Vector2(1, 1));
            var br = b.Add(hex[j + 1], n, new Vector2(1, 0));
            var bl = b.Add(hex[j], n, new Vector2(0, 0));
            b.Quad(tl, tr, br, bl);
        }
        var hexRim = hex.GetRange(0, 6);
        b.Cap(Lift(hexRim, headHeight), facingUp: true, 1f, 1f);
        b.Cap(Lift(hexRim, 0f), facingUp: false, 1f, 1f);

        // Body: a helical ridge, r = r0 + depth × sin(φ + 2π y / pitch), rows from the head downwards.
        b.NextSubMesh();
        const int segments = 24;
        var rows = (int)(length / pitch * 6f) + 1;
        var first = -1;
        var bottom = new List<Vector3>();
        for (var i = 0; i < rows; i++)
        {
            var y = -length * i / (rows - 1);
            for (var j = 0; j <= segments; j++)
            {
                var phi = MathF.Tau * j / segments;
                var wave = MathF.Tau * y / pitch + phi;
                var r = bodyRadius + threadDepth * MathF.Sin(wave);
                var drdPhi = threadDepth * MathF.Cos(wave);
                var drdY = drdPhi * MathF.Tau / pitch;
                float c = MathF.Cos(phi), s = MathF.Sin(phi);
                var alongPhi = new Vector3(drdPhi * c - r * s, 0f, drdPhi * s + r * c);
                var alongY = new Vector3(drdY * c, 1f, drdY * s);
                var p = new Vector3(r * c, y, r * s);
                var index = b.Add(p, Vector3.Cross(alongY, alongPhi), new Vector2((float)j / segments, 1f + y / length));
                if (first < 0)
                    first = index;
                if (i == rows - 1 && j < segments)
                    bottom.Add(p);
            }
        }
        b.Grid(first, rows, segments + 1);
        b.Cap(bottom, facingUp: false, 1f, 1f);
        return b.Build("Bolt");
    }

    /// <summary>Points round a circle in the XZ plane, anticlockwise seen from above, the first repeated at the end.</summary>
    private static List<Vector3> Circle(float radius, int segments)
    {
        var points = new List<Vector3>(segments + 1);
        for (var j = 0; j <= segments; j++)
        {
            var phi = MathF.Tau * j / segments;
            points.Add(new Vector3(MathF.Cos(phi) * radius, 0f, MathF.Sin(phi) * radius));
        }
        return points;
    }

    /// <summary>The outline without a repeated last point, moved to height y.</summary>
    private static List<Vector3> Lift(List<Vector3> outline, float y)
    {
        var count = outline.Count > 1 && outline[0] == outline[^1] ? outline.Count - 1 : outline.Count;
        var lifted = new List<Vector3>(count);
        for (var i = 0; i < count; i++)
            lifted.Add(outline[i] with { Y = y });
        return lifted;
    }

    /// <summary>
    /// A smooth wall round an outline (anticlockwise seen from above) from top to bottom, normals pointing
    /// outwards: taken from the list when given, else straight out from the Y axis.
    /// </summary>
    private static void AddWall(MeshBuilder b, List<Vector3> outline, float top, float bottom, List<Vector3>? normals = null)
    {
        var closed = outline[0] == outline[^1];
        var count = closed ? outline.Count : outline.Count + 1;
        var first = -1;
        for (var row = 0; row < 2; row++)
        {
            var y = row == 0 ? top : bottom;
            for (var j = 0; j < count; j++)
            {
                var p = outline[j % outline.Count];
                var n = normals?[j % normals.Count] ?? p with { Y = 0f };
                var index = b.Add(p with { Y = y }, n, new Vector2((float)j / (count - 1), 1f - row));
                if (first < 0)
                    first = index;
            }
        }
        b.Grid(first, 2, count);
    }
}
