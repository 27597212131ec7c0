using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Jitter2.LinearMath;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Physics;

/// <summary>
/// Makes its object (and the colliders on it and below it) a body of the physics world. A dynamic body is
/// moved by gravity, forces and contacts and writes its pose back to the transform after each step; a
/// kinematic one follows its transform and shoves dynamic bodies out of its way without being pushed (moved
/// by its transform, it gives them no momentum). No linear drag.
/// </summary>
public sealed class Rigidbody : Component
{
    private const float MIN_MASS = 1e-7f;

    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, MIN_MASS);
            if (InWorld)
                Body.UpdateMass();
        }
    }

    /// <summary>
    /// A kinematic body is not moved by physics. Making a body kinematic stops it; a velocity given while it is
    /// kinematic is kept and takes effect when it is made dynamic again.
    /// </summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            if (value)
            {
                HeldVelocity = Vector3.Zero;
                HeldAngularVelocity = Vector3.Zero;
            }
            if (Body is not null)
                Physics.World.MotionChanged(Body);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null)
                Body.Body.AffectedByGravity = value;
        }
    }

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => IsSimulated ? Body.Body.Velocity : HeldVelocity;
        set
        {
            if (IsSimulated)
                Body.Body.Velocity = value;
            else
                HeldVelocity = value;
        }
    }

    /// <summary>World angular velocity in radians per second about the vector's axis.</summary>
    public Vector3 AngularVelocity
    {
        get => IsSimulated ? Body.Body.AngularVelocity : HeldAngularVelocity;
        set
        {
            if (IsSimulated)
                Body.Body.AngularVelocity = value;
            else
                HeldAngularVelocity = value;
        }
    }

    /// <summary>True while the body rests and is not simulated; Sleep and WakeUp show at once.</summary>
    public bool IsSleeping => InWorld && (Body.SleepRequest ?? !Body.Body.IsActive);

    /// <summary>Puts the body to rest until something wakes it.</summary>
    public void Sleep()
    {
        if (!InWorld)
            return;
        Body.SleepRequest = true;
        Body.Body.SetActivationState(false);
    }

    public void WakeUp()
    {
        if (!InWorld)
            return;
        Body.SleepRequest = false;
        Body.Body.SetActivationState(true);
    }

    /// <summary>Pushes a dynamic body through its centre; nothing for a kinematic body or one not in the world.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsSimulated)
            return;
        var change = mode switch
        {
            ForceMode.Force => force * (Time.FixedDeltaTime / _mass),
            ForceMode.Acceleration => force * Time.FixedDeltaTime,
            ForceMode.Impulse => force / _mass,
            ForceMode.VelocityChange => force,
            _ => throw new ArgumentOutOfRangeException(nameof(mode)),
        };
        WakeUp();
        Body.Body.Velocity += change;
    }

    /// <summary>Turns a dynamic body about the world axis of the torque vector.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!IsSimulated)
            return;
        // The turn depends on the body's orientation: take the transform's latest.
        Physics.World.Sync(Body);
        var body = Body.Body;
        var change = mode switch
        {
            ForceMode.Force => ThroughInertia(body, torque) * Time.FixedDeltaTime,
            ForceMode.Acceleration => torque * Time.FixedDeltaTime,
            ForceMode.Impulse => ThroughInertia(body, torque),
            ForceMode.VelocityChange => torque,
            _ => throw new ArgumentOutOfRangeException(nameof(mode)),
        };
        WakeUp();
        body.AngularVelocity += change;
    }

    /// <summary>
    /// A push away from an explosion: full strength at its centre, falling off linearly to nothing at the
    /// radius (a radius of 0 reaches everywhere at full strength). The upwards modifier lowers the point the
    /// push comes from, so bodies are lifted as well as thrown aside.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!IsSimulated)
            return;
        Physics.World.Sync(Body);
        Vector3 center = Body.Body.Position;
        var distance = Vector3.Distance(center, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius)
            return;
        var falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var away = center - (explosionPosition - new Vector3(0f, upwardsModifier, 0f));
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    /// <summary>The body, from when the Rigidbody is first live until it is destroyed; parked while switched off.</summary>
    internal PhysicsBody? Body { get; set; }

    /// <summary>The velocities while the body is not simulated (kinematic, or not in the world).</summary>
    internal Vector3 HeldVelocity { get; set; }
    internal Vector3 HeldAngularVelocity { get; set; }

    [MemberNotNullWhen(true, nameof(Body))]
    private bool InWorld => Body is { IsParked: false };

    [MemberNotNullWhen(true, nameof(Body))]
    private bool IsSimulated => InWorld && !_isKinematic;

    // The body's inverse inertia is kept in its own frame: turn the torque into it and back.
    private static Vector3 ThroughInertia(Jitter2.Dynamics.RigidBody body, Vector3 torque)
    {
        Quaternion rotation = body.Orientation;
        JVector local = Vector3.Transform(torque, Quaternion.Conjugate(rotation));
        var inverseInertia = body.InverseInertia;
        var turned = JVector.Transform(local, inverseInertia);
        return Vector3.Transform(turned, rotation);
    }

    internal override void OnLiveChanged(bool live)
    {
        if (live)
        {
            if (Body is null)
                Physics.World.Add(this);
            else
                Physics.World.Unpark(Body);
            return;
        }
        Physics.World.Park(Body!);
        HeldVelocity = Vector3.Zero;
        HeldAngularVelocity = Vector3.Zero;
    }

    internal override void OnDestroyed()
    {
        if (Body is not null)
            Physics.World.Remove(this);
    }
}
