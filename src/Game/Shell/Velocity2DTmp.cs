/*
 * Keep overwrites both velocities together, and the properties hand back the pair from the last
 * call; before the first call both read zero.
 */
using System.Numerics;
using Lumex.Engine.Runtime;

namespace Lumex.Game.Shell;

/// <summary>Holds a 2D body's motion while it is paused.</summary>
public sealed class Velocity2DTmp : Behaviour
{
    private float _angularVelocity;
    private Vector2 _velocity;

    public float AngularVelocity => _angularVelocity;
    public Vector2 Velocity => _velocity;

    internal void Keep(Vector2 velocity, float angularVelocity)
    {
        _velocity = velocity;
        _angularVelocity = angularVelocity;
    }
}
