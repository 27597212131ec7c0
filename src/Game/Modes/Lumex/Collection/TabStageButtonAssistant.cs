namespace Lumex.Game.Modes.Lumex.Collection;

/// <summary>The tab of the stage panel.</summary>
public sealed class TabStageButtonAssistant : TabButtonAssistant
{
    protected override int PanelIdx => 1;

    protected override CollectionItems Items => CollectionItems.Stages;
}
