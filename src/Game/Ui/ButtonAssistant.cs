using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Audio;

namespace Lumex.Game.Ui;

/// <summary>
/// Base of every button: a click on an enabled button plays "SE_Button" and then runs
/// <see cref="OnClickButton"/>; a disabled button swallows clicks silently.
/// </summary>
public abstract class ButtonAssistant : Behaviour, IUiClickHandler
{
    protected UiCollider? _collider;
    protected UiButton? _button;
    protected UiSprite? _image;

    public UiButton? Button => _button;

    /// <summary>What the button is to the keys and the gamepad.</summary>
    public ButtonRole Role { get; set; }

    protected override void Awake() => FindParts();

    /// <summary>Takes the button, collider and sprite widgets of its own object; kinds with their own set-up call this first.</summary>
    protected void FindParts()
    {
        _button = GetComponent<UiButton>();
        _collider = GetComponent<UiCollider>();
        _image = GetComponent<UiSprite>();
    }

    public void OnClick()
    {
        if (_button is not null && !_button.IsEnabled)
            return;
        SEManager.Instance?.PlaySE(SoundName.SE_BUTTON);
        OnClickButton();
    }

    protected virtual void OnClickButton() { }

    public void DisableButton()
    {
        if (_button is null)
            return;
        _button.IsEnabled = false;
        _button.DefaultColor = _button.DisabledColor;
    }

    public void EnableButton()
    {
        if (_button is null)
            return;
        _button.IsEnabled = true;
        _button.DefaultColor = Color.White;
    }

    /// <summary>Shows the named sprite in the normal, hover and pressed states.</summary>
    public void UpdateButton(string spriteName)
    {
        if (_button is null)
            return;
        _button.HoverSprite = spriteName;
        _button.NormalSprite = spriteName;
        _button.PressedSprite = spriteName;
    }
}
