using System.Numerics;
using Lumex.Engine.Rendering;

namespace Lumex.Game.Art.Meshes;

/// <summary>Puts a skin on a 3D ball: its sphere, and the two-part mesh that carries a patterned skin.</summary>
public static class BallDressing
{
    /// <summary>
    /// A plain skin colours the sphere; a patterned one hides the sphere and shows the pattern's mesh in both
    /// colours on the second renderer, turned by the skin's tilt (the other way round on a mirrored ball).
    /// </summary>
    public static void Dress(MeshRenderer sphere, MeshRenderer parts, BallSkin skin, bool mirrored)
    {
        if (skin.Pattern == BallPattern.Plain)
        {
            sphere.SharedMaterial = new Material("Ball" + skin.Name) { Color = skin.Main };
            return;
        }
        sphere.SharedMaterials = [];
        parts.Mesh = BallMeshes.For(skin.Pattern);
        parts.SharedMaterials = [new Material("Ball" + skin.Name) { Color = skin.Main }, new Material("Ball" + skin.Name + "Second") { Color = skin.Second }];
        if (skin.Tilt != 0f)
            parts.Transform.LocalEulerAngles = new Vector3(0f, 0f, mirrored ? -skin.Tilt : skin.Tilt);
    }
}
