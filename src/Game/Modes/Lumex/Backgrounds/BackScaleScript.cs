/*
 * Colours the plain below the horizon from the back channel, whose entries LumexThemes fills with
 * the same mist as the fog, so the fogged track melts into it.
 */
using Lumex.Engine.Rendering;

namespace Lumex.Game.Modes.Lumex.Backgrounds;

/// <summary>The glow behind the mountains, in the palette's back colour.</summary>
public sealed class BackScaleScript : PaletteSpriteLayer
{
    protected override List<Color> ColorsOf(BackgroundScript palette) => palette.backColors;

    protected override void Subscribe(BackgroundScript palette, ColorBackChange handler) => palette.OnBackChangeColor += handler;

    protected override void Unsubscribe(BackgroundScript palette, ColorBackChange handler) => palette.OnBackChangeColor -= handler;
}
