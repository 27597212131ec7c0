/*
 * Checks how a camera maps between world and screen, which camera counts as the main one, and when
 * render hooks run. Cameras are built inside the host's start callback, and the mapping tests then
 * call them directly without stepping a frame. Only the hook test steps the host, and it reads the
 * calls from a static list. Screen points have their origin at the bottom left and carry the depth
 * in Z.
 */
using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class CameraTests
{
    private static Camera MakeCamera(bool orthographic, Vector3 position, Vector3 euler)
    {
        var obj = new SceneObject("Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        var camera = obj.AddComponent<Camera>();
        // Both the field of view and the orthographic size are set whichever projection is chosen,
        // so a test can switch Orthographic later and still know the visible area.
        camera.Orthographic = orthographic;
        camera.FieldOfView = 50f;
        camera.OrthographicSize = 4.9f;
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        return camera;
    }

    /// <summary>
    /// Columns are projection, camera position, camera angles and target. Each target must lie in
    /// front of its camera and inside the screen, or the first checks of the test fail before the
    /// ray is tried.
    /// </summary>
    public static TheoryData<bool, Vector3, Vector3, Vector3> Poses => new()
    {
        { false, Vector3.Zero, Vector3.Zero, new Vector3(1.5f, -0.7f, 6f) },
        { false, new Vector3(0, 5, -8), new Vector3(30, 0, 0), new Vector3(-1.2f, 0.5f, 10f) },
        { false, new Vector3(3, 2, 1), new Vector3(10, -60, 5), new Vector3(-4f, 1.8f, 6f) },
        { true, Vector3.Zero, Vector3.Zero, new Vector3(2f, -3f, 7f) },
        { true, new Vector3(0, 10, -10), new Vector3(45, 0, 0), new Vector3(1.5f, 0.2f, 2f) },
        { true, new Vector3(-2, 4, 0), new Vector3(20, 35, -10), new Vector3(0.5f, 1f, 5f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Ray_through_an_objects_screen_point_passes_through_the_object(bool orthographic, Vector3 position, Vector3 euler, Vector3 target)
    {
        Camera camera = null!;
        using var host = RenderHost.Start(() => camera = MakeCamera(orthographic, position, euler));

        var screen = camera.WorldToScreenPoint(target);
        Assert.InRange(screen.X, 0f, RenderHost.WIDTH);
        Assert.InRange(screen.Y, 0f, RenderHost.HEIGHT);
        Assert.True(screen.Z > 0f, "the object is in front of the camera");

        // The way back drops the depth, so the ray alone must lead to the target. Its dot product
        // with the direction gives the nearest point on the ray, and the gap left there is the
        // miss. This only holds for a direction of length 1, which the last check confirms.
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var along = Vector3.Dot(target - ray.Origin, ray.Direction);
        Assert.True(along > 0f, "the object lies ahead along the ray");
        var miss = Vector3.Distance(ray.GetPoint(along), target);
        Assert.True(miss < 1e-3f, $"the ray misses the object by {miss}");
        Assert.Equal(1f, ray.Direction.Length(), 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Right_and_up_in_the_world_are_right_and_up_on_the_screen(bool orthographic)
    {
        Camera camera = null!;
        using var host = RenderHost.Start(() => camera = MakeCamera(orthographic, Vector3.Zero, Vector3.Zero));

        var right = camera.WorldToScreenPoint(new Vector3(1f, 0f, 5f));
        var up = camera.WorldToScreenPoint(new Vector3(0f, 1f, 5f));
        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 5f));

        // The margin of one pixel makes sure the point really moved and is not just off centre by
        // rounding.
        Assert.True(right.X > RenderHost.WIDTH / 2f + 1f, $"+X shows at x = {right.X}");
        Assert.True(up.Y > RenderHost.HEIGHT / 2f + 1f, $"+Y shows at y = {up.Y} (origin bottom left)");
        Assert.Equal(RenderHost.WIDTH / 2f, centre.X, 3);
        Assert.Equal(RenderHost.HEIGHT / 2f, centre.Y, 3);
        // Z is the distance ahead of the camera in world units, not a value scaled to 0 to 1; an
        // unturned camera looks along +Z.
        Assert.Equal(5f, centre.Z, 4);
    }

    [Fact]
    public void Field_of_view_and_orthographic_size_span_the_screen_height()
    {
        Camera camera = null!;
        using var host = RenderHost.Start(() => camera = MakeCamera(false, Vector3.Zero, Vector3.Zero));

        // 50° vertical: a point tan(25°) × d above the axis sits on the top edge.
        var top = camera.WorldToScreenPoint(new Vector3(0f, MathF.Tan(25f * MathF.PI / 180f) * 8f, 8f));
        Assert.Equal(RenderHost.HEIGHT, top.Y, 2);

        // Switched on the live camera with no step, so the next call must already use the new
        // projection. The size of 4.9 is half the visible height, and half the width is that times
        // the aspect ratio, so the point is the bottom right corner. Its depth of 30 has no effect
        // on where it shows.
        camera.Orthographic = true;
        var edge = camera.WorldToScreenPoint(new Vector3(4.9f * RenderHost.WIDTH / RenderHost.HEIGHT, -4.9f, 30f));
        Assert.Equal(RenderHost.WIDTH, edge.X, 2);
        Assert.Equal(0f, edge.Y, 2);
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main_camera()
    {
        Camera untagged = null!, first = null!, second = null!;
        using var host = RenderHost.Start(() =>
        {
            untagged = new SceneObject("Plain").AddComponent<Camera>();
            first = new SceneObject("First") { Tag = Camera.MAIN_CAMERA_TAG }.AddComponent<Camera>();
            second = new SceneObject("Second") { Tag = Camera.MAIN_CAMERA_TAG }.AddComponent<Camera>();
        });

        Assert.Same(first, Camera.Main);
        // Cameras are listed in the order they were made, tagged or not. Disabling one takes it
        // off the list, and Main moves on to the next tagged one.
        Assert.Equal([untagged, first, second], Camera.AllCameras);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        Assert.Equal([untagged, second], Camera.AllCameras);

        // Deactivating the whole object counts like disabling the camera. The untagged camera is
        // still enabled but is no fallback, so Main is null.
        second.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    private sealed class HookRecorder : Behaviour
    {
        /// <summary>
        /// Shared by all recorders, so that calls on different objects end up in one sequence. It
        /// outlives a test and has to be cleared before use.
        /// </summary>
        public static readonly List<string> Calls = [];

        protected override void OnPreRender() => Calls.Add(SceneObject.Name + ".pre");
        protected override void OnPostRender() => Calls.Add(SceneObject.Name + ".post");
        protected override void OnGUI() => Calls.Add(SceneObject.Name + ".gui");
    }

    [Fact]
    public void Render_hooks_run_headless_around_each_camera_in_depth_order_before_the_overlay()
    {
        HookRecorder.Calls.Clear();
        HookRecorder disabled = null!;
        using var host = RenderHost.Start(() =>
        {
            var back = new SceneObject("Back");
            back.AddComponent<Camera>().Depth = 5f;
            back.AddComponent<HookRecorder>();
            var front = new SceneObject("Front");
            front.AddComponent<Camera>().Depth = -1f;
            front.AddComponent<HookRecorder>();
            var other = new SceneObject("Other");
            // Has no camera, so it must get the overlay call but neither of the calls around a
            // camera.
            other.AddComponent<HookRecorder>();
            // A second recorder on Back, switched off; if it still ran, Back's calls would show up
            // twice.
            disabled = back.AddComponent<HookRecorder>();
            disabled.Enabled = false;
        });
        // Drops anything recorded while the host started, so that the list holds exactly the one
        // frame stepped next.
        HookRecorder.Calls.Clear();

        host.Step();

        // Front comes first because its depth of -1 is below Back's 5, although it was made later.
        // The overlay calls follow after both cameras are done, and in the order the objects were
        // made, so there Back leads.
        Assert.Equal(["Front.pre", "Front.post", "Back.pre", "Back.post", "Back.gui", "Front.gui", "Other.gui"], HookRecorder.Calls);
    }
}
