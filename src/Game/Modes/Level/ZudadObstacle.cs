using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Game.Play;

namespace Lumex.Game.Modes.Level;

/// <summary>One obstacle of a Zudad row: a bar reaching from the middle of the tunnel to its wall, or a wedge on the wall.</summary>
public sealed class ZudadObstacle(SceneObject part, MeshRenderer look, Mesh barMesh, Material barMaterial, Mesh wedgeMesh, Material wedgeMaterial)
{
    public SceneObject Part { get; } = part;

    /// <summary>Stands where a ball of that side would stand at rest (bottom) or held (top), as a wedge or a bar.</summary>
    public void Stand(PlayerType side, bool bottom, bool wedge)
    {
        Part.Transform.LocalPosition = ZudadModels.PlaceOnRing(side, bottom ? ZudadModels.REST_ANGLE : ZudadModels.HELD_ANGLE);
        Part.Transform.LocalEulerAngles = new Vector3(bottom ? 0f : 180f, 0f, 0f);
        look.Mesh = wedge ? wedgeMesh : barMesh;
        look.SharedMaterial = wedge ? wedgeMaterial : barMaterial;
        Part.Transform.LocalScale = wedge ? new Vector3(0.55f, 0.5f, 0.5f) : new Vector3(0.55f, 0.45f, 0.3f);
    }
}
