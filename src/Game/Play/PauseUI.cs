using Lumex.Engine.Runtime;
using Lumex.Game.Modes.Lumex;

namespace Lumex.Game.Play;

/// <summary>
/// The pause screen of the Lumex scene (its first child). It pauses the game when the app goes to the
/// background during play, and hides for good at the end of the run.
/// </summary>
public sealed class PauseUI : Behaviour
{
    public SceneObject? _canvas;
    public PauseButtonAssisstant? _pauseButtonAssistant;
    public ResumeButtonAssisstant? _resumeButtonAssistant;

    private GameManager? _manager;

    protected override void Awake()
    {
        _canvas = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
        _canvas?.SetActive(false);
    }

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

    private void HandleGameEnd(bool isClear) => _canvas?.SetActive(false);

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || _canvas is { ActiveSelf: true })
            return;
        if ((GameManager.Instance?.CanShowPauseAds ?? false) && Time.TimeScale != 0f)
            ChangeState(true);
    }

    public void ChangeState(bool isPause) => PauseSwitch.ChangeState(_canvas, isPause);
}
