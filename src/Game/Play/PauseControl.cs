using Lumex.Engine.Runtime;
using Lumex.Game.Audio;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Play;

/// <summary>
/// The one owner of pause in a play scene: the time scale, the pause overlay, the music, and the rules for
/// leaving and coming back to the app. The pause button, the resume button and the app's pause events all go
/// through it, and it tells the mode now playing, which says what time scale a resume brings back. The end of
/// the run hides the overlay and switches the pause button off for good.
/// </summary>
public sealed class PauseControl : Behaviour
{
    public SceneObject? overlay;
    public ButtonAssistant? pauseButton;

    private IModeRun? _run;
    private float _timeScaleAtPause = 1f;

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

    /// <summary>
    /// Back to how it was built, for a kept pause screen used again: the overlay down, the pause button on, the last
    /// run let go; Start comes again and takes the new run.
    /// </summary>
    public void ResetForRun()
    {
        if (_run is not null)
            _run.OnGameEnd -= HandleGameEnd;
        _run = null;
        _timeScaleAtPause = 1f;
        overlay?.SetActive(false);
        pauseButton?.EnableButton();
        StartAgain();
    }

    /// <summary>Pauses or resumes as asked, whatever the overlay shows now: each pause button keeps its own idea of the state.</summary>
    public void ChangeState(bool isPause)
    {
        if (isPause)
        {
            _timeScaleAtPause = Time.TimeScale;
            Time.TimeScale = 0f;
        }
        else
        {
            Time.TimeScale = NowPlaying.Mode?.ResumeTimeScale(_timeScaleAtPause) ?? 1f;
        }
        overlay?.SetActive(isPause);
        if (isPause)
            BGMManager.Instance?.Pause();
        else
            BGMManager.Instance?.Resume();
        NowPlaying.Mode?.OnPauseChanged(isPause);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (IsPaused)
            return;
        if (paused)
        {
            // Not over the continue offer, nor over a track that is already still.
            if ((NowPlaying.Mode?.CanShowPauseAds ?? false) && Time.TimeScale != 0f)
                ChangeState(true);
            return;
        }
        // Coming back from the continue video must not open the pause overlay.
        if (!(MainManager.Instance?.showAdWhenRetry ?? false))
            ChangeState(true);
    }

    private void HandleGameEnd(bool isClear)
    {
        overlay?.SetActive(false);
        pauseButton?.DisableButton();
    }
}
