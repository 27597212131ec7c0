using Lumex.Engine.Runtime;
using Lumex.Game.Modes.Lumex;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Play;

/// <summary>
/// The in-game pause button. It flips its own pause flag on each of its clicks, pauses by itself when the app
/// comes back to the foreground, and switches off for good when the run ends.
/// </summary>
public sealed class PauseButtonAssisstant : ButtonAssistant
{
    public SceneObject? _canvas;
    public bool pauseStatus;

    private GameManager? _manager;

    protected override void Start()
    {
        _manager = GameManager.Instance;
        if (_manager is not null)
            _manager.OnGameEnd += HandleGameEnd;
    }

    protected override void OnDestroy()
    {
        if (_manager.Exists())
            _manager.OnGameEnd -= HandleGameEnd;
    }

    protected override void OnClickButton()
    {
        pauseStatus = !pauseStatus;
        ChangeState(pauseStatus);
    }

    public void ChangeState(bool isPause) => PauseSwitch.ChangeState(_canvas, isPause);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            return;
        // Coming back from the continue video must not open the pause overlay.
        if (_canvas is { ActiveSelf: true } || (MainManager.Instance?.showAdWhenRetry ?? false))
            return;
        ChangeState(true);
    }

    private void HandleGameEnd(bool isClear)
    {
        _canvas?.SetActive(false);
        DisableButton();
    }
}
