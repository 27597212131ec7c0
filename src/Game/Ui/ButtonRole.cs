namespace Lumex.Game.Ui;

/// <summary>What a button is to the keys and the gamepad of its screen; a button may be several at once.</summary>
[Flags]
public enum ButtonRole
{
    None = 0,

    /// <summary>Space, Enter or the south face button press it when no button has the focus.</summary>
    Primary = 1,

    /// <summary>Escape or the east face button press it: it pauses, closes the open panel or goes back one screen.</summary>
    Back = 2,

    /// <summary>The gamepad's Start presses it (pause and resume), and Escape when the screen has no back button.</summary>
    Pause = 4,
}
