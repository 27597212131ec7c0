namespace Lumex.Engine.Services;

/// <summary>The game's own text on the local sponsor card: its name, large, and a line under it.</summary>
public sealed record SponsorCard(string Title, string Tagline);
