using Lumex.Engine.Runtime;
using Lumex.Game.Ui;

namespace Lumex.Game.Play;

/// <summary>The pause overlay's resume button; it flips its own pause flag on each of its clicks.</summary>
public sealed class ResumeButtonAssisstant : ButtonAssistant
{
    public SceneObject? _canvas;
    public bool pauseStatus = true;

    protected override void OnClickButton()
    {
        pauseStatus = !pauseStatus;
        ChangeState(pauseStatus);
    }

    public void ChangeState(bool isPause) => PauseSwitch.ChangeState(_canvas, isPause);
}
