namespace Lumex.Game.Ui;

/// <summary>How a button answers a press: menu buttons sink a little; buttons over play stay put.</summary>
public enum ButtonFeel
{
    Sinks,
    Still,
}
