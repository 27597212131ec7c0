/*
 * Holds the palette and scene switches of each stage as plain data that StageSprites reads while
 * painting. Snow adds flakes to the card and white caps to the two farther ranges; Stars swaps the
 * pale sun for stars and a crescent and strengthens a cube's glow. Arguments are positional, so
 * two swapped colours still compile.
 */
using Lumex.Engine.Rendering;

namespace Lumex.Game.Art.Sprites;

/// <summary>The colours of one Lumex stage: sky, three mountain layers with a rim light, lanes and cubes.</summary>
internal sealed record StageTheme(
    string Name,
    Color SkyTop, Color SkyBottom,
    Color MountainBack, Color MountainMiddle, Color MountainFront, Color Rim,
    Color Lane, Color Cube, bool Snow, bool Stars)
{
    /// <summary>
    /// Order matters: StageSprites numbers its sprites by position, so Sunset is stage01 and Night
    /// stage05, and moving an entry changes which names its pictures get.
    /// </summary>
    public static readonly IReadOnlyList<StageTheme> All =
    [
        new("Sunset", UiColors.Hex(0xFFD9A8), UiColors.Hex(0xFF8A7A),
            UiColors.Hex(0xF9A25E), UiColors.Hex(0xC9607A), UiColors.Hex(0x874677), UiColors.Hex(0xFFD3A0),
            UiColors.Hex(0x3F3452), UiColors.Hex(0xFFF4E6), false, false),
        new("Lagoon", UiColors.Hex(0x9BF0E6), UiColors.Hex(0x3FCAD6),
            UiColors.Hex(0x35B3AE), UiColors.Hex(0x2A7FA8), UiColors.Hex(0x1E4E8C), UiColors.Hex(0xB6FFF4),
            UiColors.Hex(0x1D2A55), UiColors.Hex(0xFFFFFF), false, false),
        new("Snow", UiColors.Hex(0xEEF8FF), UiColors.Hex(0xBBDDF3),
            UiColors.Hex(0xF4F9FF), UiColors.Hex(0x93AFD0), UiColors.Hex(0x5A7AA3), UiColors.Hex(0xFFFFFF),
            UiColors.Hex(0x4A5568), UiColors.Hex(0xFFFFFF), true, false),
        new("Forest", UiColors.Hex(0xD2F7DC), UiColors.Hex(0xB3E67F),
            UiColors.Hex(0x7CCB6B), UiColors.Hex(0x4F9A49), UiColors.Hex(0x356B33), UiColors.Hex(0xE6FFB8),
            UiColors.Hex(0x3A4426), UiColors.Hex(0xFFFCE8), false, false),
        new("Night", UiColors.Hex(0x2B2766), UiColors.Hex(0x6E3FA3),
            UiColors.Hex(0x6A46A0), UiColors.Hex(0x4D3185), UiColors.Hex(0x33205E), UiColors.Hex(0xFF7BD5),
            UiColors.Hex(0x15121F), UiColors.Hex(0x3DF5FF), false, true),
    ];
}
