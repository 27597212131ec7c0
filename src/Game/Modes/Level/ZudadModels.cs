using System.Numerics;
using Lumex.Engine.Physics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Game.Art.Meshes;
using Lumex.Game.Play;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.Level;

/// <summary>
/// The Zudad scene's models: two balls on arms pivoting at the tunnel's centre, each swinging through its own
/// side from the bottom (rest) to the top (held); rows of bars and wedges; the rings of the tunnel.
/// </summary>
public static class ZudadModels
{
    public const int ROW_LAYOUTS = 9;
    public const float ARM = 1.3f;
    public const float BALL_SIZE = 0.5f;
    /// <summary>The rings are a little wider than the balls' path.</summary>
    public const float RING_ACROSS = 3.8f;
    /// <summary>Where the balls stand on the ring, in degrees about z from straight down: at rest and held.</summary>
    public const float REST_ANGLE = 12f;
    public const float HELD_ANGLE = 168f;

    private static readonly Color BallColour = Define.HexToColor("FFFFFF");
    private static readonly Color ArmColour = Define.HexToColor("B4BAC8");
    private static readonly Color BarColour = Define.HexToColor("F0454B");
    private static readonly Color WedgeColour = Define.HexToColor("FFCF3D");
    private static readonly Color LampColour = Define.HexToColor("FFF3C4");
    private const float RING_TUBE = 0.035f;
    private const int LAMPS = 8;
    // Built once per process and never edited.
    private static Mesh? _ringMesh;
    private static Material? _wedgeLook;

    /// <summary>Each row layout: whether its left and its right obstacle stand at the bottom, and whether they are wedges.</summary>
    private static readonly (bool LeftBottom, bool RightBottom, bool Wedges)[] Layouts =
    [
        (false, false, false), (true, true, false), (true, false, false), (false, true, false),
        (false, false, true), (true, true, true), (true, false, true), (false, true, true), (false, true, true),
    ];

    public static LevelModels Kit { get; } = new(Piece, new Prefab("TheZudadGimick", Row), Ring);

    /// <summary>
    /// The point a ball of that side stands at for an angle of its arm; the left side mirrors the right. The
    /// pivot is at the tunnel's centre, <see cref="LevelTuning.RING_Y"/> up.
    /// </summary>
    public static Vector3 PlaceOnRing(PlayerType side, float angle)
    {
        var a = angle * (int)side * MathF.PI / 180f;
        return new Vector3(ARM * MathF.Sin(a), LevelTuning.RING_Y - ARM * MathF.Cos(a), 0f);
    }

    /// <summary>
    /// A ball on an arm from the pivot. The right arm turns from 12 to 168; the left piece turns from 0 to −156
    /// with its arm set a further −12, so its ball mirrors the right one's.
    /// </summary>
    private static PieceModel Piece(PlayerType side, Transform parent)
    {
        var piece = new SceneObject(LevelPlayfield.PieceName(side), parent) { Tag = Define.Tag.PLAYER };
        piece.Transform.LocalPosition = new Vector3(0f, LevelTuning.RING_Y, 0f);
        var right = side == PlayerType.PlayerTypeRight;
        piece.Transform.LocalEulerAngles = new Vector3(0f, 0f, right ? REST_ANGLE : 0f);
        var arm = new SceneObject("Arm", piece.Transform);
        arm.Transform.LocalEulerAngles = new Vector3(0f, 0f, right ? 0f : -REST_ANGLE);
        var rod = GameModels.AddMesh(new SceneObject("Rod", arm.Transform), MeshFactory.Cylinder, ArmColour);
        rod.Transform.LocalPosition = new Vector3(0f, -ARM / 2f, 0f);
        rod.Transform.LocalScale = new Vector3(0.06f, ARM, 0.06f);
        var ball = GameModels.AddMesh(new SceneObject("Ball", arm.Transform), MeshFactory.Sphere, BallColour);
        ball.Transform.LocalPosition = new Vector3(0f, -ARM, 0f);
        ball.Transform.LocalScale = new Vector3(BALL_SIZE);
        ball.SceneObject.AddComponent<TheZudadBallRotate>();

        var armAngle = (right ? 0f : -REST_ANGLE) * MathF.PI / 180f;
        var sphere = piece.AddComponent<SphereCollider>();
        sphere.Center = new Vector3(ARM * MathF.Sin(armAngle), -ARM * MathF.Cos(armAngle), 0f);
        sphere.Radius = BALL_SIZE / 2f;
        piece.AddComponent<Rigidbody>().IsKinematic = true;
        return new PieceModel(piece, ball.Transform);
    }

    public static (bool LeftBottom, bool RightBottom, bool Wedges) Layout(int kind) => Layouts[kind];

    /// <summary>A row of two obstacles, laid out as the first layout until the course lays it out as its own.</summary>
    private static SceneObject Row()
    {
        var row = new SceneObject("TheZudadGimick");
        var marker = row.AddComponent<ZudadRow>();
        marker.left = Obstacle(row.Transform);
        marker.right = Obstacle(row.Transform);
        marker.ShowWithType(0);
        return row;
    }

    /// <summary>The wedges' material, shared by every row.</summary>
    private static Material WedgeLook => _wedgeLook ??= new Material(GameModels.Wedge.Name) { Color = WedgeColour };

    private static ZudadObstacle Obstacle(Transform row)
    {
        var part = new SceneObject("Obstacle", row) { Tag = LevelPiece.OBSTACLE_NAME };
        var look = part.AddComponent<MeshRenderer>();
        var bar = GameModels.HazardMesh(BarColour);
        var obstacle = new ZudadObstacle(part, look, bar, GameModels.PlainLook(bar), GameModels.Wedge, WedgeLook);
        part.AddComponent<BoxCollider>();
        return obstacle;
    }

    /// <summary>
    /// One ring of the tunnel around the pieces' pivot, in the material the manager tints with the fog, with small
    /// lamps round its inside that light the way.
    /// </summary>
    /// <summary>The ring's tube as its first part, its lamps as the second.</summary>
    private static Mesh RingMesh => _ringMesh ??= MeshComposer.Merge(MeshFactory.Torus(RING_TUBE), MeshComposer.Combine("Lamps",
        [.. Enumerable.Range(0, LAMPS).Select(i =>
        {
            var a = MathF.Tau * (i + 0.5f) / LAMPS;
            var at = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (0.5f - 2f * RING_TUBE);
            return (MeshFactory.Sphere, Matrix4x4.CreateScale(0.035f) * Matrix4x4.CreateTranslation(at), Color.White);
        })]), Matrix4x4.Identity, "BackCircle");

    private static Prefab Ring(Material material)
    {
        var lamp = new Material("Lamp") { Color = LampColour };
        return new("BackCircle", () =>
        {
            var ring = new SceneObject("BackCircle");
            var renderer = ring.AddComponent<MeshRenderer>();
            renderer.Mesh = RingMesh;
            renderer.SharedMaterials = [material, lamp];
            ring.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            ring.Transform.LocalScale = new Vector3(RING_ACROSS);
            return ring;
        });
    }
}
