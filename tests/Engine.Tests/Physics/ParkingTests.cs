/*
 * Puts cubes through being switched off, moved, destroyed and switched on again, and checks
 * contact reports, raycasts, velocity, the life of the physics body and the memory used. Cube
 * builds the test object for a BodyKind and a Switch and returns it with a delegate that turns it
 * on or off, so one test body serves each way of switching. Contacts and rays are judged only
 * after a host step has followed the change. Physics bodies are watched through handles taken
 * while the collider was on, because the collider itself may be destroyed later.
 */
using System.Numerics;
using Lumex.Engine.Physics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Tests.PhysicsTests;

using Physics = Lumex.Engine.Physics.Physics;

/// <summary>Colliders and bodies switched off and on again, as pooled objects are.</summary>
[Collection("Engine")]
public sealed class ParkingTests
{
    /// <summary>
    /// How the cube is switched off: its own object (collider, then Rigidbody), its collider alone, or a parent
    /// holding the Rigidbody above the cube's collider (Rigidbody first).
    /// </summary>
    public enum Switch
    {
        Object,
        Collider,
        Parent,
    }

    /// <summary>
    /// Dynamic has no row, because these cubes must stay where their transform puts them.
    /// </summary>
    public static TheoryData<BodyKind, Switch> MovedByTransform => new()
    {
        { BodyKind.Fixed, Switch.Object },
        { BodyKind.Fixed, Switch.Collider },
        { BodyKind.Fixed, Switch.Parent },
        { BodyKind.Kinematic, Switch.Object },
        { BodyKind.Kinematic, Switch.Collider },
        { BodyKind.Kinematic, Switch.Parent },
    };

    public static TheoryData<BodyKind, Switch> Every
    {
        get
        {
            // Built from the enums, so a value added to either gets its rows without a change
            // here.
            var all = new TheoryData<BodyKind, Switch>();
            foreach (var kind in Enum.GetValues<BodyKind>())
                foreach (var how in Enum.GetValues<Switch>())
                    all.Add(kind, how);
            return all;
        }
    }

    [Theory]
    [MemberData(nameof(Every))]
    public void Switching_a_collider_off_and_on_allocates_nothing_once_warm(BodyKind kind, Switch how)
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        // Reports to a logging hook allocate by their nature; these objects have none.
        Bodies.Box("floor", new Vector3(0f, -1f, 0f), size: new Vector3(20f, 1f, 20f), logged: false);
        // The cube comes back at z 0 to 5.5 in steps of 0.5 and so passes this trigger at z 3. The
        // measured cycles therefore include contacts that begin and end, not just an empty world.
        Bodies.Box("gate", new Vector3(0f, 0f, 3f), trigger: true, logged: false);
        var (cube, set) = Cube(kind, how, Vector3.Zero, logged: false);
        var z = 0f;
        void Cycle()
        {
            set(false);
            host.Step();
            // Back on a little further along each time, like a pooled cube handed out again.
            z = z > 5f ? 0f : z + 0.5f;
            cube.Transform.Position = new Vector3(0f, 0f, z);
            set(true);
            host.Step();
        }
        // Twenty cycles visit all twelve positions, so whatever is compiled or grown on first use
        // is paid for before the counting starts.
        for (var i = 0; i < 20; i++)
            Cycle();

        // The runtime may still be recompiling hot code in the first rounds on a busy machine; a real allocation
        // shows in every round, so the quietest of three rounds must be zero.
        var least = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            // Counts this thread only; memory taken on another thread would not show.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
                Cycle();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }

    [Theory]
    [MemberData(nameof(MovedByTransform))]
    public void A_switched_off_collider_is_out_of_everything_and_comes_back_as_its_transform_now_is(BodyKind kind, Switch how)
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        Bodies.Box("floor", Vector3.Zero, size: new Vector3(20f, 1f, 20f));
        var ball = Bodies.Ball("ball", new Vector3(0f, 1f, 0f));
        var gateA = Bodies.Box("gateA", new Vector3(-4f, 1f, 0f), trigger: true);
        var gateB = Bodies.Box("gateB", new Vector3(4f, 1f, 4f), trigger: true);
        // Starts inside gateA, while gateB waits where the cube will come back. Its underside is
        // at 0.55, just above the floor's top at 0.5, so the floor adds no line to its log.
        var (cube, set) = Cube(kind, how, new Vector3(-4f, 1.05f, 0f));
        host.Step(120);
        Assert.Equal(["TriggerEnter gateA Untagged"], cube.Log());
        var logged = new[] { ball, gateA, gateB, cube };
        // Log hands out the live list, so clearing it leaves only later reports for the checks
        // that follow.
        foreach (var obj in logged)
            obj.Log().Clear();
        var restingAt = ball.Transform.Position;

        set(false);
        host.Step();
        // Parked right inside the ball: no push, no report, no ray hit.
        cube.Transform.Position = new Vector3(0f, 1.05f, 0f);
        host.Step(20);
        Assert.Equal(restingAt, ball.Transform.Position);
        // The cube was switched off inside gateA, so this also shows that switching off brings no
        // TriggerExit.
        Assert.All(logged, obj => Assert.Empty(obj.Log()));
        // The first ray passes through the place where the cube is parked, the second through the
        // place where it was switched off; neither may find it.
        Assert.DoesNotContain(Physics.RaycastAll(new Ray(new Vector3(0f, 1.05f, -5f), Vector3.UnitZ)), h => h.SceneObject == cube);
        Assert.DoesNotContain(Physics.RaycastAll(new Ray(new Vector3(-4f, 1.05f, -5f), Vector3.UnitZ)), h => h.SceneObject == cube);

        // Moved and grown while off, then on again: it is where and as big as its transform now says.
        cube.Transform.Position = new Vector3(4f, 1.55f, 4f);
        cube.Transform.LocalScale = new Vector3(2f);
        set(true);
        host.Step();
        Assert.Equal(["TriggerEnter gateB Untagged"], cube.Log());
        Assert.Equal(["TriggerEnter cube Untagged"], gateB.Log());
        Assert.Empty(gateA.Log());
        Assert.True(Physics.Raycast(new Ray(new Vector3(4f, 5f, 4f), -Vector3.UnitY), out var hit));
        Assert.Equal(cube, hit.SceneObject);
        // At scale 2 the cube's top is at 1.55 + 1 = 2.55, so the ray from height 5 travels 2.45.
        // With the old size it would travel 2.95.
        Assert.Equal(5f - 2.55f, hit.Distance, 3);

        // The cube is now 2 wide, so its left face starts at 1.5 and moves 50 * 0.05 = 2.5 units,
        // to -1. It meets the resting ball on the way and must push it ahead, past -1.
        cube.Transform.Position = new Vector3(2.5f, 1.55f, 0f);
        for (var i = 0; i < 50; i++)
        {
            cube.Transform.Position -= new Vector3(0.05f, 0f, 0f);
            host.Step();
        }
        Assert.Equal(["TriggerEnter gateB Untagged", "TriggerExit gateB Untagged", "CollisionEnter ball Untagged"], cube.Log());
        Assert.Equal(["CollisionEnter cube Untagged"], ball.Log());
        Assert.True(ball.Transform.Position.X < -1f, $"ball at {ball.Transform.Position}");
        Assert.Equal(0, host.ExceptionCount);
    }

    [Theory]
    [InlineData(Switch.Object)]
    [InlineData(Switch.Parent)]
    public void A_dynamic_body_switched_off_stays_put_and_comes_back_at_rest_where_its_transform_is(Switch how)
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var (cube, set) = Cube(BodyKind.Dynamic, how, new Vector3(0f, 10f, 0f));
        var body = cube.GetComponentInParent<Rigidbody>()!;
        host.Step(30);
        // Half a second of falling gives about -4.9, which proves that there was speed to lose
        // before the switch.
        Assert.True(body.Velocity.Y < -4f, $"velocity {body.Velocity}");

        set(false);
        var offAt = cube.Transform.Position;
        host.Step(30);
        // Compared exactly: gravity must not move a parked body at all in these 30 frames.
        Assert.Equal(offAt, cube.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);

        cube.Transform.Position = new Vector3(5f, 20f, 0f);
        set(true);
        host.Step(30); // 25 fixed steps: half a second of falling from rest
        Assert.Equal(5f, cube.Transform.Position.X, 3);
        // A fall from rest covers 0.5 * 9.81 * 0.25, about 1.23 units. Had the body kept its
        // earlier speed of about 4.9, it would be some 2.45 lower, far outside the margin of 0.15.
        Assert.InRange(cube.Transform.Position.Y, 20f - 0.5f * 9.81f * 0.25f - 0.15f, 20f - 0.5f * 9.81f * 0.25f + 0.15f);
    }

    /// <summary>
    /// Kinematic with Switch.Collider has no row: there only the collider would be destroyed, and
    /// the cube would still have its Rigidbody.
    /// </summary>
    public static TheoryData<BodyKind, Switch> Parked => new()
    {
        { BodyKind.Fixed, Switch.Object },
        { BodyKind.Fixed, Switch.Collider },
        { BodyKind.Fixed, Switch.Parent },
        { BodyKind.Kinematic, Switch.Object },
        { BodyKind.Kinematic, Switch.Parent },
    };

    [Theory]
    [MemberData(nameof(Parked))]
    public void Destroying_a_switched_off_cube_frees_its_body(BodyKind kind, Switch how)
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var (cube, set) = Cube(kind, how, Vector3.Zero);
        host.Step();
        // The handle is taken while the collider is on and kept apart from it, so it can still be
        // asked once the collider is gone.
        var body = cube.GetComponent<BoxCollider>()!.Body!.Body;
        set(false);
        host.Step();
        // Switching off parks the body and does not free it; only the destruction below may do
        // that.
        Assert.True(body.IsValid);

        // Destroys as much as was switched off: the collider alone, or everything from the root,
        // which for Switch.Parent is the holder with the Rigidbody.
        EngineObject.Destroy(how == Switch.Collider ? cube.GetComponent<BoxCollider>() : cube.Transform.Root.SceneObject);
        host.Step();

        Assert.False(body.IsValid);
    }

    [Fact]
    public void A_fixed_body_outlives_one_of_its_switched_off_colliders_while_another_can_come_back()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var cube = Bodies.Box("cube", Vector3.Zero);
        var wide = cube.AddComponent<BoxCollider>();
        wide.Size = new Vector3(4f, 1f, 1f);
        host.Step();
        // Both colliders belong to one fixed body, so the handle taken from the wide one stands
        // for both.
        var body = wide.Body!.Body;
        cube.SetActive(false);
        // Finds the box added first, not the wide one, which has to stay able to come back.
        EngineObject.Destroy(cube.GetComponent<BoxCollider>());
        host.Step();
        Assert.True(body.IsValid);

        cube.SetActive(true);
        host.Step();
        var hit = Assert.Single(Physics.RaycastAll(new Ray(new Vector3(-5f, 0f, 0f), Vector3.UnitX)));
        Assert.Equal(wide, hit.Collider);
        // The box 4 wide reaches to x -2, which is 3 from the ray's start; the destroyed one would
        // have been hit at 4.5.
        Assert.Equal(3f, hit.Distance, 3);

        cube.SetActive(false);
        // With its last collider gone nothing can bring the body back, so now it must be freed.
        EngineObject.Destroy(wide);
        host.Step();
        Assert.False(body.IsValid);
    }

    [Theory]
    [InlineData(Switch.Object)]
    [InlineData(Switch.Parent)]
    public void A_collider_whose_rigidbody_was_destroyed_while_switched_off_comes_back_fixed(Switch how)
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var (cube, set) = Cube(BodyKind.Kinematic, how, Vector3.Zero);
        host.Step();
        set(false);
        // The Rigidbody's object is inactive at this point, so the search has to include inactive
        // objects.
        EngineObject.Destroy(cube.GetComponentInParent<Rigidbody>(includeInactive: true));
        host.Step();

        cube.Transform.Position = new Vector3(2f, 0f, 0f);
        set(true);
        host.Step();

        var collider = cube.GetComponent<BoxCollider>()!;
        Assert.Null(collider.AttachedRigidbody);
        var hit = Assert.Single(Physics.RaycastAll(new Ray(new Vector3(-5f, 0f, 0f), Vector3.UnitX)));
        Assert.Equal(collider, hit.Collider);
        // The near face is at 2 - 0.5 = 1.5, which is 6.5 from -5, so the collider came back at
        // its new position and not at its old one.
        Assert.Equal(6.5f, hit.Distance, 3);
    }

    /// <summary>
    /// Returns the object that carries the collider and the log. For Switch.Parent that is the
    /// child, while the delegate switches the holder above it.
    /// </summary>
    private static (SceneObject Cube, Action<bool> Set) Cube(BodyKind kind, Switch how, Vector3 position, bool logged = true)
    {
        if (how != Switch.Parent)
        {
            var cube = Bodies.Box("cube", position, kind, logged: logged);
            return how == Switch.Object
                ? (cube, cube.SetActive)
                : (cube, on => cube.GetComponent<BoxCollider>()!.Enabled = on);
        }
        var holder = new SceneObject("holder");
        holder.Transform.Position = position;
        var child = new SceneObject("cube", holder.Transform);
        // Fixed means having no Rigidbody at all; the other kinds get one and differ in
        // IsKinematic.
        if (kind != BodyKind.Fixed)
            holder.AddComponent<Rigidbody>().IsKinematic = kind == BodyKind.Kinematic;
        child.AddComponent<BoxCollider>();
        if (logged)
            child.AddComponent<ContactLog>();
        return (child, holder.SetActive);
    }
}
