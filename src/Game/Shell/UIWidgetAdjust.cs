using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;

namespace Lumex.Game.Shell;

/// <summary>On a tall screen, lowers a widget hung from the top of its anchor target by a number of units, keeping its height.</summary>
public sealed class UIWidgetAdjust : Behaviour
{
    private UiWidget? _widget;
    private float _value = 50f;

    public UiWidget? Widget { set => _widget = value; }
    public float Value { set => _value = value; }

    protected override void Start()
    {
        if (_widget is null || !Define.IsIphoneX())
            return;
        Lower(_widget.TopAnchor);
        Lower(_widget.BottomAnchor);
    }

    private void Lower(UiAnchorPoint anchor)
    {
        anchor.Relative = 1f;
        anchor.Absolute -= _value;
    }
}
