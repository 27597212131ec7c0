/*
 * Pins the conventions of Transform: how Euler angles in degrees turn the axes, and how position,
 * rotation and scale pass from parent to child. The tests set values on fresh objects in a running
 * host and compare vectors through Near, which allows for float rounding.
 */
using System.Numerics;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Tests.Runtime;

[Collection("Engine")]
public sealed class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// In the last row, pitch 30 and yaw 45 give x and z of cos 30 × sin 45 = 0.61237 and y of -sin
    /// 30 = -0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // yaw right: forward turns to +X
    [InlineData(90, 0, 0, 0, -1, 0)]   // pitch down: forward turns to -Y
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(30, 45, 0, 0.61237f, -0.5f, 0.61237f)]
    public void Euler_angles_turn_the_forward_axis(float x, float y, float z, float fx, float fy, float fz)
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var t = new SceneObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 5, 120)]
    [InlineData(45, 0, 0)]
    public void Euler_angles_read_back_as_set(float x, float y, float z)
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var t = new SceneObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        // The tolerance is wider because these are degrees that went through a conversion and
        // back. Angles must return in the range they were set in: 350 may not come back as -10.
        Near(new Vector3(x, y, z), t.LocalEulerAngles, 1e-2f);
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_world_pose_when_reparented()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        // Local (0, 0, 1) is doubled by the parent's scale, turned to +X by its yaw of 90, then
        // moved by 10, giving x = 12.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(0, 0, 1), child.InverseTransformPoint(child.TransformPoint(new Vector3(0, 0, 1))) - new Vector3(0, 0, 0));
        Near(new Vector3(12, 0, 0), parent.TransformPoint(new Vector3(0, 0, 1)));
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(new Vector3(12, 0, 0)));
        Near(Vector3.UnitX, child.Forward);
        Near(-Vector3.UnitZ, child.Right);

        parent.Position = new Vector3(0, 5, 0);
        // The offset from the parent is still (2, 0, 0), now added to (0, 5, 0).
        Near(new Vector3(2, 5, 0), child.Position);

        var other = new SceneObject("o").Transform;
        other.Position = new Vector3(-3, 0, 0);
        child.SetParent(other);
        Near(new Vector3(2, 5, 0), child.Position);
        // The new parent has no scale of its own, so the child must take over the factor 2 it used
        // to inherit.
        Near(new Vector3(2, 2, 2), child.LossyScale);
        // The child now hangs under other, so this call would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => other.SetParent(child));
    }
}
