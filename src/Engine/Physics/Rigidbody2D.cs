using System.Numerics;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Physics;

/// <summary>
/// A body in the XY plane: each fixed step a non-kinematic one moves by its velocity and turns about Z by
/// its angular velocity. A kinematic one holds still and keeps its velocities for when it moves again.
/// </summary>
public sealed class Rigidbody2D : Component
{
    /// <summary>Units per second in X and Y.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Degrees per second about Z; positive turns +X towards +Y.</summary>
    public float AngularVelocity { get; set; }

    public bool IsKinematic { get; set; }

    internal void Integrate(float dt)
    {
        if (Velocity != Vector2.Zero)
            Transform.Position += new Vector3(Velocity * dt, 0f);
        if (AngularVelocity != 0f)
            Transform.Rotate(new Vector3(0f, 0f, AngularVelocity * dt), inWorldSpace: true);
    }

    internal override void OnLiveChanged(bool live)
    {
        if (live)
            Physics.Bodies2D.Add(this);
        else
            Physics.Bodies2D.Remove(this);
    }
}
