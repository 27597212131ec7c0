using System.Numerics;

namespace Lumex.Engine.Rendering;

/// <summary>One live particle: a small tilted cube in world space.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>The cube's axes: unit length, fixed at birth so each particle keeps its own tilt.</summary>
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;

    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;

    /// <summary>Size at this moment: shrinking to nothing over its life when the system asks for it.</summary>
    public readonly float CurrentSize(bool shrink) => shrink ? Size * MathF.Max(0f, 1f - Age / Lifetime) : Size;
}
