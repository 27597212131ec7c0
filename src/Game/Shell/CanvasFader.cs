/*
 * Fades the UiGroup on its own object by stepping the group's alpha in Update. Begin finds or adds
 * the fader and calls Play, which sets the starting alpha and enables Update; Update disables the
 * component again when the fade ends. The alpha itself is the progress, so no elapsed time is
 * kept.
 */
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;

namespace Lumex.Game.Shell;

/// <summary>Fades a UI group in or out over a duration, in real time by default, then calls back.</summary>
public sealed class CanvasFader : Behaviour
{
    public enum FadeState
    {
        None = 0,
        FadeIn = 1,
        FadeOut = 2,
    }

    private UiGroup? _canvasGroup;
    private FadeState _fadeState = FadeState.None;
    private float _duration;
    private bool _ignoreTimeScale = true;
    private Action? _onFinished;

    public FadeState State => _fadeState;

    public static CanvasFader Begin(SceneObject target, bool isFadeOut, float duration, bool ignoreTimeScale = true, Action? onFinished = null)
    {
        // One fader serves each object, so a new Begin replaces the running fade and its callback.
        var fader = target.GetComponent<CanvasFader>() ?? target.AddComponent<CanvasFader>();
        fader.Play(isFadeOut, duration, ignoreTimeScale, onFinished);
        return fader;
    }

    public void Play(bool isFadeOut, float duration, bool ignoreTimeScale = true, Action? onFinished = null)
    {
        Enabled = true;
        _canvasGroup ??= GetComponent<UiGroup>();
        if (_canvasGroup is not null)
            _canvasGroup.Alpha = isFadeOut ? 1f : 0f;
        _fadeState = isFadeOut ? FadeState.FadeOut : FadeState.FadeIn;
        _duration = duration;
        _ignoreTimeScale = ignoreTimeScale;
        _onFinished = onFinished;
    }

    protected override void Update()
    {
        if (_fadeState == FadeState.None || _canvasGroup is null)
            return;
        // Unscaled time keeps a fade moving while a pause holds the time scale at 0.
        var d = _ignoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        _canvasGroup.Alpha += _fadeState == FadeState.FadeIn ? d / _duration : -d / _duration;
        // With a duration of 0.5 and frames of 0.125 seconds, alpha moves 0.25 a frame and a
        // fade-in ends on the fourth.
        if (_canvasGroup.Alpha > 0f && _canvasGroup.Alpha < 1f)
            return;
        _onFinished?.Invoke();
        _fadeState = FadeState.None;
        Enabled = false;
    }
}
