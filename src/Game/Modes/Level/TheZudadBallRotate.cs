using Lumex.Engine.Runtime;

namespace Lumex.Game.Modes.Level;

/// <summary>Spins a Zudad ball about the world x axis, 16 degrees a frame.</summary>
public sealed class TheZudadBallRotate : Behaviour
{
    public const float DEGREES_PER_FRAME = 16f;

    protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(DEGREES_PER_FRAME, 0f, 0f), inWorldSpace: true);
}
