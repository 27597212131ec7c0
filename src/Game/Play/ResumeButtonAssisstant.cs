using Lumex.Game.Menus;

namespace Lumex.Game.Play;

/// <summary>The pause overlay's resume button.</summary>
public sealed class ResumeButtonAssisstant : ButtonAssistant
{
    public PauseControl? pauseControl;

    protected override void OnClickButton() => pauseControl?.SetPaused(false);
}
