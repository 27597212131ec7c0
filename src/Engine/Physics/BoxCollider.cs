using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Lumex.Engine.Physics;

/// <summary>A box of the given size around the given centre, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeChanged(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; MarkShapeChanged(); }
    }

    internal override RigidBodyShape CreateCore() => new BoxShape(1f);

    internal override Matrix4x4 CoreToLocal => Matrix4x4.CreateScale(_size) * Matrix4x4.CreateTranslation(_center);
}
