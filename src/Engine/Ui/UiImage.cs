namespace Lumex.Engine.Ui;

/// <summary>A picture or, without one, a plain rectangle of its colour; fills like a sprite.</summary>
public sealed class UiImage : UiSprite
{
    protected override bool FillsWithoutSprite => true;
}
