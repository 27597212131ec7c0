using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Lumex.Engine.Physics;

/// <summary>
/// A capsule around the given centre: <see cref="Height"/> end to end, including the two half balls,
/// along the local X, Y or Z axis (<see cref="Direction"/> 0, 1 or 2).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private const float MIN_RADIUS = 1e-4f;

    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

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

    public float Height
    {
        get => _height;
        set { _height = value; MarkShapeChanged(); }
    }

    public int Direction
    {
        get => _direction;
        set { _direction = Math.Clamp(value, 0, 2); MarkShapeChanged(); }
    }

    internal override RigidBodyShape CreateCore() => new CapsuleShape(CoreRadius, CoreLength);

    internal override void RefreshCore(RigidBodyShape core)
    {
        var capsule = (CapsuleShape)core;
        capsule.Radius = CoreRadius;
        capsule.Length = CoreLength;
    }

    // The core capsule lies along Y; turn it onto the chosen axis.
    internal override Matrix4x4 CoreToLocal => _direction switch
    {
        0 => Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(_center),
        2 => Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(_center),
        _ => Matrix4x4.CreateTranslation(_center),
    };

    private float CoreRadius => MathF.Max(_radius, MIN_RADIUS);
    private float CoreLength => MathF.Max(_height - 2f * CoreRadius, 0f);
}
