using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Data;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.Lumex.Backgrounds;

/// <summary>
/// One mountain of the backdrop: the object's own position tween and the sprite child's position, alpha,
/// scale and colour tweens carry it along its path in <see cref="ANIMATION_TIME"/> seconds, after which it
/// leaves the screen for the backdrop's pool. Mountains further along their path draw over those behind.
/// </summary>
public sealed class DynamicBack : Behaviour
{
    public const float ANIMATION_TIME = 5.0f;
    public const int DEPTH_MIN = 100;
    public const int DEPTH_MAX = 119;
    public const float DEPTH_PER_PROGRESS = 1000f;
    /// <summary>How much longer than the rest of the path a colour change takes after a palette step.</summary>
    public const float COLOR_CHANGE_STRETCH = 1.2f;

    private UiSprite? _sprite;
    private TweenPosition? _tweenPosition;
    private TweenPosition? _childTweenPosition;
    private TweenAlpha? _tweenAlpha;
    private TweenScale? _tweenScale;
    private TweenColor? _tweenColor;
    private Mountain? _picture;
    /// <summary>Every tween of the mountain and its sprite.</summary>
    private UiTweener[] _tweens = [];
    /// <summary>The five that carry it along, in the order they are switched on and off.</summary>
    private UiTweener?[] _pathTweens = [];
    private MountainTemplateValues? _template;
    private bool _isLeft;
    private float _delay;
    private bool _tweensOn = true;
    private int _initFrame = -1;

    public UiSprite? Sprite => _sprite;

    public bool IsLeft => _isLeft;

    /// <summary>Sets the mountain on its side's path, at the progress factor, with the palette's tint.</summary>
    public void Init(float factor, bool isLeft, float delay, bool isContinue)
    {
        _isLeft = isLeft;
        _delay = delay;
        _initFrame = Time.FrameCount;
        Transform.LocalScale = System.Numerics.Vector3.One;
        if (_template is null)
            FindParts();
        _sprite?.MakePixelPerfect();
        _picture?.ShowStagePicture();
        _sprite?.Depth = GameRandom.Range(DEPTH_MIN, DEPTH_MAX + 1);

        var palette = BackgroundScript.Instance;
        // The first mountains of a continued run are made before the palette has restored its step.
        var index = isContinue && StoreUtility.Load(Define.CONTINUE_GAME, 0) == 1 && SceneManager.GetActiveScene().Name == Define.Scene.GAME
            ? StoreUtility.Load(Define.CURRENT_COLOR_INDEX, 0)
            : palette?.currentColorIndex ?? 0;
        if (_tweenColor is not null && palette is not null && index >= 0 && index < palette.mStartColors.Count && index < palette.mEndColors.Count)
        {
            _tweenColor.From = palette.mStartColors[index];
            _tweenColor.To = palette.mEndColors[index];
        }
        if (_tweenColor is not null && _tweenScale is not null)
        {
            _tweenColor.Duration = _tweenScale.Duration;
            _tweenColor.Curve = _tweenScale.Curve;
        }

        _sprite?.Alpha -= _tweenAlpha?.From ?? 0f;
        if (_tweenScale is not null)
            _tweenScale.Transform.LocalScale = _tweenScale.From;
        if (_sprite is not null && _tweenColor is not null)
            _sprite.Color = _tweenColor.From;
        if (_childTweenPosition is not null)
            Place(_childTweenPosition);

        foreach (var tween in _tweens)
        {
            tween.Delay = _delay;
            tween.Duration = ANIMATION_TIME;
            tween.ResetToBeginning();
            tween.PlayForward();
        }

        foreach (var tween in _pathTweens)
            tween?.TweenFactor = factor;
    }

    /// <summary>Once, on the fresh copy: its parts, and the template's values before any run rewrites them.</summary>
    private void FindParts()
    {
        var child = Transform.GetChild(0).SceneObject;
        _sprite = child.GetComponent<UiSprite>();
        _picture = child.GetComponent<Mountain>();
        _tweenPosition = GetComponent<TweenPosition>();
        _childTweenPosition = child.GetComponent<TweenPosition>();
        _tweenAlpha = child.GetComponent<TweenAlpha>();
        _tweenScale = child.GetComponent<TweenScale>();
        _tweenColor = child.GetComponent<TweenColor>();
        _tweenPosition?.OnFinished.Add(OnTweenFinished);
        _tweens = GetComponentsInChildren<UiTweener>(true);
        _pathTweens = [_tweenPosition, _childTweenPosition, _tweenColor, _tweenScale, _tweenAlpha];
        _template = new MountainTemplateValues(_sprite, _childTweenPosition, _tweenColor);
    }

    /// <summary>Back to the template's values, for a mountain going into the pool; Init starts its tweens afresh.</summary>
    internal void ResetToTemplate()
    {
        _template?.Restore();
        // One stopped at the end of a run (a kept theme's) goes back as a new copy would be, moving.
        Enabled = true;
        _tweensOn = true;
    }

    /// <summary>
    /// The template's path is the left one; the right one mirrors it. Each mountain starts a little higher
    /// or lower than the others and rises by a matching amount, so the pairs do not line up.
    /// </summary>
    private void Place(TweenPosition path)
    {
        var a = GameRandom.Range(0, 10);
        var b = GameRandom.Range(40, 100);
        var c = GameRandom.Range(0, 2);
        var from = path.From;
        var along = path.To - from;
        var start = new System.Numerics.Vector3(_isLeft ? from.X : -from.X, from.Y + (a - 170), from.Z);
        var end = _isLeft ? start + along : start - along;
        end.X += b * c != 0 ? 1f : -1f;
        end.Y += -4 * (a - 170);
        path.From = start;
        path.To = end;
        path.Transform.LocalPosition = start;
    }

    protected override void Update()
    {
        // One from the pool is live at once and would run in the frame it was set up; a fresh copy first runs in the next.
        if (Time.FrameCount == _initFrame)
            return;
        if (_sprite is not null && _tweenPosition is not null)
            _sprite.Depth = (int)(_tweenPosition.TweenFactor * DEPTH_PER_PROGRESS);
        if (GameManager.Instance is not { } manager || manager.playMode == PlayMode.PlayModeTitle)
            return;
        var on = manager.IsPlayingGame;
        if (on == _tweensOn)
            return;
        if (on)
            StartTween();
        else
            StopTween();
    }

    /// <summary>A palette step mid-way: the tint turns from what it is now to the new step's end tint over the rest of the way.</summary>
    public void ChangeTweenColorInMiddle()
    {
        if (_tweenColor is null || _sprite is null || BackgroundScript.Instance is not { } palette)
            return;
        var m = _tweenColor.TweenFactor;
        if (_tweenAlpha is not null)
            _tweenColor.Curve = _tweenAlpha.Curve;
        _tweenColor.Duration = _tweenColor.Duration * (1f - m) * COLOR_CHANGE_STRETCH;
        _tweenColor.From = _sprite.Color;
        if (palette.currentColorIndex < palette.mEndColors.Count)
            _tweenColor.To = palette.mEndColors[palette.currentColorIndex];
        _tweenColor.ResetToBeginning();
    }

    /// <summary>Switches on the tweens of the mountain and its sprite.</summary>
    public void StartTween() => SwitchTweens(true);

    /// <summary>Switches off the tweens of the mountain and its sprite; it stays where it is.</summary>
    public void StopTween() => SwitchTweens(false);

    private void SwitchTweens(bool on)
    {
        _tweensOn = on;
        foreach (var tween in _pathTweens)
            tween?.Enabled = on;
    }

    /// <summary>The end of the path: the mountain goes back to the pool of the backdrop it belongs to.</summary>
    public void OnTweenFinished() => GetComponentInParent<UIBackScript>()?.TakeBack(this);
}
