using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Ui;

/// <summary>
/// Makes the widget on its object (or Target) behave as a button: its colour and sprite follow the state
/// (normal, hover, pressed, disabled), and a click raises Clicked. While not IsEnabled the button shows its
/// disabled look and its object takes no press, click or hover notices at all, though it still covers what
/// lies below. An unset NormalSprite or DefaultColor is taken from the target when the button starts.
/// </summary>
public sealed class UiButton : Behaviour, IUiPressHandler, IUiClickHandler, IUiHoverHandler
{
    private bool _isEnabled = true;
    private bool _pressed;
    private bool _hovered;
    private Color? _defaultColor;
    private Color _hoverColor = new(0.95f, 0.95f, 0.95f);
    private Color _pressedColor = new(0.9f, 0.9f, 0.9f);
    private Color _disabledColor = new(0.6f, 0.6f, 0.6f, 0.5f);
    private string? _normalSprite;
    private string? _hoverSprite;
    private string? _pressedSprite;
    private string? _disabledSprite;
    private UiWidget? _target;

    public enum State
    {
        Normal,
        Hover,
        Pressed,
        Disabled,
    }

    /// <summary>Raised on a click while the button is enabled.</summary>
    public event Action? Clicked;

    public UiWidget? Target
    {
        get => _target ??= SceneObject.GetComponent<UiWidget>();
        set { _target = value; Apply(); }
    }

    public bool IsEnabled
    {
        get => _isEnabled;
        set
        {
            if (_isEnabled == value)
                return;
            _isEnabled = value;
            _pressed = false;
            Apply();
        }
    }

    public State CurrentState => !_isEnabled ? State.Disabled : _pressed ? State.Pressed : _hovered ? State.Hover : State.Normal;

    /// <summary>The colour in the normal state.</summary>
    public Color DefaultColor
    {
        get => _defaultColor ?? Target?.Color ?? Color.White;
        set { _defaultColor = value; Apply(); }
    }

    public Color HoverColor { get => _hoverColor; set { _hoverColor = value; Apply(); } }
    public Color PressedColor { get => _pressedColor; set { _pressedColor = value; Apply(); } }
    public Color DisabledColor { get => _disabledColor; set { _disabledColor = value; Apply(); } }

    public string? NormalSprite
    {
        get => _normalSprite ?? (Target as UiSprite)?.SpriteName;
        set { _normalSprite = value; Apply(); }
    }

    /// <summary>The sprite while hovered; unset keeps the normal one. The same holds for the pressed and disabled sprites.</summary>
    public string? HoverSprite { get => _hoverSprite; set { _hoverSprite = value; Apply(); } }
    public string? PressedSprite { get => _pressedSprite; set { _pressedSprite = value; Apply(); } }
    public string? DisabledSprite { get => _disabledSprite; set { _disabledSprite = value; Apply(); } }

    protected override void Start()
    {
        _defaultColor ??= Target?.Color;
        _normalSprite ??= (Target as UiSprite)?.SpriteName;
        Apply();
    }

    /// <summary>A button put away forgets its press and hover, and looks it, so it comes back as it was built.</summary>
    protected override void OnDisable()
    {
        _pressed = false;
        _hovered = false;
        Apply();
    }

    void IUiPressHandler.OnPress(bool pressed)
    {
        _pressed = pressed;
        Apply();
    }

    void IUiHoverHandler.OnHover(bool hovered)
    {
        _hovered = hovered;
        Apply();
    }

    void IUiClickHandler.OnClick()
    {
        if (_isEnabled)
            Clicked?.Invoke();
    }

    /// <summary>Puts the state's colour and sprite on the target; before Start only the settings are kept.</summary>
    private void Apply()
    {
        if (!Started || Target is not { } target)
            return;
        var state = CurrentState;
        target.Color = state switch
        {
            State.Disabled => _disabledColor,
            State.Pressed => _pressedColor,
            State.Hover => _hoverColor,
            _ => DefaultColor,
        };
        if (target is UiSprite sprite)
        {
            var name = state switch
            {
                State.Disabled => _disabledSprite,
                State.Pressed => _pressedSprite,
                State.Hover => _hoverSprite,
                _ => null,
            };
            sprite.SpriteName = string.IsNullOrEmpty(name) ? _normalSprite : name;
        }
    }
}
