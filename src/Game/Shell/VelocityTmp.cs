/*
 * Keep replaces the linear and angular velocity as one pair, which the properties return until the
 * next call; both start as zero vectors.
 */
using System.Numerics;
using Lumex.Engine.Runtime;

namespace Lumex.Game.Shell;

/// <summary>Holds a 3D body's motion while it is paused.</summary>
public sealed class VelocityTmp : Behaviour
{
    private Vector3 _angularVelocity;
    private Vector3 _velocity;

    public Vector3 AngularVelocity => _angularVelocity;
    public Vector3 Velocity => _velocity;

    internal void Keep(Vector3 velocity, Vector3 angularVelocity)
    {
        _velocity = velocity;
        _angularVelocity = angularVelocity;
    }
}
