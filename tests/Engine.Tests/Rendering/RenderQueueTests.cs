/*
 * Checks which objects a camera's render queue holds, in which list and in what order. The scene
 * callback makes a camera and some cubes or particle systems, Build fills a new queue from that
 * camera, and Names turns the draw items into object names to compare. Opaque and see-through
 * items go to separate lists. The queue is a snapshot, so a test that changes the camera or the
 * scene builds again before it asserts.
 */
using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class RenderQueueTests
{
    /// <summary>
    /// The camera keeps its default pose and looks along positive Z, which is why the cubes are
    /// placed at positive Z.
    /// </summary>
    private static Camera CameraAtOrigin()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        return camera;
    }

    /// <summary>
    /// Reading Material gives the cube its own copy, so colour and mode do not spill over to
    /// others. A cube left in Opaque mode is still queued as transparent when its alpha is below
    /// one.
    /// </summary>
    private static MeshRenderer Cube(string name, Vector3 position, Color color, int layer = 0, RenderMode mode = RenderMode.Opaque)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = MeshFactory.Cube;
        r.Material.Color = color;
        r.Material.RenderMode = mode;
        return r;
    }

    /// <summary>
    /// A draw item with Particles set is named after the particle system; otherwise its Renderer
    /// must be set.
    /// </summary>
    private static string[] Names(List<DrawItem> items) => [.. items.Select(i => i.Particles?.SceneObject.Name ?? i.Renderer!.SceneObject.Name)];

    private static RenderQueue Build(Camera camera)
    {
        var queue = new RenderQueue();
        queue.Build(camera);
        return queue;
    }

    /// <summary>
    /// The mask has one bit per layer: -1 sets them all, 0 none, and (1 &lt;&lt; 0) | (1 &lt;&lt;
    /// 4) = 17 lets through layers 0 and 4 but not 8.
    /// </summary>
    [Theory]
    [InlineData(-1, new[] { "Default", "Water", "Stage" })]
    [InlineData(0, new string[0])]
    [InlineData(1 << 8, new[] { "Stage" })]
    [InlineData((1 << 0) | (1 << 4), new[] { "Default", "Water" })]
    public void Only_layers_in_the_culling_mask_are_drawn(int mask, string[] expected)
    {
        Camera camera = null!;
        using var host = RenderHost.Start(() =>
        {
            camera = CameraAtOrigin();
            Cube("Default", new Vector3(0, 0, 5), Color.White, layer: 0);
            Cube("Water", new Vector3(0, 0, 6), Color.White, layer: 4);
            Cube("Stage", new Vector3(0, 0, 7), Color.White, layer: 8);
        });
        camera.CullingMask = mask;

        // The cubes are created in order of growing distance, so the expected order fits both
        // creation order and near to far, and the test does not tell the two apart.
        Assert.Equal(expected, Names(Build(camera).Opaque));
    }

    [Fact]
    public void Hidden_renderers_and_inactive_objects_are_not_drawn()
    {
        Camera camera = null!;
        MeshRenderer hidden = null!, inactive = null!;
        using var host = RenderHost.Start(() =>
        {
            camera = CameraAtOrigin();
            Cube("Shown", new Vector3(0, 0, 5), Color.White);
            hidden = Cube("Hidden", new Vector3(0, 0, 5), Color.White);
            inactive = Cube("Inactive", new Vector3(0, 0, 5), Color.White);
        });
        // Both switches take effect on the next Build, with no step in between.
        hidden.Enabled = false;
        inactive.SceneObject.SetActive(false);
        Assert.Equal(["Shown"], Names(Build(camera).Opaque));

        hidden.Enabled = true;
        EngineObject.Destroy(inactive.SceneObject);
        // Destroy only takes effect at the end of a frame, so a step is needed before the object
        // is gone.
        host.Step();
        // The two cubes stand at the same spot, so their relative order is not pinned down and the
        // names are sorted first.
        Assert.Equal(["Hidden", "Shown"], Names(Build(camera).Opaque).Order());
    }

    [Fact]
    public void Transparent_surfaces_come_after_the_opaque_ones_far_to_near_with_sorting_order_first()
    {
        Camera camera = null!;
        using var host = RenderHost.Start(() =>
        {
            camera = CameraAtOrigin();
            // From here Near is 10 away, OnTop 15, Middle 20, Solid 30 and Far 40.
            camera.Transform.Position = new Vector3(0, 0, -10);
            Cube("Near", new Vector3(0, 0, 0), Color.White.WithAlpha(0.5f));
            Cube("Solid", new Vector3(0, 0, 20), Color.White);
            Cube("Far", new Vector3(1, 0, 30), Color.White, mode: RenderMode.Transparent);
            Cube("Middle", new Vector3(-3, 0, 10), Color.Red.WithAlpha(0.9f));
            var onTop = Cube("OnTop", new Vector3(0, 0, 5), Color.Blue.WithAlpha(0.5f));
            // By distance alone OnTop would be drawn before Near. The higher sorting order
            // outranks distance and puts it last.
            onTop.SortingOrder = 1;
        });

        var queue = Build(camera);

        Assert.Equal(["Solid"], Names(queue.Opaque));
        Assert.Equal(["Far", "Middle", "Near", "OnTop"], Names(queue.Transparent));
    }

    [Fact]
    public void Order_follows_the_view_when_the_camera_goes_round_to_the_other_side()
    {
        Camera camera = null!;
        using var host = RenderHost.Start(() =>
        {
            camera = CameraAtOrigin();
            camera.Transform.Position = new Vector3(0, 0, -20);
            Cube("A", new Vector3(0, 0, 0), Color.White.WithAlpha(0.5f));
            Cube("B", new Vector3(0, 0, 10), Color.White.WithAlpha(0.5f));
        });

        // A is 20 away and B 30, so B is drawn first.
        Assert.Equal(["B", "A"], Names(Build(camera).Transparent));
        camera.Transform.Position = new Vector3(0, 0, 30);
        // From Z = 30, A is 30 away and B 20, which reverses the order. The half turn keeps both
        // cubes in front of the camera.
        camera.Transform.EulerAngles = new Vector3(0, 180, 0);
        Assert.Equal(["A", "B"], Names(Build(camera).Transparent));
    }

    [Fact]
    public void A_particle_system_with_live_particles_is_one_draw_culled_by_layer_and_blended_when_see_through()
    {
        Camera camera = null!;
        ParticleSystem sparks = null!, smoke = null!, hidden = null!;
        using var host = RenderHost.Start(() =>
        {
            camera = CameraAtOrigin();
            sparks = new SceneObject("Sparks").AddComponent<ParticleSystem>();
            smoke = new SceneObject("Smoke").AddComponent<ParticleSystem>();
            smoke.StartColor = Color.Gray.WithAlpha(0.4f);
            hidden = new SceneObject("Hidden") { Layer = 5 }.AddComponent<ParticleSystem>();
        });
        // Mask 1 holds only layer 0, so the system on layer 5 must stay out even after it has
        // emitted.
        camera.CullingMask = 1;
        // Without live particles a system adds no opaque draw.
        Assert.Empty(Build(camera).Opaque);

        sparks.Emit(30);
        smoke.Emit(30);
        hidden.Emit(30);
        var queue = Build(camera);

        // Thirty particles yield a single name, so the system is one draw and not thirty. Smoke
        // goes to the other list because its start colour has alpha 0.4.
        Assert.Equal(["Sparks"], Names(queue.Opaque));
        Assert.Equal(["Smoke"], Names(queue.Transparent));
    }

    [Fact]
    public void Each_submesh_is_drawn_with_its_own_material()
    {
        Camera camera = null!;
        using var host = RenderHost.Start(() =>
        {
            camera = CameraAtOrigin();
            var bolt = new SceneObject("Bolt").AddComponent<MeshRenderer>();
            bolt.Mesh = MeshFactory.Bolt;
            // Materials pair with submeshes by index, so one renderer can put its head in the
            // opaque list and its body in the transparent one.
            bolt.SharedMaterials = [new Material("Head"), new Material("Body") { Color = Color.Gray.WithAlpha(0.5f) }];
        });

        var queue = Build(camera);

        // Single also fails if a submesh is queued twice or lands in the wrong list.
        Assert.Equal(("Head", 0), (queue.Opaque.Single().Material!.Name, queue.Opaque.Single().SubMesh));
        Assert.Equal(("Body", 1), (queue.Transparent.Single().Material!.Name, queue.Transparent.Single().SubMesh));
    }
}
