using Lumex.Game.Ui;

namespace Lumex.Game.Social;

/// <summary>One board's tab on the board screen: a click shows that board's postings.</summary>
public sealed class BoardTabButton : ButtonAssistant
{
    public BoardScreen? Screen { get; set; }
    public int Board { get; set; }

    protected override void OnClickButton() => Screen?.Select(Board);
}
