using System.Numerics;
using Lumex.Engine.Physics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Game.Art.Meshes;
using Lumex.Game.Shell;

using static Lumex.Game.Modes.ScrewRush.ScrewRushTuning;

namespace Lumex.Game.Modes.ScrewRush;

/// <summary>
/// The object trees of the stack: a panel is a warm rounded slab with two white lines along its top, a dark hole
/// under each bolt, and its two bolts (the second shown only on two-bolt panels).
/// </summary>
public static class ScrewRushPieces
{
    public const float PANEL_WIDTH = 5.3f;
    public const float PANEL_DEPTH = 1.16f;
    public const float PANEL_THICKNESS = 0.5f;
    public const float PANEL_TOP = 0.55f;

    /// <summary>The template every panel of the stack is made from.</summary>
    public static readonly Prefab Panel = new("ScrewRushTile", BuildPanel);

    private static SceneObject BuildPanel()
    {
        var panel = new SceneObject("ScrewRushTile");
        var tile = panel.AddComponent<ScrewRushTile>();
        // One kinematic body carries the panel's colliders, bolts included, instead of a fixed body each.
        panel.AddComponent<Rigidbody>().IsKinematic = true;

        var body = new SceneObject("Body", panel.Transform);
        body.Transform.LocalPosition = new Vector3(0f, PANEL_TOP - PANEL_THICKNESS / 2f, 0f);
        tile.tileMesh = body.AddComponent<MeshRenderer>();
        tile.tileMesh.Mesh = MeshFactory.RoundedPanel(PANEL_WIDTH, PANEL_DEPTH, PANEL_THICKNESS, 0.28f);
        tile.tileMesh.SharedMaterial = ScrewRushMaterials.BodyWaiting;
        var box = body.AddComponent<BoxCollider>();
        box.Size = new Vector3(PANEL_WIDTH, PANEL_THICKNESS, PANEL_DEPTH);

        var lines = new SceneObject("Lines", panel.Transform);
        lines.Transform.LocalPosition = new Vector3(0f, PANEL_TOP + 0.005f, 0f);
        var renderer = lines.AddComponent<MeshRenderer>();
        renderer.Mesh = ScrewMeshes.PanelLines;
        renderer.SharedMaterial = ScrewRushMaterials.LinesWaiting;
        tile.LineList.Add(renderer);

        tile.dot0 = Hole(panel.Transform);
        tile.dot1 = Hole(panel.Transform);
        tile.theScewBase = Bolt(panel.Transform, tile);
        tile.theScewSecond = Bolt(panel.Transform, tile);
        return panel;
    }

    private static SceneObject Hole(Transform panel)
    {
        var hole = new SceneObject("Dot", panel);
        hole.Transform.LocalPosition = new Vector3(0f, PANEL_TOP + 0.01f, 0f);
        hole.Transform.LocalScale = new Vector3(0.42f, 0.1f, 0.42f);
        var renderer = hole.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Disc;
        renderer.SharedMaterial = ScrewRushMaterials.Hole;
        return hole;
    }

    /// <summary>A bolt: the shank below its origin and the hex head on top of it, both turning together when it spins out.</summary>
    private static TheScew Bolt(Transform panel, ScrewRushTile tile)
    {
        var obj = new SceneObject("Scew", panel) { Tag = Define.Tag.SCEW };
        obj.Transform.LocalPosition = new Vector3(0f, BOLT_Y, 0f);
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.8f, 0.7f, 0.8f);
        collider.Center = new Vector3(0f, 0.05f, 0f);

        var bottom = new SceneObject("Bottom", obj.Transform);
        var shank = bottom.AddComponent<MeshRenderer>();
        shank.Mesh = ScrewMeshes.Shank;
        var blue = ScrewRushMaterials.Bolt(0);
        shank.SharedMaterial = blue.Dark;

        var top = new SceneObject("Top", bottom.Transform);
        top.Transform.LocalScale = new Vector3(0.72f, 1f, 0.72f);
        var head = top.AddComponent<MeshRenderer>();
        head.Mesh = ScrewMeshes.Head;
        head.SharedMaterials = [blue.Dark, blue.Centre, blue.LightDisabled];

        var bolt = obj.AddComponent<TheScew>();
        bolt.parentTile = tile;
        bolt.theTop = head;
        bolt.theBottom = shank;
        bolt.touchCollider = collider;
        bolt.spin = bottom.Transform;
        return bolt;
    }
}
