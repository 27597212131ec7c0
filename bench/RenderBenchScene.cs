/*
 * Holds the layout, colours and motion rules that the engine's scene and the bare loop share, so
 * that both draw the same picture. Build turns them into scene objects whose behaviours call
 * Scroll and Roll on each update; the bare loop calls the same functions on plain arrays. A value
 * changed only in Build, such as the field of view or a label position, must be changed in
 * BareRenderLoop too.
 */
using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Bench;

/// <summary>
/// A scene like the main mode's: a camera behind and above a four-lane track, 40 cubes scrolling
/// towards it (each with its own material copy), two rolling balls, 20 mountain sprites, 10 labels,
/// linear fog. The bare loop of the bench draws the same things with the same values.
/// </summary>
internal static class RenderBenchScene
{
    public const int CUBES = 40;
    public const int SPRITES = 20;
    public const int LABELS = 10;
    public const float SCROLL_SPEED = 6f;
    public const float TRACK_LENGTH = 40f;

    public static readonly Vector3 CameraPosition = new(0f, 4.5f, -7f);
    public static readonly Vector3 CameraEuler = new(25f, 0f, 0f);
    public static readonly Color Sky = Color.FromBytes(255, 196, 160);
    public static readonly Vector3 BallScale = new(0.7f);
    public static readonly Vector3 CubeScale = new(0.85f);

    public static Texture2D MountainTexture { get; } = MakeMountain();

    /// <summary>
    /// Four lanes at x -1.5 to 1.5 and ten rows 40 / 10 = 4 apart: i = 13 gives lane 1, row 3, so x
    /// = -0.5 and z = 12.
    /// </summary>
    public static Vector3 CubeStart(int i) => new(i % 4 - 1.5f, 0.45f, i / 4 * (TRACK_LENGTH / (CUBES / 4)));
    /// <summary>
    /// The casts hold for the 40 cubes: the last one, i = 39, gives 239 and 152, both within a
    /// byte.
    /// </summary>
    public static Color CubeColor(int i) => Color.FromBytes((byte)(200 + i), (byte)(230 - i * 2), 255);
    public static Vector3 BallPosition(int i) => new(i == 0 ? -0.5f : 0.5f, 0.35f, -2f);
    public static Color BallColor(int i) => i == 0 ? Color.FromBytes(0, 94, 211) : Color.FromBytes(237, 42, 42);
    /// <summary>
    /// Even sprites go left and odd ones right, each farther out and deeper than the one before.
    /// </summary>
    public static Vector3 SpritePosition(int i) => new(i % 2 == 0 ? -6f - i * 0.3f : 6f + i * 0.3f, 1.5f, 18f + i * 1.5f);
    public static string Label(int i) => $"label {i}: 0123456789";

    /// <summary>The one place both loops take the cubes' scrolling from.</summary>
    public static float Scroll(float z, float dt)
    {
        z -= SCROLL_SPEED * dt;
        // Wrapping by the full track length keeps the rows evenly spaced: from z = -2.95 a 1/60 s
        // frame moves 0.1 to -3.05, which becomes 36.95. It wraps once per call, enough while a
        // frame moves less than the track length.
        return z < -3f ? z + TRACK_LENGTH : z;
    }

    public static void ApplyFog()
    {
        // These settings are global, and the bare loop reads its fog colour and distances from
        // them as well.
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Sky;
        RenderSettings.FogStartDistance = 10f;
        RenderSettings.FogEndDistance = 45f;
    }

    public static void Build()
    {
        ApplyFog();
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        var camera = cameraObject.AddComponent<Camera>();
        // Has to equal the angle BareRenderLoop passes to Perspective, or the two pictures no
        // longer line up.
        camera.FieldOfView = 50f;
        camera.BackgroundColor = Sky;
        cameraObject.Transform.Position = CameraPosition;
        cameraObject.Transform.EulerAngles = CameraEuler;

        var shared = new Material("Cube");
        for (var i = 0; i < CUBES; i++)
        {
            var cube = new SceneObject("Cube");
            cube.Transform.Position = CubeStart(i);
            cube.Transform.LocalScale = CubeScale;
            var r = cube.AddComponent<MeshRenderer>();
            r.Mesh = MeshFactory.Cube;
            r.SharedMaterial = shared;
            r.Material.Color = CubeColor(i);
            cube.AddComponent<ScrollingCube>();
        }
        for (var i = 0; i < 2; i++)
        {
            var ball = new SceneObject("Ball");
            ball.Transform.Position = BallPosition(i);
            ball.Transform.LocalScale = BallScale;
            var r = ball.AddComponent<MeshRenderer>();
            r.Mesh = MeshFactory.Sphere;
            r.Material.Color = BallColor(i);
            ball.AddComponent<RollingBall>();
        }
        for (var i = 0; i < SPRITES; i++)
        {
            var mountain = new SceneObject("Mountain");
            mountain.Transform.Position = SpritePosition(i);
            var s = mountain.AddComponent<SpriteRenderer>();
            s.Texture = MountainTexture;
            // 64 pixels at 16 per unit make the mountain 4 units wide and high.
            s.PixelsPerUnit = 16f;
            s.FlipX = i % 2 == 1;
        }
        for (var i = 0; i < LABELS; i++)
            new SceneObject("Label").AddComponent<BenchLabel>().Set(Label(i), 20f, 60f + i * 40f);
    }

    private static Texture2D MakeMountain()
    {
        var t = new Texture2D(64, 64);
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
                t.SetPixel(x, y, y < 56 - Math.Abs(x - 32) * 1.6f ? Color.FromBytes(150, 80, 120) : Color.Clear);
        t.Apply();
        return t;
    }

    /// <summary>
    /// Concatenate applies q first and the new turn second, so the ball turns about the world's X
    /// axis however far it has rolled. At 4 radians a second, a 1/60 s frame adds about 0.067.
    /// </summary>
    public static Quaternion Roll(Quaternion q, float dt) => Quaternion.Concatenate(q, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 4f * dt));
}

internal sealed class ScrollingCube : Behaviour
{
    protected override void Update()
    {
        var p = Transform.Position;
        Transform.Position = p with { Z = RenderBenchScene.Scroll(p.Z, Time.DeltaTime) };
    }
}

internal sealed class RollingBall : Behaviour
{
    protected override void Update() => Transform.Rotation = RenderBenchScene.Roll(Transform.Rotation, Time.DeltaTime);
}

internal sealed class BenchLabel : Behaviour
{
    private string _text = "";
    private float _x, _y;

    public void Set(string text, float x, float y)
    {
        _text = text;
        _x = x;
        _y = y;
    }

    /// <summary>
    /// Size 28 matches the DrawTextEx call in the bare loop.
    /// </summary>
    protected override void OnGUI() => Overlay.DrawText(_text, _x, _y, 28f, Color.White);
}
