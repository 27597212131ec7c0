using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Game.Art.Meshes;

/// <summary>
/// Object trees for the modes' 3D pieces, built from the engine's primitives: discs with their skins,
/// doors, capsule people, obstacle bars and wedges, panels and bolts.
/// </summary>
public static class GameModels
{
    private static Mesh? _wedge;
    // Built once per colour or size and never edited, so every row can share them.
    private static readonly Dictionary<(Color, Matrix4x4), Mesh> _hazards = [];
    private static readonly Dictionary<Mesh, Material> _plainLooks = [];

    /// <summary>A ramp of width 1, depth 1 and height 1: flat bottom, rising from front (−Z) to back (+Z).</summary>
    public static Mesh Wedge => _wedge ??= BuildWedge();

    public static MeshRenderer AddMesh(SceneObject obj, Mesh mesh, Color color)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(mesh.Name) { Color = color };
        return renderer;
    }

    /// <summary>
    /// Draws a mesh painted through its vertex colours with the one white material of that mesh, shared by every
    /// object that shows it (obstacle rows are built by the dozen): it is never edited.
    /// </summary>
    public static MeshRenderer AddPlainMesh(SceneObject obj, Mesh mesh)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = PlainLook(mesh);
        return renderer;
    }

    /// <summary>The shared white material of <see cref="AddPlainMesh"/>, named after the mesh.</summary>
    public static Material PlainLook(Mesh mesh)
    {
        if (!_plainLooks.TryGetValue(mesh, out var look))
            _plainLooks[mesh] = look = new Material(mesh.Name) { Color = Color.White };
        return look;
    }

    private static SceneObject Part(string name, Transform parent, Mesh mesh, Color color, Vector3 position, Vector3 scale)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        AddMesh(obj, mesh, color);
        return obj;
    }

    /// <summary>A flat disc 0.9 wide with a skin picture on its faces.</summary>
    public static SceneObject Disc(string name, PixelImage skin)
    {
        var disc = new SceneObject(name);
        disc.Transform.LocalScale = new Vector3(0.9f, 1f, 0.9f);
        var renderer = AddMesh(disc, MeshFactory.Disc, Color.White);
        renderer.SharedMaterial!.Texture = Texture2D.FromImage(skin);
        return disc;
    }

    /// <summary>A tall thin door panel with a knob, hinged at its own origin.</summary>
    public static SceneObject Door(string name, Color color)
    {
        var door = new SceneObject(name);
        Part("Panel", door.Transform, MeshFactory.Cube, color, new Vector3(0.5f, 0.8f, 0f), new Vector3(1f, 1.6f, 0.12f));
        Part("Knob", door.Transform, MeshFactory.Sphere, Color.FromBytes(255, 214, 90), new Vector3(0.85f, 0.8f, -0.09f), new Vector3(0.1f, 0.1f, 0.1f));
        return door;
    }

    /// <summary>A simple capsule person: body, head and two arms, about 1.2 units tall.</summary>
    public static SceneObject Human(string name, Color shirt)
    {
        var human = new SceneObject(name);
        var skin = Color.FromBytes(255, 214, 186);
        Part("Body", human.Transform, MeshFactory.Cylinder, shirt, new Vector3(0, 0.4f, 0), new Vector3(0.4f, 0.8f, 0.3f));
        Part("Head", human.Transform, MeshFactory.Sphere, skin, new Vector3(0, 1.0f, 0), new Vector3(0.36f, 0.36f, 0.36f));
        Part("ArmLeft", human.Transform, MeshFactory.Cylinder, shirt, new Vector3(-0.27f, 0.5f, 0), new Vector3(0.12f, 0.55f, 0.12f));
        Part("ArmRight", human.Transform, MeshFactory.Cylinder, shirt, new Vector3(0.27f, 0.5f, 0), new Vector3(0.12f, 0.55f, 0.12f));
        return human;
    }

    /// <summary>A bar across one half of the track on two posts, its top at the given height.</summary>
    public static SceneObject Bar(string name, float height, Color color)
    {
        var bar = new SceneObject(name);
        var post = Color.Lerp(color, Color.Black, 0.25f);
        Part("Bar", bar.Transform, MeshFactory.Cube, color, new Vector3(0, height - 0.08f, 0), new Vector3(1f, 0.16f, 0.16f));
        Part("PostLeft", bar.Transform, MeshFactory.Cylinder, post, new Vector3(-0.45f, height / 2f, 0), new Vector3(0.08f, height, 0.08f));
        Part("PostRight", bar.Transform, MeshFactory.Cylinder, post, new Vector3(0.45f, height / 2f, 0), new Vector3(0.08f, height, 0.08f));
        return bar;
    }

    /// <summary>
    /// Dresses an obstacle part of unit size (scaled by its object) as a warning block: the body in its colour,
    /// two white bands across it and a darker foot, so it reads at a glance against sky, water and walkway.
    /// </summary>
    public static void Hazard(SceneObject part, Color color) => AddPlainMesh(part, HazardMesh(color));

    /// <summary>The striped block of <see cref="Hazard"/> in the colour, made once per colour; its colours are in the mesh.</summary>
    public static Mesh HazardMesh(Color color) => HazardMesh(color, Matrix4x4.Identity);

    /// <summary>
    /// The striped block sized and placed in its object by <paramref name="placement"/>, for a part that carries its
    /// look itself; made once per colour and placement.
    /// </summary>
    public static Mesh HazardMesh(Color color, Matrix4x4 placement)
    {
        if (!_hazards.TryGetValue((color, placement), out var mesh))
        {
            var cube = MeshFactory.Cube;
            Matrix4x4 Box(Vector3 at, Vector3 size) => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at) * placement;
            _hazards[(color, placement)] = mesh = MeshComposer.Combine("Hazard",
                (cube, placement, color),
                (cube, Box(new(-0.22f, 0.05f, 0f), new(0.14f, 0.86f, 1.04f)), Color.White),
                (cube, Box(new(0.22f, 0.05f, 0f), new(0.14f, 0.86f, 1.04f)), Color.White),
                (cube, Box(new(0f, -0.45f, 0f), new(1.02f, 0.12f, 1.06f)), Color.Lerp(color, Color.Black, 0.3f)));
        }
        return mesh;
    }

    /// <summary>
    /// Posts standing in water at the given x places from <paramref name="bottom"/> to <paramref name="top"/>, each
    /// with a ring of foam where it meets the water at <paramref name="waterLine"/> and a round cap, all in one mesh
    /// painted through its vertex colours.
    /// </summary>
    public static Mesh Posts(float[] places, float bottom, float top, float waterLine, Color post, Color cap)
    {
        var foam = MeshFactory.Torus(0.15f);
        var pieces = new List<(Mesh, Matrix4x4, Color)>();
        foreach (var x in places)
        {
            var at = Matrix4x4.CreateTranslation(x, 0f, 0f);
            pieces.Add((MeshFactory.Cylinder, Matrix4x4.CreateScale(0.09f, top - bottom, 0.09f) * Matrix4x4.CreateTranslation(0f, (top + bottom) / 2f, 0f) * at, post));
            pieces.Add((foam, Matrix4x4.CreateScale(0.3f, 0.5f, 0.3f) * Matrix4x4.CreateTranslation(0f, waterLine + 0.02f, 0f) * at, Color.White));
            pieces.Add((MeshFactory.Sphere, Matrix4x4.CreateScale(0.17f) * Matrix4x4.CreateTranslation(0f, top, 0f) * at, cap));
        }
        return MeshComposer.Combine("Posts", [.. pieces]);
    }

    /// <summary>A rounded slab of the screw stack.</summary>
    public static SceneObject Panel(string name, Color color)
    {
        var panel = new SceneObject(name);
        AddMesh(panel, MeshFactory.RoundedPanel(2.4f, 1.6f, 0.2f, 0.3f), color);
        return panel;
    }

    /// <summary>A bolt: a coloured hex head over a grey threaded body.</summary>
    public static SceneObject Bolt(string name, Color head)
    {
        var bolt = new SceneObject(name);
        var renderer = bolt.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Bolt;
        renderer.SharedMaterials = [new Material("BoltHead") { Color = head }, new Material("BoltBody") { Color = Color.FromBytes(170, 176, 186) }];
        return bolt;
    }

    private static Mesh BuildWedge()
    {
        // Corners: bottom front left/right, bottom back left/right, top back left/right.
        Vector3 bfl = new(-0.5f, 0, -0.5f), bfr = new(0.5f, 0, -0.5f), bbl = new(-0.5f, 0, 0.5f), bbr = new(0.5f, 0, 0.5f);
        Vector3 tbl = new(-0.5f, 1, 0.5f), tbr = new(0.5f, 1, 0.5f);
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        void Face(Vector3[] corners)
        {
            // Clockwise seen from the front: the normal is (b − a) × (c − a).
            var n = Vector3.Normalize(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]));
            var first = vertices.Count;
            foreach (var c in corners)
            {
                vertices.Add(c);
                normals.Add(n);
            }
            for (var i = 1; i + 1 < corners.Length; i++)
            {
                triangles.Add(first);
                triangles.Add(first + i);
                triangles.Add(first + i + 1);
            }
        }
        Face([bfl, tbl, tbr, bfr]);   // the slope, facing up and forward
        Face([bbr, tbr, tbl, bbl]);   // back
        Face([bfl, bfr, bbr, bbl]);   // bottom
        Face([bfl, bbl, tbl]);        // left side
        Face([bfr, tbr, bbr]);        // right side
        var mesh = new Mesh("Wedge") { Vertices = [.. vertices], Normals = [.. normals], Uv = new Vector2[vertices.Count] };
        mesh.SetTriangles([.. triangles], 0);
        return mesh;
    }
}
