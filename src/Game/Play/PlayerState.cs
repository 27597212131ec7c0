namespace Lumex.Game.Play;

/// <summary>Where a ball is on its slide between the inner lane (A) and the outer lane (B).</summary>
public enum PlayerState
{
    PlayerStateStandA = 0,
    PlayerStateForward = 1,
    PlayerStateStandB = 2,
    PlayerStateBackward = 3,
}
