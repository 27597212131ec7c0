using Lumex.Engine.Rendering;

namespace Lumex.Game.Art.Sprites;

/// <summary>One picture of the game's atlas: its sprite name, pixels, 9-slice border (zero when not sliced) and sheet.</summary>
public sealed record GameSprite(string Name, PixelImage Image, (int Left, int Top, int Right, int Bottom) Border, AtlasSheet Sheet);
