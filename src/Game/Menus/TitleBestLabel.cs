namespace Lumex.Game.Menus;

/// <summary>The title's best-score label.</summary>
public sealed class TitleBestLabel : BestLabel;
