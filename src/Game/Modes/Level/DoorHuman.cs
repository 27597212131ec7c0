using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;

namespace Lumex.Game.Modes.Level;

/// <summary>A figure standing in a Door row; hit by a door, it is pushed back and falls over.</summary>
public sealed class DoorHuman : Behaviour
{
    public const float FALL_SECONDS = 0.3f;

    public void PlayFalBack()
    {
        Transform.DoLocalMove(Transform.LocalPosition + new Vector3(0f, 0f, 2f), FALL_SECONDS);
        Transform.DoLocalRotate(new Vector3(-80f, 0f, 0f), FALL_SECONDS);
    }
}
