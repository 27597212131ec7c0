using System.Numerics;
using Jitter2.Dynamics;
using Lumex.Engine.Runtime;

using JBody = Jitter2.Dynamics.RigidBody;

namespace Lumex.Engine.Physics;

/// <summary>
/// One simulated body: the object of a live Rigidbody, or an object whose colliders have no Rigidbody
/// above them (fixed, following its transform). Holds the colliders that move with it.
/// </summary>
internal sealed class PhysicsBody
{
    // Friction as component engines default it; no linear drag, and a trace of angular damping so spins die out.
    private const float FRICTION = 0.6f;
    private const float ANGULAR_DAMPING = 0.001f;

    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _stepStartPosition;
    private int _poseVersion = -1;
    private bool _placed;

    public PhysicsBody(JBody body, SceneObject owner, Rigidbody? rigidbody)
    {
        Body = body;
        Owner = owner;
        Rigidbody = rigidbody;
        Body.Friction = FRICTION;
        Body.Damping = (0f, ANGULAR_DAMPING);
        ReadTransform();
        _stepStartPosition = _position;
    }

    public JBody Body { get; }
    public SceneObject Owner { get; }
    public Rigidbody? Rigidbody { get; }
    public List<Collider> Colliders { get; } = [];
    public bool IsDynamic => Rigidbody is { IsKinematic: false };

    /// <summary>Set while switched off: without shapes, out of the simulation, kept to come back.</summary>
    public bool IsParked { get; private set; }

    /// <summary>World to the body's frame (its object's position and rotation, no scale).</summary>
    public Matrix4x4 WorldToBody { get; private set; } = Matrix4x4.Identity;

    /// <summary>How fast the body moves, for contact reports: simulated, or measured from its transform between steps.</summary>
    public Vector3 ContactVelocity { get; private set; }

    /// <summary>A Sleep or WakeUp asked for since the last simulation step.</summary>
    public bool? SleepRequest { get; set; }

    /// <summary>Holds the body still, out of the simulation, until it is unparked.</summary>
    public void Park()
    {
        IsParked = true;
        SleepRequest = null;
        Body.MotionType = MotionType.Static;
    }

    /// <summary>Out of the park, placed where its transform now is as if it had never been anywhere else.</summary>
    public void Unpark()
    {
        IsParked = false;
        _placed = false;
        _poseVersion = -1;
        ReadTransform();
        _stepStartPosition = _position;
    }

    /// <summary>Moves the body to its object's transform if that changed; true when the pose moved.</summary>
    public bool ReadTransform()
    {
        var t = Owner.Transform;
        if (t.Version == _poseVersion)
            return false;
        _poseVersion = t.Version;
        var position = t.Position;
        var rotation = t.Rotation;
        var moved = !_placed || position != _position;
        var turned = !_placed || rotation != _rotation;
        if (!moved && !turned)
            return false;
        _placed = true;
        _position = position;
        _rotation = rotation;
        // Each setter refreshes the body's place in the broad phase: skip the one not needed.
        if (moved)
            Body.Position = position;
        if (turned)
            Body.Orientation = rotation;
        WorldToBody = JitterMath.WorldToFrame(position, rotation);
        return true;
    }

    /// <summary>Puts a simulated pose back on the object's transform; true when it moved.</summary>
    public bool WriteTransform()
    {
        Vector3 position = Body.Position;
        Quaternion rotation = Body.Orientation;
        if (position == _position && rotation == _rotation)
            return false;
        _position = position;
        _rotation = rotation;
        var t = Owner.Transform;
        t.SetPositionAndRotation(position, rotation);
        _poseVersion = t.Version;
        WorldToBody = JitterMath.WorldToFrame(position, rotation);
        return true;
    }

    /// <summary>Notes the velocity contacts of this step report.</summary>
    public void MeasureVelocity(float dt)
    {
        ContactVelocity = IsDynamic ? Body.Velocity : (_position - _stepStartPosition) / dt;
        _stepStartPosition = _position;
    }

    /// <summary>Sets how the library moves the body from its Rigidbody (none: fixed in place).</summary>
    public void ApplyMotion()
    {
        if (Rigidbody is null)
        {
            Body.MotionType = MotionType.Static;
            return;
        }
        if (Rigidbody.IsKinematic)
        {
            Body.MotionType = MotionType.Kinematic;
            // A kinematic body follows its transform; a velocity of its own would move it again.
            Body.Velocity = Vector3.Zero;
            Body.AngularVelocity = Vector3.Zero;
            return;
        }
        Body.MotionType = MotionType.Dynamic;
        Body.AffectedByGravity = Rigidbody.UseGravity;
        UpdateMass();
        Body.Velocity = Rigidbody.HeldVelocity;
        Body.AngularVelocity = Rigidbody.HeldAngularVelocity;
    }

    public void UpdateMass()
    {
        if (IsDynamic)
            Body.SetMassInertia(Rigidbody!.Mass);
    }
}
