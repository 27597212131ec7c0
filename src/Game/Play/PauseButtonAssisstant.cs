using Lumex.Game.Menus;

namespace Lumex.Game.Play;

/// <summary>The in-game pause button: each click pauses or resumes the game.</summary>
public sealed class PauseButtonAssisstant : ButtonAssistant
{
    public PauseControl? pauseControl;

    protected override void OnClickButton() => pauseControl?.Toggle();
}
