namespace Lumex.Game.Modes.Lumex.Collection;

/// <summary>The tab of the ball panel.</summary>
public sealed class TabBallButtonAssistant : TabButtonAssistant
{
    protected override int PanelIdx => 0;

    protected override CollectionItems Items => CollectionItems.Balls;
}
