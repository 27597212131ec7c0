/*
 * Supplies world-space bounds for a mesh, cached until the mesh or transform changes; the cache is
 * checked only when Bounds is read.
 */
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform, submesh i with material i.</summary>
public sealed class MeshRenderer : Renderer
{
    private Bounds _bounds;
    private int _boundsTransformVersion = -1;
    private int _boundsMeshVersion = -1;
    private Mesh? _boundsMesh;

    public Mesh? Mesh { get; set; }

    public override Bounds Bounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh is null)
                return new Bounds(Transform.Position, default);
            var t = Transform;
            // The mesh reference is compared as well as its version, since two meshes can share a
            // version number. The field starts null, so the first read with a mesh computes.
            if (mesh != _boundsMesh || mesh.Version != _boundsMeshVersion || t.Version != _boundsTransformVersion)
            {
                _bounds = mesh.Bounds.Transformed(t.LocalToWorldMatrix);
                _boundsMesh = mesh;
                _boundsMeshVersion = mesh.Version;
                _boundsTransformVersion = t.Version;
            }
            return _bounds;
        }
    }
}
