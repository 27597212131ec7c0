using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Game.Art.Meshes;
using Lumex.Game.Play;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.Level;

/// <summary>
/// The 3D world of a level scene: the camera that follows the controller, the controller carrying the two
/// pieces, the row and debris templates, the finish line, the four backgrounds and the clouds.
/// </summary>
public static class LevelPlayfield
{
    public const string LEFT_PIECE = "PieceLeft";
    public const string RIGHT_PIECE = "PieceRight";

    private static readonly Color CrashColour = Define.HexToColor("F7A35C");
    private static readonly Prefab[] PlainDebris = [new Prefab("DiscCrash", BuildDebris)];
    private static readonly Prefab[] Clouds = [CloudOf(3), CloudOf(4), CloudOf(5)];
    private static readonly Prefab Goal = new("Goal", BuildGoal);
    private static readonly PlayView View = new(55f, 160f, 25f, 75f, new Color(0.6f, 0.6f, 0.62f));

    public static string PieceName(PlayerType side) => side == PlayerType.PlayerTypeLeft ? LEFT_PIECE : RIGHT_PIECE;

    /// <summary>
    /// The playfield of a run: built on the scene's first load and kept for its later ones, set back to how it was
    /// built; the finish line comes from the pool each time.
    /// </summary>
    public static LevelPlayfieldParts Build(LevelVariant variant)
    {
        var playfield = LevelPool.TakeKept<LevelPlayfieldParts>();
        if (playfield is null)
        {
            playfield = BuildParts(variant);
            LevelPool.Keep(playfield, [playfield.Manager.SceneObject, playfield.Controller.SceneObject, playfield.Course, playfield.Rig.SceneObject,
                .. playfield.Manager.BGList, playfield.Clouds.SceneObject]);
        }
        else
        {
            playfield.Reset(variant);
            PlayCamera.Light(View);
        }
        playfield.Controller.goal = TakeGoal();
        return playfield;
    }

    private static LevelPlayfieldParts BuildParts(LevelVariant variant)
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
        controller.gimickBase = variant.Models.Row;
        controller.discCrashBaseList = variant.Models.Debris ?? PlainDebris;

        var (left, leftTip) = BuildPiece(variant, controller, manager, PlayerType.PlayerTypeLeft);
        var (right, rightTip) = BuildPiece(variant, controller, manager, PlayerType.PlayerTypeRight);
        controller.leftDisc = left;
        controller.rightDisc = right;
        if (variant.Models.Figures is { } figures)
            manager.HumanBaseList = figures;
        if (variant.Models.Ring is { } ring)
        {
            manager.cirlceMat = new Material("Ring");
            controller.backCircleBase = ring(manager.cirlceMat);
            controller.leftChild = leftTip;
            controller.rightChild = rightTip;
            controller.CrashList = [BuildBurst(course.Transform), BuildBurst(course.Transform)];
        }

        var (rig, camera) = BuildCamera(controllerObject, variant);
        manager.mainCamera = camera;
        if (variant.Models.Ring is not null)
            manager.farFogSprite = BuildFarFog(rig.Transform);
        if (variant.Models.Backgrounds is { } backgrounds)
            manager.BGList = backgrounds(rig.Transform);
        var clouds = new SceneObject("Clouds").AddComponent<CloudManager>();
        clouds.manager = manager;
        clouds.CloudList = Clouds;
        return new LevelPlayfieldParts(manager, controller, left, right, camera, course, rig, clouds);
    }

    private static (CameraFollow Rig, Camera Camera) BuildCamera(SceneObject target, LevelVariant variant)
    {
        var rig = new SceneObject("CameraRig").AddComponent<CameraFollow>();
        rig.target = target;
        var camera = PlayCamera.Build(rig.Transform, variant.CameraAt, variant.CameraLooksAt, View);
        // A tall phone's narrow screen would cut the pieces at the course's sides.
        camera.SceneObject.AddComponent<BarCameraSizeAdjust>();
        return (rig, camera);
    }

    /// <summary>
    /// The finish line from the pool, shown where a first-level course ends; the tutorial run, which has no
    /// finish, leaves it there. The controller gives it back with the rows.
    /// </summary>
    private static SceneObject TakeGoal()
    {
        var goal = LevelPool.Take(Goal);
        goal.Transform.LocalPosition = new Vector3(0f, 0f, LevelTuning.BASE_STAGE_LENGTH);
        goal.SetActive(true);
        return goal;
    }

    /// <summary>A chequered arch across the course.</summary>
    private static SceneObject BuildGoal()
    {
        var goal = new SceneObject("Goal");
        for (var i = 0; i < 2; i++)
        {
            var post = GameModels.AddMesh(new SceneObject("Post", goal.Transform), MeshFactory.Cube, DiscModels.PostColour);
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

    /// <summary>The far end of the tunnel: a flat disc in the fog's colour that travels with the camera.</summary>
    private static MeshRenderer BuildFarFog(Transform rig)
    {
        // White is only a starting value; Init writes the fog colour into this renderer's shared
        // material.
        var far = GameModels.AddMesh(new SceneObject("FarFog", rig), MeshFactory.Disc, Color.White);
        far.Transform.LocalPosition = new Vector3(0f, LevelTuning.RING_Y, 70f);
        // Tips the flat disc upright, so that its face looks along the course towards the camera.
        far.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        far.Transform.LocalScale = new Vector3(12f, 1f, 12f);
        return far;
    }

    /// <summary>A piece at rest under the controller, and the point its crash burst starts from.</summary>
    private static (LevelPiece Piece, Transform Tip) BuildPiece(LevelVariant variant, LevelController controller, LevelManager manager, PlayerType side)
    {
        // The model must arrive in its rest pose: LevelPiece.Start takes the pose it finds as
        // positionA and adds moveDistance to get positionB.
        var model = variant.Models.Piece(side, controller.Transform);
        var piece = model.Piece.AddComponent<LevelPiece>();
        piece.variant = variant;
        piece.controller = controller;
        piece.manager = manager;
        piece.type = side;
        // The distance may be negative for the variant's negated side. With rest 0 and a distance
        // of -30, Interpolated gives -(0 + 30 * 0.5) = -15 halfway, on the way to positionB at
        // -30.
        piece.moveDistance = variant.MoveDistance(side);
        piece.moveDuration = variant.MoveDuration;
        return (piece, model.Tip);
    }

    private static SceneObject BuildDebris()
    {
        var debris = new SceneObject("DiscCrash");
        debris.AddComponent<DiscCrash>().particles = Burst(debris, CrashColour);
        return debris;
    }

    /// <summary>A burst that waits in the course until a crash moves it and plays it.</summary>
    private static ParticleSystem BuildBurst(Transform course) => Burst(new SceneObject("CrashBurst", course), CrashColour);

    /// <summary>A crash's burst of sparks in the colour, played when its owner says.</summary>
    internal static ParticleSystem Burst(SceneObject obj, Color colour)
    {
        var burst = obj.AddComponent<ParticleSystem>();
        burst.BurstCount = 24;
        burst.MaxParticles = 32;
        burst.StartSpeed = 4f;
        burst.StartSize = 0.14f;
        burst.StartLifetime = 0.9f;
        burst.GravityModifier = 1.2f;
        burst.Shape = ParticleShape.Sphere;
        burst.ShapeRadius = 0.3f;
        burst.StartColor = colour;
        return burst;
    }

    /// <summary>A flat cloud of a few soft white puffs.</summary>
    /// <summary>A cloud of so many puffs; each size has a template name of its own, as the pool keeps them by name.</summary>
    private static Prefab CloudOf(int puffs) => new($"Cloud{puffs}", () => BuildCloud(puffs));

    /// <summary>A flat cloud of a few soft white puffs.</summary>
    private static SceneObject BuildCloud(int puffs)
    {
        var cloud = new SceneObject("Cloud");
        for (var i = 0; i < puffs; i++)
        {
            var puff = GameModels.AddMesh(new SceneObject("Puff", cloud.Transform), MeshFactory.Sphere, Color.White);
            // Three puffs land at x -3.3, -1.1 and 1.1. The step of 2.2 is less than a puff's
            // width of 4, so they overlap into one cloud, while the remainders vary height and
            // depth.
            puff.Transform.LocalPosition = new Vector3(i * 2.2f - puffs * 1.1f, (i % 2) * 0.6f, (i % 3) * 0.8f);
            puff.Transform.LocalScale = new Vector3(4f, 1.6f, 3f);
        }
        return cloud;
    }
}
