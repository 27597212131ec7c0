using System.Numerics;
using Lumex.Engine.Physics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Game.Art.Meshes;
using Lumex.Game.Art.Sprites;

namespace Lumex.Game.Modes.Level.Skins;

/// <summary>The broken disc of every skin: six pieces of its face and rim in a ring, and sparks in its colour.</summary>
public static class DiscDebris
{
    private const int PIECES = 6;
    private const float RING_RADIUS = 0.24f;

    /// <summary>One template per skin, in skin order.</summary>
    public static Prefab[] Templates()
    {
        var templates = new Prefab[DiscSkins.COUNT];
        for (var skin = 0; skin < templates.Length; skin++)
        {
            var s = skin;
            templates[skin] = new Prefab($"DiscCrash{skin}", () => Build(s));
        }
        return templates;
    }

    private static SceneObject Build(int skin)
    {
        var debris = new SceneObject($"DiscCrash{skin}");
        var crash = debris.AddComponent<DiscCrash>();
        var face = DiscSprites.MainColourOf(skin);
        var rim = DiscSkinModels.RimColour(skin);
        crash.BodyList = new Rigidbody[PIECES];
        for (var i = 0; i < PIECES; i++)
            crash.BodyList[i] = Piece(debris.Transform, i, i % 2 == 0 ? face : rim);
        crash.particles = LevelPlayfield.Burst(debris, UiColors.Lighter(face, 0.2f));
        return debris;
    }

    /// <summary>A flat piece on the ring, turned to face out from the middle.</summary>
    private static Rigidbody Piece(Transform debris, int i, Color colour)
    {
        var angle = i * MathF.Tau / PIECES;
        var piece = GameModels.AddMesh(new SceneObject("Piece", debris), MeshFactory.Cube, colour).SceneObject;
        piece.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * RING_RADIUS, 0f, MathF.Sin(angle) * RING_RADIUS);
        piece.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
        piece.Transform.LocalScale = new Vector3(0.12f, 0.08f, 0.22f);
        piece.AddComponent<BoxCollider>();
        return piece.AddComponent<Rigidbody>();
    }
}
