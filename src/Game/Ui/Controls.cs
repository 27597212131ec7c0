using Lumex.Engine.Input;
using Lumex.Game.Play;

namespace Lumex.Game.Ui;

/// <summary>What the keys and the gamepad ask for this frame, whatever the screen.</summary>
public static class Controls
{
    public static bool Primary => Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter) || Input.GetPadButtonDown(PadButton.South);

    /// <summary>A key or button of <see cref="Primary"/> came up this frame.</summary>
    public static bool PrimaryUp => Input.GetKeyUp(Key.Space) || Input.GetKeyUp(Key.Enter) || Input.GetPadButtonUp(PadButton.South);

    public static bool Back => Input.GetKeyDown(Key.Escape) || Input.GetPadButtonDown(PadButton.East);

    public static bool Pause => Input.GetPadButtonDown(PadButton.Start);

    /// <summary>Left and Right stay the steering keys (and the collection's swipe); focus moves up and down.</summary>
    public static bool FocusNext => Input.GetKeyDown(Key.Tab) || Input.GetKeyDown(Key.Down)
        || Input.GetPadButtonDown(PadButton.DpadDown) || Input.GetPadButtonDown(PadButton.DpadRight);

    public static bool FocusPrevious => Input.GetKeyDown(Key.Up)
        || Input.GetPadButtonDown(PadButton.DpadUp) || Input.GetPadButtonDown(PadButton.DpadLeft);

    public static bool Mute => Input.GetKeyDown(Key.M);

    /// <summary>A side's steering went down (true) or up (false) this frame: A or Left, D or Right, a shoulder or a trigger.</summary>
    public static bool SideDown(PlayerType side)
    {
        var (letter, arrow, shoulder, trigger) = SideButtons(side);
        return Input.GetKeyDown(letter) || Input.GetKeyDown(arrow) || Input.GetPadButtonDown(shoulder) || Input.GetPadButtonDown(trigger);
    }

    public static bool SideUp(PlayerType side)
    {
        var (letter, arrow, shoulder, trigger) = SideButtons(side);
        return Input.GetKeyUp(letter) || Input.GetKeyUp(arrow) || Input.GetPadButtonUp(shoulder) || Input.GetPadButtonUp(trigger);
    }

    private static (Key, Key, PadButton, PadButton) SideButtons(PlayerType side) => side == PlayerType.PlayerTypeLeft
        ? (Key.A, Key.Left, PadButton.LeftShoulder, PadButton.LeftTrigger)
        : (Key.D, Key.Right, PadButton.RightShoulder, PadButton.RightTrigger);
}
