using System.Numerics;

namespace Lumex.Engine.Physics;

/// <summary>Two colliders that touch, as first seen; A has the lower id.</summary>
internal struct ContactPair
{
    public Collider A;
    public Collider B;

    /// <summary>One of the two is a trigger: the pair reports trigger hooks.</summary>
    public bool IsTrigger;

    /// <summary>The solver handles the pair (solid, with a dynamic body); its contacts come from the library.</summary>
    public bool Simulated;

    /// <summary>The last update in which the two were found touching.</summary>
    public int Seen;

    public Vector3 Point;

    /// <summary>The contact normal pointing from B towards A.</summary>
    public Vector3 NormalTowardsA;

    /// <summary>A's velocity less B's, just before the touch.</summary>
    public Vector3 VelocityOfA;
}
