using System.Numerics;
using Lumex.Engine.Runtime;

namespace Lumex.Game.Modes.Level;

/// <summary>Spins a Zudad ball about the world x axis, 16 degrees a frame; put away (a crash, or kept for the next run), it stands as built.</summary>
public sealed class TheZudadBallRotate : Behaviour
{
    public const float DEGREES_PER_FRAME = 16f;

    private Quaternion _built;

    protected override void Awake() => _built = Transform.LocalRotation;

    protected override void Update() => Transform.Rotate(new Vector3(DEGREES_PER_FRAME, 0f, 0f), inWorldSpace: true);

    protected override void OnDisable() => Transform.LocalRotation = _built;
}
