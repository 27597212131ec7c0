/*
 * Collects what one camera should draw into two lists of draw items. Build empties both lists,
 * walks the live renderers and then the live particle systems, drops those whose layer the
 * camera's mask excludes, and files each item as opaque or transparent. Only the transparent list
 * is sorted; opaque items stay in the order they were gathered. The lists are reused, so their
 * contents hold only until the next Build.
 */
using System.Runtime.InteropServices;

namespace Lumex.Engine.Rendering;

/// <summary>One thing to draw: a submesh of a mesh renderer, a sprite, or a particle system's batch.</summary>
internal struct DrawItem
{
    /// <summary>
    /// Build sets either this or Particles, and the one left null tells the two kinds of item
    /// apart.
    /// </summary>
    public Renderer? Renderer;
    public ParticleSystem? Particles;
    public int SubMesh;
    public Material? Material;

    /// <summary>Distance in front of the camera, along its view.</summary>
    public float Depth;
    public int SortingOrder;
    public int Id;
}

/// <summary>
/// What one camera draws, in order: the opaque surfaces, then the transparent ones by sorting order
/// and far to near. The lists are kept and refilled, so building them allocates nothing.
/// </summary>
internal sealed class RenderQueue
{
    /// <summary>
    /// Operands are swapped for depth so that larger comes first: depth 9 draws before depth 5. The
    /// sort is not stable, so Id and then SubMesh settle ties and keep equal items from swapping
    /// between frames.
    /// </summary>
    private static readonly Comparison<DrawItem> _backToFront = static (a, b) =>
    {
        if (a.SortingOrder != b.SortingOrder)
            return a.SortingOrder.CompareTo(b.SortingOrder);
        if (a.Depth != b.Depth)
            return b.Depth.CompareTo(a.Depth);
        if (a.Id != b.Id)
            return a.Id.CompareTo(b.Id);
        return a.SubMesh.CompareTo(b.SubMesh);
    };

    public List<DrawItem> Opaque { get; } = [];
    public List<DrawItem> Transparent { get; } = [];

    public void Build(Camera camera)
    {
        Opaque.Clear();
        Transparent.Clear();
        var mask = camera.CullingMask;
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;

        var renderers = Renderer.LiveRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!InMask(mask, r.SceneObject.Layer))
                continue;
            switch (r)
            {
                case MeshRenderer { Mesh: { } mesh }:
                    // Measured once at the centre of the bounds, so all submeshes share a depth
                    // and SubMesh decides their order.
                    var depth = DepthOf(r.Bounds.Center, eye, forward);
                    for (var s = 0; s < mesh.SubMeshCount; s++)
                    {
                        var material = r.MaterialFor(s);
                        // A submesh with no material goes to the opaque list.
                        Add(material is not null && material.IsTransparent, new DrawItem
                        {
                            Renderer = r,
                            SubMesh = s,
                            Material = material,
                            Depth = depth,
                            SortingOrder = r.SortingOrder,
                            Id = r.Id,
                        });
                    }
                    break;
                // Sprites are queued as transparent whatever their material says.
                case SpriteRenderer { Texture: not null } sprite:
                    Transparent.Add(new DrawItem
                    {
                        Renderer = r,
                        Material = r.MaterialFor(0),
                        Depth = DepthOf(sprite.Transform.Position, eye, forward),
                        SortingOrder = r.SortingOrder,
                        Id = r.Id,
                    });
                    break;
            }
        }

        var systems = ParticleSystem.LiveSystems;
        for (var i = 0; i < systems.Count; i++)
        {
            var p = systems[i];
            if (p.ParticleCount == 0 || !InMask(mask, p.SceneObject.Layer))
                continue;
            // Ids count down from -1 (the second system gets -2), so they cannot equal a
            // renderer's, which start at 0. Sorting order stays 0.
            Add(p.StartColor.A < 1f, new DrawItem { Particles = p, Depth = DepthOf(p.Transform.Position, eye, forward), Id = -1 - i });
        }

        CollectionsMarshal.AsSpan(Transparent).Sort(_backToFront);
    }

    private void Add(bool transparent, DrawItem item) => (transparent ? Transparent : Opaque).Add(item);

    /// <summary>
    /// The unsigned cast rejects negative layers too. Without the range test the shift would wrap,
    /// and layer 33 would test bit 1.
    /// </summary>
    private static bool InMask(int mask, int layer) => (uint)layer < 32u && (mask & (1 << layer)) != 0;

    private static float DepthOf(System.Numerics.Vector3 point, System.Numerics.Vector3 eye, System.Numerics.Vector3 forward)
        => System.Numerics.Vector3.Dot(point - eye, forward);
}
