/*
 * Checks how a Rigidbody and its object's transform drive each other. A test starts a host, builds
 * bodies through Bodies, changes a velocity, force, transform or flag, then steps the host and
 * reads back position, velocity or contact log. The force, torque and explosion tests read the
 * velocity without a step, because those calls change it at once. Expected values rest on 60
 * frames making 50 fixed steps of 0.02 seconds, so a changed step length would shift many of them.
 */
using System.Numerics;
using Lumex.Engine.Physics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Tests.PhysicsTests;

using Physics = Lumex.Engine.Physics.Physics;

[Collection("Engine")]
public sealed class RigidbodyTests
{
    [Fact]
    public void A_dynamic_body_falls_under_gravity_and_its_transform_follows_until_it_rests_on_the_floor()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        Bodies.Box("floor", Vector3.Zero, size: new Vector3(10f, 1f, 10f));
        var ball = Bodies.Ball("ball", new Vector3(0f, 5f, 0f));
        var body = ball.GetComponent<Rigidbody>()!;

        host.Step(30); // 25 fixed steps: half a second
        // Free fall for 0.5 s covers 0.5 × 9.81 × 0.25 ≈ 1.23, so the ball is near 3.77 and its
        // speed near 4.9. The margins leave room for the error of stepwise integration.
        Assert.InRange(ball.Transform.Position.Y, 5f - 0.5f * 9.81f * 0.25f - 0.15f, 5f - 0.5f * 9.81f * 0.25f + 0.15f);
        Assert.InRange(body.Velocity.Y, -5.2f, -4.6f);

        host.Step(180);
        // The floor's top is at 0.5 and the ball's radius is 0.5, so it rests at 1. The single log
        // line also rules out a bounce that leaves the floor and lands again.
        Assert.InRange(ball.Transform.Position.Y, 0.95f, 1.05f);
        Assert.Equal(["CollisionEnter floor Untagged"], ball.Log());
    }

    [Fact]
    public void A_kinematic_box_moved_by_its_transform_wakes_and_pushes_a_resting_ball()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        Bodies.Box("floor", Vector3.Zero, size: new Vector3(20f, 1f, 20f));
        var ball = Bodies.Ball("ball", new Vector3(0f, 1f, 0f));
        // At 1.05 its underside is at 0.55, just above the floor's top at 0.5, so the pusher's own
        // log names only the ball.
        var pusher = Bodies.Box("pusher", new Vector3(-3f, 1.05f, 0f), BodyKind.Kinematic, tag: "Door");
        host.Step(180);
        // The ball must be asleep first; otherwise the test would not show that the pusher wakes
        // it.
        Assert.True(ball.GetComponent<Rigidbody>()!.IsSleeping);

        // The pusher travels 60 × 0.05 = 3 units. Its front face starts at -2.5, reaches the
        // ball's side at -0.5 after about 40 frames and ends at 0.5, so the ball must have been
        // shoved well past X = 0.5.
        for (var i = 0; i < 60; i++)
        {
            pusher.Transform.Position += new Vector3(0.05f, 0f, 0f);
            host.Step();
        }

        Assert.True(ball.Transform.Position.X > 0.5f, $"ball at {ball.Transform.Position}");
        Assert.Equal(["CollisionEnter floor Untagged", "CollisionEnter pusher Door"], ball.Log());
        Assert.Equal(["CollisionEnter ball Untagged"], pusher.Log());
    }

    [Fact]
    public void Removing_the_rigidbody_leaves_the_collider_fixed_where_the_body_was()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var ball = Bodies.Ball("ball", new Vector3(0f, 10f, 0f));
        host.Step(30);
        EngineObject.Destroy(ball.GetComponent<Rigidbody>());
        host.Step();
        // Read only after the step that follows Destroy, so the position is the one the object has
        // once its body is gone; from then on it must not change at all.
        var stoppedAt = ball.Transform.Position;

        host.Step(30);

        Assert.Equal(stoppedAt, ball.Transform.Position);
        Assert.True(Physics.Raycast(new Ray(new Vector3(0f, 20f, 0f), -Vector3.UnitY), out var hit));
        Assert.Equal(ball, hit.SceneObject);
        // The ray comes down from 20 and meets the top of the ball, 0.5 above its centre, so the
        // collider is found exactly where the transform says.
        Assert.Equal(19.5f - stoppedAt.Y, hit.Distance, 3);
    }

    [Fact]
    public void Moving_a_dynamic_body_by_its_transform_puts_it_there()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var ball = Bodies.Ball("ball", Vector3.Zero);
        var body = ball.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        body.Velocity = new Vector3(1f, 0f, 0f);
        host.Step(6);

        // By now the ball has drifted about 0.1 along X. The move must replace that position but
        // keep the velocity: one more second at speed 1 ends near X = 1, while a kept offset would
        // give 1.1 and fall outside the range.
        ball.Transform.Position = new Vector3(0f, 10f, 0f);
        host.Step(60); // one second more

        Assert.InRange(ball.Transform.Position.X, 0.95f, 1.05f);
        Assert.Equal(10f, ball.Transform.Position.Y, 3);
    }

    /// <summary>
    /// With a push of 4, mass 2 and a step of 0.02 s: Force gives 4 / 2 × 0.02 = 0.04, Acceleration
    /// skips the mass for 0.08, Impulse skips the time for 2, and VelocityChange skips both for 4.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.04f)]
    [InlineData(ForceMode.Acceleration, 0.08f)]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    public void A_force_changes_velocity_by_its_mode(ForceMode mode, float expectedSpeed)
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var body = Bodies.Ball("ball", Vector3.Zero).GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        body.Mass = 2f;

        body.AddForce(new Vector3(4f, 0f, 0f), mode);

        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
    }

    // A 2 × 1 × 1 box of mass 1 turned 90° about Z: its long side is along world Y, so a turn about world X
    // meets the inertia of its long axis (5/12), not the short one (1/6).
    [Theory]
    [InlineData(ForceMode.VelocityChange, 1f)]
    [InlineData(ForceMode.Acceleration, 0.02f)]
    [InlineData(ForceMode.Impulse, 2.4f)]
    [InlineData(ForceMode.Force, 0.048f)]
    public void A_torque_turns_a_body_through_its_inertia_in_world_axes(ForceMode mode, float expectedSpin)
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var obj = Bodies.Box("bar", Vector3.Zero, BodyKind.Dynamic, size: new Vector3(2f, 1f, 1f));
        // Turned after the body was made and with no step before the torque, so AddTorque has to
        // use the current rotation.
        obj.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        var body = obj.GetComponent<Rigidbody>()!;
        body.UseGravity = false;

        body.AddTorque(new Vector3(1f, 0f, 0f), mode);

        // Impulse gives 1 / (5/12) = 2.4, and Force 2.4 × 0.02 = 0.048; the inertia of 1/6 would
        // give 6 and 0.12. The last argument is a tolerance of 3 percent of the expected spin,
        // whereas the 3 in the next check counts decimals.
        Assert.Equal(expectedSpin, body.AngularVelocity.X, 0.03f * expectedSpin);
        Assert.Equal(0f, body.AngularVelocity.Y, 3);
    }

    [Fact]
    public void An_explosion_pushes_bodies_away_less_the_farther_they_are_and_not_at_all_beyond_its_radius()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var near = Body(new Vector3(1f, 0f, 0f));
        var far = Body(new Vector3(0f, 0f, -2f));
        var outside = Body(new Vector3(5f, 0f, 0f));
        var lifted = Body(new Vector3(-2f, 0f, 0f));

        foreach (var b in new[] { near, far, outside })
            b.AddExplosionForce(8f, Vector3.Zero, 4f, mode: ForceMode.Impulse);
        lifted.AddExplosionForce(8f, Vector3.Zero, 4f, upwardsModifier: 2f, mode: ForceMode.Impulse);

        // Strength falls off linearly with the distance to the centre of the body: 8 × (1 - 1/4) =
        // 6 for near and 8 × (1 - 2/4) = 4 for far. At distance 5 the radius of 4 is passed and
        // the velocity stays exactly zero.
        AssertClose(new Vector3(6f, 0f, 0f), near.Velocity);
        AssertClose(new Vector3(0f, 0f, -4f), far.Velocity);
        Assert.Equal(Vector3.Zero, outside.Velocity);
        // The upwards modifier lowers the apparent source by 2, so the push runs along (-2, 2, 0),
        // at 45°. Its strength still comes from the true distance of 2, which makes it 4; the
        // lowered source would be about 2.83 away and give less.
        AssertClose(new Vector3(-4f, 4f, 0f) / MathF.Sqrt(2f), lifted.Velocity);

        static Rigidbody Body(Vector3 at)
        {
            var body = Bodies.Ball("debris", at).GetComponent<Rigidbody>()!;
            body.UseGravity = false;
            return body;
        }
    }

    [Fact]
    public void A_kinematic_body_holds_still_and_takes_a_velocity_given_meanwhile_when_it_moves_again()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var ball = Bodies.Ball("ball", Vector3.Zero);
        var body = ball.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        body.Velocity = new Vector3(3f, 0f, 0f);
        host.Step(6);

        // Must be saved before the switch, because a kinematic body reads a velocity of zero.
        var kept = body.Velocity;
        body.IsKinematic = true;
        var pausedAt = ball.Transform.Position;
        host.Step(60);
        Assert.Equal(pausedAt, ball.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);

        // Given while the body is still kinematic; it has to take effect on release, so one second
        // at 3 moves the ball about 3 units.
        body.Velocity = kept;
        body.IsKinematic = false;
        host.Step(60);
        Assert.InRange(ball.Transform.Position.X - pausedAt.X, 2.9f, 3.1f);
    }

    [Fact]
    public void A_sleeping_body_stays_put_until_woken()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var ball = Bodies.Ball("ball", new Vector3(0f, 10f, 0f));
        var body = ball.GetComponent<Rigidbody>()!;
        host.Step();

        body.Sleep();
        Assert.True(body.IsSleeping);
        var restingAt = ball.Transform.Position;
        host.Step(30);
        Assert.Equal(restingAt, ball.Transform.Position);

        body.WakeUp();
        Assert.False(body.IsSleeping);
        host.Step(30);
        // Half a second of free fall is more than 1.2 units, so a drop of 0.5 is clearly passed
        // once gravity acts again.
        Assert.True(ball.Transform.Position.Y < restingAt.Y - 0.5f);
    }

    [Fact]
    public void Time_scale_zero_runs_no_physics_step()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var ball = Bodies.Ball("ball", new Vector3(0f, 10f, 0f));
        var a = Bodies.Box("a", new Vector3(-3f, 0f, 0f), BodyKind.Kinematic);
        Bodies.Box("b", Vector3.Zero);
        Time.TimeScale = 0f;

        // The box now overlaps "b", but contacts are found in a physics step, and at time scale
        // zero none runs. The report therefore comes only after the scale is back at 1, when 6
        // frames make 5 fixed steps.
        a.Transform.Position = Vector3.Zero;
        host.Step(30);
        Assert.Equal(10f, ball.Transform.Position.Y);
        Assert.Empty(a.Log());

        Time.TimeScale = 1f;
        host.Step(6);
        Assert.True(ball.Transform.Position.Y < 10f);
        Assert.Equal(["CollisionEnter b Untagged"], a.Log());
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
