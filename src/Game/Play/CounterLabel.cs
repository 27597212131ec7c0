using System.Collections;
using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;

namespace Lumex.Game.Play;

/// <summary>
/// The continue countdown: from its first frame it pulses and steps its digit every 1.15 seconds of game time,
/// and after the last digit it ends the run of the mode now playing and hides the dialog it sits in.
/// </summary>
public sealed class CounterLabel : Behaviour
{
    public const float PULSE_SECONDS = 0.15f;
    public const float HOLD_SECONDS = 0.85f;

    private const int FIRST_COUNT = 5;

    public UiSprite? _counterImage;
    public string[] _spriteName = [];
    private int _countDown = FIRST_COUNT;
    private string? _firstSprite;

    private readonly WaitForSeconds _waitPulse = new(PULSE_SECONDS);
    private readonly WaitForSeconds _waitHold = new(HOLD_SECONDS);

    public int CountDown => _countDown;

    protected override void Awake() => _firstSprite = _counterImage?.SpriteName;

    protected override void Start() => StartCoroutine(Count());

    /// <summary>Back to its first digit, still and at its built size, for a kept dialog shown again: it counts from its next show.</summary>
    public void ResetCount()
    {
        StopAllCoroutines();
        _countDown = FIRST_COUNT;
        if (_counterImage is not null && _firstSprite is not null)
            _counterImage.SpriteName = _firstSprite;
        if (GetComponent<TweenScale>() is { } pulse)
            pulse.Enabled = false;
        Transform.LocalScale = Vector3.One;
        StartAgain();
    }

    private IEnumerator Count()
    {
        while (true)
        {
            TweenScale.Begin(SceneObject, PULSE_SECONDS, new Vector3(1.1f));
            yield return _waitPulse;
            TweenScale.Begin(SceneObject, PULSE_SECONDS, Vector3.One);
            yield return _waitHold;
            TweenScale.Begin(SceneObject, PULSE_SECONDS, new Vector3(0.8f));
            yield return _waitPulse;

            _countDown--;
            if (_countDown >= 0)
            {
                if (_counterImage is not null)
                    _counterImage.SpriteName = _spriteName[_countDown];
                continue;
            }
            StopAllCoroutines();
            EndRun();
            Transform.Parent?.SceneObject.SetActive(false);
            yield break;
        }
    }

    private static void EndRun()
    {
        if (NowPlaying.Mode is { } run)
            run.End(false);
        else
            Log.Warning("CounterLabel: no run to end in this scene");
    }
}
