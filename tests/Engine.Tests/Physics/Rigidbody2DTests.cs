/*
 * Checks that a Rigidbody2D moves and turns its object by its velocities, and that a kinematic one
 * keeps its velocity without acting on it.
 */
using System.Numerics;
using Lumex.Engine.Physics;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Tests.PhysicsTests;

[Collection("Engine")]
public sealed class Rigidbody2DTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_2D_body_moves_and_turns_by_its_velocities_unless_kinematic(bool kinematic)
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var obj = new SceneObject("card");
        obj.Transform.Position = new Vector3(1f, 1f, 5f);
        var body = obj.AddComponent<Rigidbody2D>();
        body.Velocity = new Vector2(2f, -1f);
        body.AngularVelocity = 90f;
        body.IsKinematic = kinematic;

        host.Step(60); // 50 fixed steps: one second

        if (kinematic)
        {
            // Compared exactly, since a kinematic body must not drift at all; its velocity still
            // reads back as set.
            Assert.Equal(new Vector3(1f, 1f, 5f), obj.Transform.Position);
            Assert.Equal(Quaternion.Identity, obj.Transform.Rotation);
            Assert.Equal(new Vector2(2f, -1f), body.Velocity);
            return;
        }
        // One second takes (1, 1) by (2, -1) to (3, 0), with no fall added, and the depth of 5 is
        // kept.
        var p = obj.Transform.Position;
        Assert.Equal(3f, p.X, 3);
        Assert.Equal(0f, p.Y, 3);
        Assert.Equal(5f, p.Z, 3);
        // 90 is in degrees per second: a quarter turn about Z carries the right axis from +X to
        // +Y.
        var right = obj.Transform.Right;
        Assert.Equal(0f, right.X, 3);
        Assert.Equal(1f, right.Y, 3);
    }
}
