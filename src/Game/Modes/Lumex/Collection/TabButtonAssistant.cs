using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Game.Ui;

namespace Lumex.Game.Modes.Lumex.Collection;

/// <summary>
/// A tab of the collection: a click shows its panel; a badge tells that its panel holds something new.
/// Its tweens play forward when the stage panel comes in and in reverse when the ball panel comes back.
/// The tab of the panel shown wears its panel's colour.
/// </summary>
public abstract class TabButtonAssistant : ButtonAssistant
{
    public const string SPRITE_ON = "tab_on";
    public const string SPRITE_OFF = "tab_off";

    private static readonly Color HoverOff = new(0.95f, 0.95f, 0.95f);
    private static readonly Color PressedOff = new(0.9f, 0.9f, 0.9f);

    public TweenScale? _scaleTw;
    public TweenPosition? _positionTw;

    /// <summary>The badge.</summary>
    public SceneObject? _icon;

    /// <summary>The tint of the tab while its panel is shown.</summary>
    public Color _onColor = Color.White;

    /// <summary>The panel this tab shows: 0 balls, 1 stages.</summary>
    protected abstract int PanelIdx { get; }

    protected abstract CollectionItems Items { get; }

    protected override void Start()
    {
        ShowOn(PanelIdx == (BallController.Instance?.CurrentIdx ?? 0));
        CheckShowIcon();
    }

    public void CheckShowIcon() => _icon?.SetActive(Items.HasNew);

    public void SelectAnim() => Play(true);

    public void UnselectAnim() => Play(false);

    /// <summary>The look of the tab of the panel shown (on) or of the other one; the tab of the panel shown does not react to the pointer.</summary>
    public void ShowOn(bool on)
    {
        UpdateButton(on ? SPRITE_ON : SPRITE_OFF);
        if (_button is null)
            return;
        _button.DefaultColor = on ? _onColor : Color.White;
        _button.HoverColor = on ? _onColor : HoverOff;
        _button.PressedColor = on ? _onColor : PressedOff;
    }

    protected override void OnClickButton() => BallController.Instance?.ShowTab(PanelIdx);

    /// <summary>Forward: the stage panel is coming in.</summary>
    private void Play(bool forward)
    {
        _scaleTw?.Play(forward);
        _positionTw?.Play(forward);
        ShowOn(forward == (PanelIdx == 1));
    }
}
