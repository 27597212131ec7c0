using Lumex.Game.Ui;

namespace Lumex.Game.Menus;

/// <summary>Turns the level-select menu a page; the scene says which way.</summary>
public sealed class PageButton : ButtonAssistant
{
    public Action? Pressed;

    protected override void OnClickButton() => Pressed?.Invoke();
}
