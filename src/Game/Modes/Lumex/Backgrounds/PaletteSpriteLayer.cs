using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;

namespace Lumex.Game.Modes.Lumex.Backgrounds;

/// <summary>A sprite of the backdrop that takes its colour from one palette channel of the live theme.</summary>
public abstract class PaletteSpriteLayer : Behaviour
{
    private BackgroundScript? _palette;
    private UiSprite? _sprite;
    private ColorBackChange? _onChange;

    /// <summary>The channel's colour list, whose first entry is the colour before any blend.</summary>
    protected abstract List<Color> ColorsOf(BackgroundScript palette);

    protected abstract void Subscribe(BackgroundScript palette, ColorBackChange handler);

    protected abstract void Unsubscribe(BackgroundScript palette, ColorBackChange handler);

    protected override void Start()
    {
        _sprite = GetComponent<UiSprite>();
        _palette = BackgroundScript.Instance;
        if (_palette is null)
            return;
        var colors = ColorsOf(_palette);
        if (colors.Count > 0)
            SetColor(colors[0]);
        _onChange = SetColor;
        Subscribe(_palette, _onChange);
    }

    private void SetColor(Color color)
    {
        if (_sprite is not null)
            _sprite.Color = color;
    }

    protected override void OnDestroy()
    {
        if (_palette.Exists() && _onChange is not null)
            Unsubscribe(_palette, _onChange);
    }
}
