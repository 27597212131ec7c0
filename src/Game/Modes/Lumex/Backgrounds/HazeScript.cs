/*
 * Follows the palette's haze channel, which LumexThemes fills at alpha 0.9; a theme's sky glow,
 * sun glow and both haze bands use it, so they blend together.
 */
using Lumex.Engine.Rendering;

namespace Lumex.Game.Modes.Lumex.Backgrounds;

/// <summary>The haze band, in the palette's haze colour.</summary>
public sealed class HazeScript : PaletteSpriteLayer
{
    protected override List<Color> ColorsOf(BackgroundScript palette) => palette.hazeColors;

    protected override void Subscribe(BackgroundScript palette, ColorBackChange handler) => palette.OnHazeChangeColor += handler;

    protected override void Unsubscribe(BackgroundScript palette, ColorBackChange handler) => palette.OnHazeChangeColor -= handler;
}
