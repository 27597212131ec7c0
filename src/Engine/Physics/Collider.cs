using System.Numerics;
using Jitter2.Collision.Shapes;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Physics;

/// <summary>
/// A shape on a scene object that touches other colliders and is hit by rays. It belongs to the body of
/// the nearest live Rigidbody on its object or above it; without one it is fixed in place and follows its
/// transform. The transform's world scale applies to the shape. A disabled collider, or one on an inactive
/// object, takes no part.
/// </summary>
public abstract class Collider : Component
{
    private bool _enabled = true;
    private bool _isTrigger;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            World.Lifecycle.RefreshComponent(this);
        }
    }

    /// <summary>A trigger reports overlaps (OnTriggerEnter) and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            if (Body is not null)
                Physics.World.TriggerChanged(this);
        }
    }

    /// <summary>The live Rigidbody this collider moves with, or null for a fixed collider.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Rigidbody;

    internal override bool IsEnabledSelf => _enabled;

    /// <summary>The body this collider is part of while it is switched on.</summary>
    internal PhysicsBody? Body { get; set; }

    internal ColliderShape? Shape { get; set; }

    /// <summary>Numbers this collider in its world; pairs of colliders are keyed by these.</summary>
    internal int Id { get; set; }

    /// <summary>Set when the collider moved or changed since contacts were last worked out.</summary>
    internal bool Moved { get; set; }

    /// <summary>The transform version the shape was last fitted to.</summary>
    internal int FittedVersion { get; set; } = -1;

    /// <summary>Set by the shape properties of subclasses so the next sync fits the shape again.</summary>
    internal bool ShapeDirty { get; set; }

    /// <summary>The shape in its own unit space, before <see cref="CoreToLocal"/> places it.</summary>
    internal abstract RigidBodyShape CreateCore();

    /// <summary>Puts the core shape in the object's local space: size, centre, axis.</summary>
    internal abstract Matrix4x4 CoreToLocal { get; }

    /// <summary>For cores whose own parameters carry size (capsules): updates them from the properties.</summary>
    internal virtual void RefreshCore(RigidBodyShape core) { }

    private protected void MarkShapeChanged() => ShapeDirty = true;

    internal override void OnLiveChanged(bool live)
    {
        if (live)
            Physics.World.Add(this);
        else if (Body is not null)
            Physics.World.Park(this);
    }

    internal override void OnDestroyed()
    {
        if (Shape is not null)
            Physics.World.Free(this);
    }
}
