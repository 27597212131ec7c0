using Lumex.Engine.Device;
using Lumex.Engine.Input;

namespace Lumex.Game.Play;

/// <summary>
/// Which half of the screen a touch holds for a steered piece. The right mouse button holds the half the pointer
/// is not on, so a mouse alone can hold both halves: both buttons down hold both, wherever the pointer is.
/// </summary>
public static class ScreenHalves
{
    /// <summary>Whether the touch holds the side's half; a touch exactly on the middle holds neither.</summary>
    public static bool Holds(Touch touch, PlayerType side)
    {
        var x = touch.FingerId == Input.RIGHT_BUTTON_FINGER ? Screen.Width - touch.Position.X : touch.Position.X;
        var middle = Screen.Width / 2f;
        return side == PlayerType.PlayerTypeLeft ? x < middle : x > middle;
    }
}
