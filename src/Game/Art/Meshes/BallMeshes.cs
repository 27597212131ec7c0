using System.Numerics;
using Lumex.Engine.Rendering;

namespace Lumex.Game.Art.Meshes;

/// <summary>
/// The two-part ball meshes of the skins that need more than a colour: split halves, a ringed planet,
/// a stripe, a band. Diameter 1 like the engine's sphere; part one takes the first material, part two the second.
/// </summary>
public static class BallMeshes
{
    private static Mesh[]? _meshes;

    /// <summary>The mesh of a two-part pattern.</summary>
    public static Mesh For(BallPattern pattern) => All[(int)pattern - (int)BallPattern.Halves];

    /// <summary>Five meshes: diagonal halves, hemispheres, planet with ring, a wide stripe, a thin band.</summary>
    public static IReadOnlyList<Mesh> All => _meshes ??=
    [
        MeshComposer.Split(MeshFactory.Sphere, "BallHalves", static c => c.X + c.Y > 0f),
        MeshComposer.Split(MeshFactory.Sphere, "BallHemispheres", static c => c.Y > 0f),
        MeshComposer.Merge(MeshFactory.Sphere, MeshFactory.Torus(0.05f),
            Matrix4x4.CreateScale(1.5f) * Matrix4x4.CreateRotationX(0.35f), "BallPlanet"),
        MeshComposer.Split(MeshFactory.Sphere, "BallStripe", static c => MathF.Abs(c.Y) < 0.14f),
        MeshComposer.Split(MeshFactory.Sphere, "BallBand", static c => MathF.Abs(c.X) < 0.07f),
    ];
}
