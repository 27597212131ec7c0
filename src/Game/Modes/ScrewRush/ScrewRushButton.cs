using Lumex.Game.Ui;

namespace Lumex.Game.Modes.ScrewRush;

/// <summary>A button of the screw rush scene: the click sound, then what the scene builder gave it to do.</summary>
public sealed class ScrewRushButton : ButtonAssistant
{
    public Action? Pressed;

    protected override void OnClickButton() => Pressed?.Invoke();
}
