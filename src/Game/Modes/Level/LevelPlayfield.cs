using System.Numerics;
using Lumex.Engine.Audio;
using Lumex.Engine.Physics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Game.Art.Meshes;
using Lumex.Game.Play;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.Level;

/// <summary>What <see cref="LevelPlayfield.Build"/> made, for the HUD to wire into.</summary>
public sealed record LevelPlayfieldParts(LevelManager Manager, LevelController Controller, LevelPiece Left, LevelPiece Right, Camera Camera);

/// <summary>
/// The 3D world of a level scene: the camera that follows the controller, the controller carrying the two
/// pieces, the row and debris templates, the finish line, the four backgrounds and the clouds.
/// </summary>
public static class LevelPlayfield
{
    public const string LEFT_PIECE = "PieceLeft";
    public const string RIGHT_PIECE = "PieceRight";
    public const float PIECE_X = 1f;
    public const float DISC_REST_Y = 0.3f;
    /// <summary>A bar at 0.3 blocks a disc at rest and one at 0.9 a held disc (0.8 higher), so each row asks for a pose per half.</summary>
    public const float BAR_HEIGHT = 0.5f;

    private static readonly Color BarColour = Define.HexToColor("F0454B");
    private static readonly Color PostColour = Define.HexToColor("F4F1EA");

    public static LevelPlayfieldParts Build(LevelVariant variant)
    {
        var manager = new SceneObject(variant.ManagerName).AddComponent<LevelManager>();
        manager.variant = variant;

        var controllerObject = new SceneObject(variant.ControllerName);
        var controller = controllerObject.AddComponent<LevelController>();
        controller.variant = variant;
        controller.manager = manager;
        manager.controller = controller;
        var course = new SceneObject("Course");
        controller.course = course.Transform;
        controller.gimickBase = new Prefab("TheGimick", BuildDiscRow);
        controller.discCrashBase = new Prefab("DiscCrash", BuildDebris);
        controller.goal = BuildGoal(course.Transform);

        var left = BuildDisc(variant, controller, manager, PlayerType.PlayerTypeLeft);
        var right = BuildDisc(variant, controller, manager, PlayerType.PlayerTypeRight);
        controller.leftDisc = left;
        controller.rightDisc = right;

        var camera = BuildCamera(controllerObject);
        manager.mainCamera = camera;
        manager.BGList = BuildBackgrounds();
        var clouds = new SceneObject("Clouds").AddComponent<CloudManager>();
        clouds.manager = manager;
        clouds.CloudList = [new Prefab("Cloud", () => BuildCloud(3)), new Prefab("Cloud", () => BuildCloud(4)), new Prefab("Cloud", () => BuildCloud(5))];
        return new LevelPlayfieldParts(manager, controller, left, right, camera);
    }

    private static Camera BuildCamera(SceneObject target)
    {
        var rig = new SceneObject("CameraRig");
        rig.AddComponent<CameraFollow>().target = target;
        var obj = new SceneObject("Main Camera", rig.Transform) { Tag = Define.Tag.MAIN_CAMERA };
        obj.Transform.LocalPosition = new Vector3(0f, 2.4f, -5f);
        obj.Transform.LookAt(new Vector3(0f, 0.5f, 7f));
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = 160f;
        obj.AddComponent<AudioListener>();

        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogStartDistance = 25f;
        RenderSettings.FogEndDistance = 75f;
        RenderSettings.AmbientLight = new Color(0.6f, 0.6f, 0.62f);
        RenderSettings.LightColor = new Color(0.75f, 0.74f, 0.7f);
        RenderSettings.LightDirection = new Vector3(-0.35f, -1f, 0.45f);
        return camera;
    }

    /// <summary>A disc hovering in its half: a body that touches obstacles, the skin model under it.</summary>
    private static LevelPiece BuildDisc(LevelVariant variant, LevelController controller, LevelManager manager, PlayerType side)
    {
        var piece = new SceneObject(side == PlayerType.PlayerTypeLeft ? LEFT_PIECE : RIGHT_PIECE, controller.Transform) { Tag = Define.Tag.PLAYER };
        piece.Transform.LocalPosition = new Vector3((int)side * PIECE_X, DISC_REST_Y, 0f);
        piece.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.1f, 0.7f);
        piece.AddComponent<Rigidbody>().IsKinematic = true;
        var model = GameModels.AddMesh(new SceneObject("Disc", piece.Transform), MeshFactory.Disc, Define.HexToColor("FFFFFF"));
        model.Transform.LocalScale = new Vector3(0.9f, 1f, 0.9f);
        var rim = GameModels.AddMesh(new SceneObject("Rim", piece.Transform), MeshFactory.Torus(0.06f), Define.HexToColor("F7A35C"));
        rim.Transform.LocalScale = new Vector3(0.45f);

        var disc = piece.AddComponent<LevelPiece>();
        disc.variant = variant;
        disc.controller = controller;
        disc.manager = manager;
        disc.type = side;
        disc.moveDistance = variant.MoveDistance(side);
        disc.moveDuration = variant.MoveDuration;
        return disc;
    }

    /// <summary>A Disc row: four posts at the edges of the halves and a block in each half, its height set by the row type.</summary>
    private static SceneObject BuildDiscRow()
    {
        var row = new SceneObject("TheGimick");
        foreach (var x in new[] { -1.5f, -0.5f, 0.5f, 1.5f })
        {
            var post = GameModels.AddMesh(new SceneObject("Post", row.Transform), MeshFactory.Cylinder, PostColour);
            post.Transform.LocalPosition = new Vector3(x, -0.9f, 0f);
            post.Transform.LocalScale = new Vector3(0.08f, 4f, 0.08f);
        }
        var rows = row.AddComponent<DiscRow>();
        rows.leftObj = BuildBar(row.Transform, -PIECE_X);
        rows.rightObj = BuildBar(row.Transform, PIECE_X);
        return row;
    }

    private static SceneObject BuildBar(Transform row, float x)
    {
        var bar = new SceneObject(LevelPiece.OBSTACLE_NAME, row);
        bar.Transform.LocalPosition = new Vector3(x, DiscRow.HIGH, 0f);
        bar.Transform.LocalScale = new Vector3(0.96f, BAR_HEIGHT, 0.2f);
        GameModels.AddMesh(bar, MeshFactory.Cube, BarColour);
        bar.AddComponent<BoxCollider>();
        bar.AddComponent<Rigidbody>().IsKinematic = true;
        return bar;
    }

    /// <summary>A chequered arch across the course.</summary>
    private static SceneObject BuildGoal(Transform course)
    {
        var goal = new SceneObject("Goal", course);
        for (var i = 0; i < 2; i++)
        {
            var post = GameModels.AddMesh(new SceneObject("Post", goal.Transform), MeshFactory.Cube, PostColour);
            post.Transform.LocalPosition = new Vector3(i == 0 ? -2.1f : 2.1f, 0.4f, 0f);
            post.Transform.LocalScale = new Vector3(0.2f, 3.2f, 0.2f);
        }
        for (var i = 0; i < 10; i++)
        {
            for (var j = 0; j < 2; j++)
            {
                var tile = GameModels.AddMesh(new SceneObject("Tile", goal.Transform), MeshFactory.Cube,
                    (i + j) % 2 == 0 ? Color.White : Define.HexToColor("2B2B3A"));
                tile.Transform.LocalPosition = new Vector3(-2.25f + 0.5f * i, 2f + 0.25f * j, 0f);
                tile.Transform.LocalScale = new Vector3(0.5f, 0.25f, 0.1f);
            }
        }
        return goal;
    }

    private static SceneObject BuildDebris()
    {
        var debris = new SceneObject("DiscCrash");
        var burst = debris.AddComponent<ParticleSystem>();
        burst.BurstCount = 24;
        burst.MaxParticles = 32;
        burst.StartSpeed = 4f;
        burst.StartSize = 0.14f;
        burst.StartLifetime = 0.9f;
        burst.GravityModifier = 1.2f;
        burst.Shape = ParticleShape.Sphere;
        burst.ShapeRadius = 0.3f;
        burst.StartColor = Define.HexToColor("F7A35C");
        debris.AddComponent<CrashDebris>().particles = burst;
        return debris;
    }

    /// <summary>Four seas far below the course, one shown by the stored look.</summary>
    private static SceneObject[] BuildBackgrounds()
    {
        string[] seas = ["1F8C84", "3C8FD8", "2F7FC4", "4A9BE0"];
        var list = new SceneObject[seas.Length];
        for (var i = 0; i < seas.Length; i++)
        {
            var sea = GameModels.AddMesh(new SceneObject($"Background{i}"), MeshFactory.Cube, Define.HexToColor(seas[i]));
            sea.Transform.Position = new Vector3(0f, -16f, 300f);
            sea.Transform.LocalScale = new Vector3(400f, 0.2f, 800f);
            sea.SceneObject.SetActive(false);
            list[i] = sea.SceneObject;
        }
        return list;
    }

    /// <summary>A flat cloud of a few soft white puffs.</summary>
    private static SceneObject BuildCloud(int puffs)
    {
        var cloud = new SceneObject("Cloud");
        for (var i = 0; i < puffs; i++)
        {
            var puff = GameModels.AddMesh(new SceneObject("Puff", cloud.Transform), MeshFactory.Sphere, Color.White);
            puff.Transform.LocalPosition = new Vector3(i * 2.2f - puffs * 1.1f, (i % 2) * 0.6f, (i % 3) * 0.8f);
            puff.Transform.LocalScale = new Vector3(4f, 1.6f, 3f);
        }
        return cloud;
    }
}
