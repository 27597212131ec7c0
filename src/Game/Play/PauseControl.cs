using Lumex.Engine.Runtime;
using Lumex.Game.Audio;
using Lumex.Game.Menus;
using Lumex.Game.Shell;

namespace Lumex.Game.Play;

/// <summary>
/// The one owner of pause in a play scene: the time scale, the pause overlay, the music, and the rules for
/// leaving and coming back to the app. The pause button, the resume button and the app's pause events all go
/// through it, and it tells the mode now playing. Resuming brings back the time scale of the moment of pausing,
/// so a frozen tutorial lesson stays frozen. The end of the run hides the overlay and switches the pause button
/// off for good.
/// </summary>
public sealed class PauseControl : Behaviour
{
    public SceneObject? overlay;
    public ButtonAssistant? pauseButton;

    private IModeRun? _run;
    private float _resumeTimeScale = 1f;

    /// <summary>True while the pause overlay is up.</summary>
    public bool IsPaused => overlay is { ActiveSelf: true };

    protected override void Start()
    {
        _run = NowPlaying.Mode;
        if (_run is not null)
            _run.OnGameEnd += HandleGameEnd;
    }

    protected override void OnDestroy()
    {
        if (_run is not null)
            _run.OnGameEnd -= HandleGameEnd;
    }

    public void Toggle() => SetPaused(!IsPaused);

    public void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;
        if (paused)
        {
            _resumeTimeScale = Time.TimeScale;
            Time.TimeScale = 0f;
        }
        else
        {
            Time.TimeScale = _resumeTimeScale;
        }
        overlay?.SetActive(paused);
        if (paused)
            BGMManager.Instance?.Pause();
        else
            BGMManager.Instance?.Resume();
        NowPlaying.Mode?.OnPauseChanged(paused);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (IsPaused)
            return;
        if (paused)
        {
            // Not over the continue offer, nor over a track that is already still.
            if ((NowPlaying.Mode?.CanShowPauseAds ?? false) && Time.TimeScale != 0f)
                SetPaused(true);
            return;
        }
        // Coming back from the continue video must not open the pause overlay.
        if (!(MainManager.Instance?.showAdWhenRetry ?? false))
            SetPaused(true);
    }

    private void HandleGameEnd(bool isClear)
    {
        overlay?.SetActive(false);
        pauseButton?.DisableButton();
    }
}
