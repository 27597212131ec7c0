using Lumex.Game.Ui;

namespace Lumex.Game.Modes.Level;

/// <summary>A button of a level scene's panels: after the click sound it runs the action its builder gave it.</summary>
public sealed class LevelButton : ButtonAssistant
{
    public Action? action;

    protected override void OnClickButton() => action?.Invoke();
}
