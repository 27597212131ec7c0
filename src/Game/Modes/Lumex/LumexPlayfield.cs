using System.Numerics;
using Lumex.Engine.Physics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Game.Art;
using Lumex.Game.Modes.Lumex.Backgrounds;
using Lumex.Game.Play;
using Lumex.Game.Shell;

using static Lumex.Game.Modes.Lumex.LumexTuning;

namespace Lumex.Game.Modes.Lumex;

/// <summary>What <see cref="LumexPlayfield.Build"/> made, for the scene builders that wire their HUD into it.</summary>
public sealed record LumexPlayfieldParts(GameManager Manager, SceneObject GamePlay, GamePlayScript Track, SpawnPointScript Spawner,
    PlayerScript Left, PlayerScript Right, Camera Camera);

/// <summary>A playfield as built, with its roots in their order and what its reset needs beyond the parts.</summary>
internal sealed record KeptPlayfield(LumexPlayfieldParts Parts, SceneObject[] Roots, LumexThemeSet Themes, Lane Lane);

/// <summary>
/// The Lumex playfield shared by the game, the title backdrop and the tutorial: camera, four-lane track,
/// spawner and end marker, the two balls, the cube template and the stage themes.
/// </summary>
public static class LumexPlayfield
{
    private static readonly PlayView View = new(50f, 120f, 14f, 44f, new Color(0.55f, 0.55f, 0.6f));

    private static readonly Color CubeColor = Color.FromBytes(255, 250, 244);

    private static readonly Vector3 CameraAt = new(0f, 6.2f, -8f);
    private static readonly Vector3 CameraLooksAt = new(0f, 0f, 7f);

    /// <summary>
    /// The playfield of a scene in the mode. The title's backdrop and the game take the one the last of them left,
    /// set back as built (see <see cref="LumexPlayfieldKeep"/>); the tutorial and the demo build their own.
    /// </summary>
    public static LumexPlayfieldParts Build(PlayMode mode)
    {
        if (mode is not (PlayMode.PlayModeTitle or PlayMode.PlayModeGame))
            return BuildNew(mode).Parts;
        var look = LumexPlayfieldKeep.Look.Now();
        var kept = LumexPlayfieldKeep.Take(look);
        if (kept is null)
        {
            kept = BuildNew(mode);
            LumexPlayfieldKeep.Keep(kept, look);
            return kept.Parts;
        }
        kept.Parts.Manager.playMode = mode;
        foreach (var root in kept.Roots)
            root.SetActive(root != kept.Parts.GamePlay || mode == PlayMode.PlayModeTitle);
        PlayCamera.Light(View);
        return kept.Parts;
    }

    /// <summary>
    /// A kept playfield put away switched off: every part as <see cref="BuildNew"/> left it, its behaviours to awake
    /// and start again as new ones when the next scene switches it on.
    /// </summary>
    internal static void SetBackAsBuilt(KeptPlayfield kept)
    {
        var parts = kept.Parts;
        parts.Manager.SetBackAsBuilt();
        parts.Track.SetBackAsBuilt();
        Tune(parts.Track);
        parts.Spawner.SetBackAsBuilt();
        parts.Left.SetBackAsBuilt(BallRest(PlayerType.PlayerTypeLeft));
        parts.Right.SetBackAsBuilt(BallRest(PlayerType.PlayerTypeRight));
        kept.Lane.SetBackAsBuilt();
        LumexThemes.SetBackAsBuilt(kept.Themes);
        parts.Camera.Transform.LocalPosition = CameraAt;
        parts.Camera.Transform.LookAt(CameraLooksAt);
        foreach (var root in kept.Roots)
            root.AwakeAgainInChildren();
    }

    private static KeptPlayfield BuildNew(PlayMode mode)
    {
        var camera = PlayCamera.Build(null, CameraAt, CameraLooksAt, View);

        var managerObject = new SceneObject("GameManager");
        var gamePlay = new SceneObject("GamePlay");
        var track = gamePlay.AddComponent<GamePlayScript>();
        var lane = BuildTrack(gamePlay.Transform);
        var spawner = BuildSpawner(gamePlay.Transform);
        BuildEndPoint(gamePlay.Transform);
        var (left, right) = BuildBalls(gamePlay.Transform);

        track.spawnPointCube = spawner.SceneObject;
        Tune(track);

        var manager = managerObject.AddComponent<GameManager>();
        manager.playMode = mode;
        manager.gamePlay = gamePlay;
        // The title backdrop scrolls without a run; the other scenes switch the playfield on at Begin.
        gamePlay.SetActive(mode == PlayMode.PlayModeTitle);
        var themes = LumexThemes.Build(managerObject.Transform, camera, lane);
        manager._theme = themes.Themes;
        manager._snowEffect = themes.Snow;
        var parts = new LumexPlayfieldParts(manager, gamePlay, track, spawner, left, right, camera);
        return new KeptPlayfield(parts, [camera.SceneObject, managerObject, gamePlay], themes, lane.GetComponent<Lane>()!);
    }

    /// <summary>The track's start speed, crash count-down and its speed and gap tables.</summary>
    private static void Tune(GamePlayScript track)
    {
        track.scrollSpeed = START_SPEED;
        track.maxDieCountDown = MAX_DIE_COUNT_DOWN;
        track.speedBalance = [.. SpeedTable];
        track.spawnDistanceData = [.. GapTable];
    }

    /// <summary>Where a ball rests, in the middle of its half's inner lane.</summary>
    private static Vector3 BallRest(PlayerType type) => new((int)type * LANE_WIDTH / 2f, 0f, 0f);

    /// <summary>Four lanes of one unit, with slightly lighter lines between and beside them; returns the lane surface.</summary>
    private static SceneObject BuildTrack(Transform parent)
    {
        // The layer is set before the parts are made because Part copies it from the parent.
        var track = new SceneObject("Track", parent) { Layer = Define.LayerNo.LANE };
        // From -9 to 60 this gives a length of 69 centred on z = 25.5.
        var length = TRACK_FAR_Z - TRACK_NEAR_Z;
        var middle = (TRACK_FAR_Z + TRACK_NEAR_Z) / 2f;
        var surface = Part("Lane", track.Transform, MeshFactory.Cube, new Material("Lane"));
        // Half the 0.1 thickness below zero puts the top face at y = 0, the level that the ball
        // height and the line strips are reckoned from.
        surface.Transform.LocalPosition = new Vector3(0f, -0.05f, middle);
        surface.Transform.LocalScale = new Vector3(4f * LANE_WIDTH, 0.1f, length);
        // A faint white over every stage's lane colour.
        var line = new Material("LaneLine") { Color = new Color(1f, 1f, 1f, 0.16f), RenderMode = RenderMode.Transparent };
        // Four lanes need five lines, at x = -2 to 2; the two outer ones are twice as wide. Each
        // strip is 0.004 thick and centred at 0.002, so it rests on the lane surface.
        for (var i = 0; i <= 4; i++)
        {
            var strip = Part("LaneLine", track.Transform, MeshFactory.Cube, line);
            strip.Transform.LocalPosition = new Vector3((i - 2) * LANE_WIDTH, 0.002f, middle);
            strip.Transform.LocalScale = new Vector3(i is 0 or 4 ? 0.08f : 0.04f, 0.004f, length);
        }
        return surface;
    }

    private static SpawnPointScript BuildSpawner(Transform parent)
    {
        var spawnPoint = new SceneObject("SpawnPoint", parent);
        // GamePlayScript.LayOpening measures its distances back from SPAWN_Z, so the spawn point
        // must stay at that depth for the first line to land at FIRST_LINE_Z.
        spawnPoint.Transform.LocalPosition = new Vector3(0f, 0f, SPAWN_Z);
        var spawner = spawnPoint.AddComponent<SpawnPointScript>();

        // One material is captured by the factory below, so a change to it shows on every cube
        // that the factory builds.
        var cube = new Material("Cube") { Color = CubeColor };
        var prefab = new Prefab("Cube", () => BuildCube(cube));
        var template = prefab.Instantiate(parent);
        template.Name = "CubeTemplate";
        // The template is only a pattern to spawn from; inactive, it is neither drawn nor touched.
        template.SetActive(false);
        spawner.cubeTemplate = template;
        return spawner;
    }

    private static SceneObject BuildCube(Material material)
    {
        // PlayerScript.OnHit compares the name of what it touched with CUBE_NAME, so a cube in
        // play must bear it for a crash to count.
        var obj = new SceneObject(CubeScript.CUBE_NAME) { Layer = Define.LayerNo.CUBE };
        obj.Transform.LocalScale = new Vector3(CUBE_SIZE);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Cube;
        renderer.SharedMaterial = material;
        obj.AddComponent<BoxCollider>();
        obj.AddComponent<Rigidbody>().IsKinematic = true;
        var script = obj.AddComponent<CubeScript>();
        script.maxFadeDistance = MAX_FADE_DISTANCE;
        script.minFadeDistance = MIN_FADE_DISTANCE;
        return obj;
    }

    /// <summary>A wide trigger behind the balls where cubes leave the track.</summary>
    private static void BuildEndPoint(Transform parent)
    {
        var end = new SceneObject(CubeScript.END_POINT_NAME, parent) { Layer = Define.LayerNo.END_POINT };
        end.Transform.LocalPosition = new Vector3(0f, 0.5f, END_Z);
        var box = end.AddComponent<BoxCollider>();
        // Eight units wide against a track of four, and 0.5 deep around END_Z, so it spans z =
        // -2.75 to -2.25.
        box.Size = new Vector3(8f, 2f, 0.5f);
        box.IsTrigger = true;
    }

    private static (PlayerScript Left, PlayerScript Right) BuildBalls(Transform parent)
    {
        // The shared parent matters: on a hit, PlayerScript searches it for the other ball so that
        // both burst together.
        var pair = new SceneObject("Players", parent);
        // Raised by the ball's radius, 0.35, so that the balls rest on the lane surface.
        pair.Transform.LocalPosition = new Vector3(0f, BALL_SIZE / 2f, 0f);
        return (BuildBall(pair.Transform, "PlayerLeft", PlayerType.PlayerTypeLeft), BuildBall(pair.Transform, "PlayerRight", PlayerType.PlayerTypeRight));
    }

    /// <summary>A ball: its own sphere, then the burst, the second skin part and the glow as children 0, 1 and 2.</summary>
    private static PlayerScript BuildBall(Transform parent, string name, PlayerType type)
    {
        var ball = new SceneObject(name, parent) { Tag = Define.Tag.PLAYER, Layer = Define.LayerNo.PLAYER };
        ball.Transform.LocalPosition = BallRest(type);
        ball.Transform.LocalScale = new Vector3(BALL_SIZE);
        var white = BallSkins.Of(1);
        var body = ball.AddComponent<MeshRenderer>();
        body.Mesh = MeshFactory.Sphere;
        body.SharedMaterial = new Material("Ball" + white.Name) { Color = white.Main };
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        ball.AddComponent<Rigidbody>().IsKinematic = true;
        ball.AddComponent<BallRotateScript>();

        var burst = new SceneObject("Burst", ball.Transform).AddComponent<ParticleSystem>();
        burst.BurstCount = 26;
        burst.MaxParticles = 40;
        burst.StartSpeed = 4.5f;
        burst.StartSize = 0.16f;
        burst.StartLifetime = 0.9f;
        burst.GravityModifier = 1.2f;
        burst.Shape = ParticleShape.Sphere;
        burst.ShapeRadius = 0.3f;
        burst.StartColor = white.Main;

        var skin = new SceneObject("Skin", ball.Transform).AddComponent<MeshRenderer>();
        var glow = new SceneObject("Glow", ball.Transform);
        var halo = glow.AddComponent<MeshRenderer>();
        halo.Mesh = MeshFactory.Sphere;
        halo.SharedMaterial = new Material("BallGlow") { Color = Color.FromBytes(43, 156, 251, 90), RenderMode = RenderMode.Transparent };
        glow.Transform.LocalScale = new Vector3(1.35f);
        glow.SetActive(false);

        var player = ball.AddComponent<PlayerScript>();
        player.type = type;
        player.moveDistance = MOVE_DISTANCE;
        player.moveDuration = MOVE_DURATION;
        player._rendererFirst = body;
        player._rendererSecond = skin;
        player._particle = burst;
        player.extraShader = glow;
        return player;
    }

    /// <summary>
    /// Takes its layer from the parent, so the parent's layer must be final before this is called.
    /// </summary>
    private static SceneObject Part(string name, Transform parent, Mesh mesh, Material material)
    {
        var obj = new SceneObject(name, parent) { Layer = parent.SceneObject.Layer };
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return obj;
    }
}
