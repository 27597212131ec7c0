using Lumex.Game.Ui;

namespace Lumex.Game.Play;

/// <summary>The pause overlay's resume button: each click flips its own idea of whether the game is paused (only its own clicks change it) and pauses or resumes by it.</summary>
public sealed class ResumeButtonAssisstant : ButtonAssistant
{
    public PauseControl? pauseControl;

    public bool pauseStatus = true;

    protected override void OnClickButton()
    {
        pauseStatus = !pauseStatus;
        pauseControl?.ChangeState(pauseStatus);
    }
}
