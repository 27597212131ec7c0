using Lumex.Engine.Runtime;
using Lumex.Game.Audio;
using Lumex.Game.Ui;

namespace Lumex.Game.Play;

/// <summary>Where a steered piece's slide between its rest pose (A) and its held pose (B) stands after a frame.</summary>
public enum SlideStep
{
    Resting,
    Between,
    ReachedA,
    ReachedB,
}

/// <summary>
/// The hold-and-release rule every steered piece shares: holding its half (or its keys) slides it out from A to
/// B over the move's duration, letting go slides it back; a reversal keeps the time reached, so a piece turned
/// back half way returns from where it is.
/// </summary>
public static class PieceSlide
{
    /// <summary>Starts the slide out (<paramref name="hold"/>) or back, with the move sound.</summary>
    public static void Start(ref PlayerState state, bool hold)
    {
        state = hold ? PlayerState.PlayerStateForward : PlayerState.PlayerStateBackward;
        SEManager.Instance?.PlaySE(SoundName.SE_MOVE);
    }

    /// <summary>The side's keys and pad buttons going down or up this frame (see <see cref="Controls.SideDown"/>).</summary>
    public static void ReadKeys(PlayerType side, ref PlayerState state)
    {
        if (Controls.SideDown(side))
            Start(ref state, hold: true);
        if (Controls.SideUp(side))
            Start(ref state, hold: false);
    }

    /// <summary>Moves the slide on by one frame's time; between the rests the piece is <c>moveTime / duration</c> of the way out.</summary>
    public static SlideStep Step(ref PlayerState state, ref float moveTime, float duration)
    {
        switch (state)
        {
            case PlayerState.PlayerStateForward:
                moveTime += Time.DeltaTime;
                if (moveTime < duration)
                    return SlideStep.Between;
                state = PlayerState.PlayerStateStandB;
                moveTime = duration;
                return SlideStep.ReachedB;
            case PlayerState.PlayerStateBackward:
                moveTime -= Time.DeltaTime;
                if (moveTime > 0f)
                    return SlideStep.Between;
                state = PlayerState.PlayerStateStandA;
                moveTime = 0f;
                return SlideStep.ReachedA;
            default:
                return SlideStep.Resting;
        }
    }
}
