/*
 * Checks what rays hit: which colliders are found, in what order, and at what distance. The first
 * tests cast along +X through one row of boxes and vary the distance, mask, trigger setting and
 * starting point. The later ones place a single box or capsule in different ways and compare the
 * distance to its front face with a value worked out by hand. Each test starts its own host, which
 * must exist before objects are made or rays are cast.
 */
using System.Numerics;
using Lumex.Engine.Physics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Tests.PhysicsTests;

using Physics = Lumex.Engine.Physics.Physics;

/// <summary>
/// Physics settings such as QueriesHitTriggers are static, and xUnit runs the classes of one
/// collection one after another, so these tests don't change the settings under each other.
/// </summary>
[Collection("Engine")]
public sealed class RaycastTests
{
    private static readonly Ray AlongX = new(Vector3.Zero, Vector3.UnitX);

    // Unit boxes on the X axis at 2, 4, 6 and 8 ("far"); "layer3" is on layer 3 and "zone" is a trigger;
    // "aside" stands off the ray.
    private static void BuildRow()
    {
        Bodies.Box("near", new Vector3(2f, 0f, 0f));
        Bodies.Box("layer3", new Vector3(4f, 0f, 0f), BodyKind.Kinematic).Layer = 3;
        Bodies.Box("zone", new Vector3(6f, 0f, 0f), trigger: true);
        Bodies.Box("far", new Vector3(8f, 0f, 0f), BodyKind.Kinematic);
        Bodies.Box("aside", new Vector3(4f, 0f, 3f));
    }

    /// <summary>
    /// Columns are distance limit, layer mask, whether triggers count, and the expected names. The
    /// unit boxes show their front faces at 1.5, 3.5, 5.5 and 7.5, so a limit of 7 drops "far"
    /// although it starts only half a unit later, and a limit of 1 reaches nothing. The mask ~(1
    /// &lt;&lt; 3) clears only the bit of layer 3, while 1 &lt;&lt; 3 keeps only that layer.
    /// </summary>
    public static TheoryData<float, int, bool, string[]> AllHitCases => new()
    {
        { float.PositiveInfinity, Physics.AllLayers, true, ["near", "layer3", "zone", "far"] },
        { 7f, Physics.AllLayers, true, ["near", "layer3", "zone"] },
        { 7f, ~(1 << 3), true, ["near", "zone"] },
        { 100f, 1 << 3, true, ["layer3"] },
        { 100f, Physics.AllLayers, false, ["near", "layer3", "far"] },
        { 1f, Physics.AllLayers, true, [] },
    };

    [Theory]
    [MemberData(nameof(AllHitCases))]
    public void All_hits_are_every_collider_along_the_ray_within_distance_and_mask_nearest_first(
        float maxDistance, int mask, bool hitTriggers, string[] expected)
    {
        using var host = TestHosts.Start(("S", BuildRow));
        Physics.QueriesHitTriggers = hitTriggers;

        var hits = Physics.RaycastAll(AlongX, maxDistance, mask);

        Assert.Equal(expected, hits.Select(h => h.SceneObject.Name));
        foreach (var hit in hits)
        {
            // The ray starts at the origin, so the distance is also the X of the hit point: the
            // box at 2 is met at 1.5. The normal points back against the ray.
            Assert.Equal(hit.Transform.Position.X - 0.5f, hit.Distance, 3);
            Assert.Equal(new Vector3(hit.Distance, 0f, 0f), hit.Point);
            Assert.Equal(-1f, hit.Normal.X, 3);
        }
    }

    [Fact]
    public void A_cast_into_a_kept_list_empties_it_first_and_gives_the_same_hits_nearest_first()
    {
        using var host = TestHosts.Start(("S", BuildRow));
        // Starts with one stale entry; if the cast appended instead of emptying the list, the
        // result would be one longer than the fresh one.
        var hits = new List<RaycastHit> { default };

        Physics.RaycastAll(AlongX, hits);
        Assert.Equal(Physics.RaycastAll(AlongX).Select(h => h.SceneObject.Name), hits.Select(h => h.SceneObject.Name));
        // The list still holds four hits here, so this also shows that a shorter result leaves no
        // old tail behind.
        Physics.RaycastAll(new Ray(new Vector3(2f, 0f, 0f), Vector3.UnitX), hits);
        Assert.Equal(["layer3", "zone", "far"], hits.Select(h => h.SceneObject.Name));
    }

    /// <summary>
    /// The mask ~1 lacks the bit of layer 0, where "near" stands, so the hit passes on to "layer3".
    /// A mask of 0 lets nothing through: the call returns false and the hit is not looked at.
    /// </summary>
    [Theory]
    [InlineData(Physics.AllLayers, "near")]
    [InlineData(~1, "layer3")]
    [InlineData(0, null)]
    public void The_closest_hit_is_the_nearest_collider_the_mask_lets_through(int mask, string? expected)
    {
        using var host = TestHosts.Start(("S", BuildRow));

        var found = Physics.Raycast(AlongX, out var hit, layerMask: mask);

        Assert.Equal(expected is not null, found);
        if (expected is not null)
            Assert.Equal(expected, hit.SceneObject.Name);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_hits_only_what_is_beyond()
    {
        using var host = TestHosts.Start(("S", BuildRow));

        // The origin is the centre of "near", so neither the list nor the single closest hit may
        // report that box, not even at distance zero.
        var hits = Physics.RaycastAll(new Ray(new Vector3(2f, 0f, 0f), Vector3.UnitX));

        Assert.Equal(["layer3", "zone", "far"], hits.Select(h => h.SceneObject.Name));
        Assert.True(Physics.Raycast(new Ray(new Vector3(2f, 0f, 0f), Vector3.UnitX), out var hit));
        Assert.Equal("layer3", hit.SceneObject.Name);
    }

    // A box 4 wide (X), 1 high, 1 deep, placed by rotation, scale, centre and parent; a ray from x = -10 along +X.
    public static TheoryData<string, float> PlacedBoxes => new()
    {
        { "plain", 8f },
        { "turned 90 about Y", 9.5f },
        { "centre (0,0,3) turned 90 about Y", 12.5f },
        { "scaled 2", 6f },
        { "child at (1,0,0) of a parent scaled 2 and moved to (1,0,0)", 9f },
        { "child turned 90 about Y of a kinematic body", 9.5f },
        { "child at (0,0,3) of a kinematic body turned 90 about Y", 12.5f },
    };

    /// <summary>
    /// The expected distance is 10 plus the X of the face turned to the ray. Plain, the half width
    /// is 2, so the face is at -2 and the distance 8. Turned 90° about Y, the depth of 1 faces the
    /// ray: -0.5 gives 9.5. A centre of (0,0,3) turned the same way lands at X = 3, so the face is
    /// at 2.5 and the distance 12.5. Under the scaled parent the centre is 1 + 2 × 1 = 3 and the
    /// half width 4: -1 gives 9.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlacedBoxes))]
    public void A_collider_takes_its_transform_rotation_world_scale_and_centre(string placement, float expectedDistance)
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var parent = new SceneObject("parent");
        var obj = new SceneObject("box", parent.Transform);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 1f, 1f);
        // "plain" has no case and keeps the defaults. So would a label that matches no case, which
        // then gives distance 8, so the labels here and in PlacedBoxes must stay identical.
        switch (placement)
        {
            case "turned 90 about Y":
                obj.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
                break;
            case "centre (0,0,3) turned 90 about Y":
                box.Center = new Vector3(0f, 0f, 3f);
                obj.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
                break;
            case "scaled 2":
                obj.Transform.LocalScale = new Vector3(2f);
                break;
            case "child at (1,0,0) of a parent scaled 2 and moved to (1,0,0)":
                parent.Transform.LocalScale = new Vector3(2f);
                parent.Transform.Position = new Vector3(1f, 0f, 0f);
                obj.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
                break;
            case "child turned 90 about Y of a kinematic body":
                parent.AddComponent<Rigidbody>().IsKinematic = true;
                obj.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
                break;
            case "child at (0,0,3) of a kinematic body turned 90 about Y":
                parent.AddComponent<Rigidbody>().IsKinematic = true;
                parent.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
                obj.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
                break;
        }

        Assert.True(Physics.Raycast(new Ray(new Vector3(-10f, 0f, 0f), Vector3.UnitX), out var hit));
        Assert.Equal(expectedDistance, hit.Distance, 3);
    }

    // A capsule 3 long with radius 0.5 at the origin, hit by a ray from x = -10 along +X.
    [Theory]
    [InlineData(0, 8.5f)]
    [InlineData(1, 9.5f)]
    [InlineData(2, 9.5f)]
    public void A_capsule_lies_along_its_direction_axis(int direction, float expectedDistance)
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var capsule = new SceneObject("capsule").AddComponent<CapsuleCollider>();
        capsule.Height = 3f;
        capsule.Direction = direction;

        // Along X the capsule reaches 1.5 to each side, so the ray meets it at -1.5 after 8.5.
        // Along Y or Z only the radius of 0.5 faces the ray, giving 9.5.
        Assert.True(Physics.Raycast(new Ray(new Vector3(-10f, 0f, 0f), Vector3.UnitX), out var hit));
        Assert.Equal(expectedDistance, hit.Distance, 3);
    }

    [Fact]
    public void A_ray_sees_a_collider_where_its_transform_was_just_moved_and_scaled()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var box = Bodies.Box("box", new Vector3(5f, 0f, 0f));
        host.Step();
        Assert.True(Physics.Raycast(AlongX, out var before));

        // No step runs between these changes and the casts, so the query itself must take up the
        // new transform. Scaling by 3 moves the front face from 4.5 to 3.5; at Y = 5 the box spans
        // 3.5 to 6.5 and the ray passes below it.
        box.Transform.LocalScale = new Vector3(3f);
        Assert.True(Physics.Raycast(AlongX, out var scaled));
        box.Transform.Position = new Vector3(0f, 5f, 0f);
        var moved = Physics.Raycast(AlongX, out _);

        Assert.Equal(4.5f, before.Distance, 3);
        Assert.Equal(3.5f, scaled.Distance, 3);
        Assert.False(moved);
    }
}
