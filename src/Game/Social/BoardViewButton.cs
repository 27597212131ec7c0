using Lumex.Game.Ui;

namespace Lumex.Game.Social;

/// <summary>Switches the board screen between the latest postings and the board server's top ten.</summary>
public sealed class BoardViewButton : ButtonAssistant
{
    public BoardScreen? Screen { get; set; }
    public bool World { get; set; }

    protected override void OnClickButton() => Screen?.ShowView(World);
}
