using Lumex.Game.Ui;

namespace Lumex.Game.Play;

/// <summary>The in-game pause button: each click flips its own idea of whether the game is paused (only its own clicks change it) and pauses or resumes by it.</summary>
public sealed class PauseButtonAssisstant : ButtonAssistant
{
    public PauseControl? pauseControl;

    public bool pauseStatus;

    protected override void OnClickButton()
    {
        pauseStatus = !pauseStatus;
        pauseControl?.ChangeState(pauseStatus);
    }
}
