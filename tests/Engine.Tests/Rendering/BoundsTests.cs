/*
 * Checks the world-space boxes that renderers report, each given by a centre and extents, which
 * are half sizes. Each test builds a renderer inside the host's start callback, then moves, scales
 * or reconfigures it and compares Bounds with values worked out by hand. No step runs in between,
 * so reading Bounds must itself notice a change of the transform, a parent or the mesh.
 */
using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class BoundsTests
{
    /// <summary>
    /// The box stays aligned to the world axes, so a turn changes its extents. Scale (2, 1, 1)
    /// turned 90° about Y puts the long half, 1, on Z. A cube turned 45° reaches 0.5 × (cos 45° +
    /// sin 45°) = √0.5 ≈ 0.707 along X and Z.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3, Vector3> Poses => new()
    {
        // position, euler, scale → expected centre, expected extents (unit cube)
        { Vector3.Zero, Vector3.Zero, Vector3.One, Vector3.Zero, new Vector3(0.5f) },
        { new Vector3(3, -1, 2), Vector3.Zero, new Vector3(2, 1, 4), new Vector3(3, -1, 2), new Vector3(1, 0.5f, 2) },
        { new Vector3(0, 0, 5), new Vector3(0, 90, 0), new Vector3(2, 1, 1), new Vector3(0, 0, 5), new Vector3(0.5f, 0.5f, 1) },
        { Vector3.Zero, new Vector3(0, 45, 0), Vector3.One, Vector3.Zero, new Vector3(MathF.Sqrt(0.5f), 0.5f, MathF.Sqrt(0.5f)) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Renderer_bounds_follow_the_transform(Vector3 position, Vector3 euler, Vector3 scale, Vector3 centre, Vector3 extents)
    {
        MeshRenderer r = null!;
        using var host = RenderHost.Start(() =>
        {
            r = new SceneObject("Cube").AddComponent<MeshRenderer>();
            r.Mesh = MeshFactory.Cube;
        });
        _ = r.Bounds; // the cached box must not survive the move

        r.Transform.Position = position;
        r.Transform.EulerAngles = euler;
        r.Transform.LocalScale = scale;

        AssertClose(centre, r.Bounds.Center);
        AssertClose(extents, r.Bounds.Extents);
    }

    [Fact]
    public void Bounds_follow_a_moving_parent_and_a_changed_mesh()
    {
        MeshRenderer r = null!;
        SceneObject parent = null!;
        using var host = RenderHost.Start(() =>
        {
            parent = new SceneObject("Parent");
            r = new SceneObject("Child", parent.Transform).AddComponent<MeshRenderer>();
            r.Mesh = MeshFactory.Cube;
            r.Transform.LocalPosition = new Vector3(1, 0, 0);
        });
        AssertClose(new Vector3(1, 0, 0), r.Bounds.Center);

        // The child itself is untouched, and its bounds have just been read, so the parent's move
        // has to reach a box that was already worked out.
        parent.Transform.Position = new Vector3(0, 10, 0);
        AssertClose(new Vector3(1, 10, 0), r.Bounds.Center);

        r.Mesh = MeshFactory.Sphere;
        parent.Transform.LocalScale = new Vector3(4, 4, 4);
        // The parent's scale also stretches the child's offset: 4 × 1 = 4 on X, with Y still 10.
        // The mesh's half size of 0.5 becomes 2.
        AssertClose(new Vector3(4, 10, 0), r.Bounds.Center);
        AssertClose(new Vector3(2, 2, 2), r.Bounds.Extents);
    }

    [Fact]
    public void Sprite_bounds_come_from_the_region_pivot_and_pixels_per_unit()
    {
        SpriteRenderer s = null!;
        using var host = RenderHost.Start(() =>
        {
            s = new SceneObject("Mountain").AddComponent<SpriteRenderer>();
            s.Texture = new Texture2D(256, 128);
            s.Region = new Rect(0, 0, 200, 100);
            s.PixelsPerUnit = 100f;
            s.Pivot = new Vector2(0.5f, 0f);
            s.Transform.Position = new Vector3(1, 2, 3);
        });

        // The region, not the texture, sets the size: 200 × 100 pixels at 100 per unit are 2 × 1
        // units. The pivot is the middle of the bottom edge and sits at the position, so the
        // centre is half the height above it, 2 + 0.5 = 2.5. A sprite is flat, so its Z extent is
        // 0.
        AssertClose(new Vector3(1, 2.5f, 3), s.Bounds.Center);
        AssertClose(new Vector3(1, 0.5f, 0), s.Bounds.Extents);
    }

    /// <summary>
    /// Compares by the length of the difference, so the error of all three axes together must stay
    /// under 1e-4.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
