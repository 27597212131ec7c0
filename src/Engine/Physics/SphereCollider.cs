using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Lumex.Engine.Physics;

/// <summary>A ball around the given centre; an unevenly scaled object stretches it into an ellipsoid.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkShapeChanged(); }
    }

    internal override RigidBodyShape CreateCore() => new SphereShape(1f);

    internal override Matrix4x4 CoreToLocal => Matrix4x4.CreateScale(_radius) * Matrix4x4.CreateTranslation(_center);
}
