using Lumex.Game.Ui;

namespace Lumex.Game.Menus;

/// <summary>A button of the settings screen: the click sound, then what the screen gave it to do.</summary>
public sealed class SettingsButton : ButtonAssistant
{
    public Action? Pressed;

    protected override void OnClickButton() => Pressed?.Invoke();
}
