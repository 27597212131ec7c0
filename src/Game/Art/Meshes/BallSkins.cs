using Lumex.Engine.Rendering;

namespace Lumex.Game.Art.Meshes;

/// <summary>
/// The materials of the nine ball skins. Plain skins use one colour (indices 1 … 3: balls 2, 3 and 6);
/// two-part skins use a pair each (indices 0 … 8: balls 4, 5, 7, 8 and the first slot of 9).
/// </summary>
public static class BallSkins
{
    private static Material Make(string name, byte r, byte g, byte b) => new(name) { Color = Color.FromBytes(r, g, b) };

    /// <summary>Index 0 is the white of ball 1 (as the ball is built); 1, 2 and 3 are balls 2, 3 and 6.</summary>
    public static Material[] Plain() =>
    [
        Make("BallWhite", 255, 255, 255),
        Make("BallSunflower", 255, 204, 64),
        Make("BallCoral", 255, 120, 120),
        Make("BallLilac", 180, 140, 255),
    ];

    /// <summary>Pairs for balls 4 (0, 1), 5 (2, 3), 7 (4, 5), 8 (6, 7) and the first slot of ball 9 (8).</summary>
    public static Material[] Complex() =>
    [
        Make("BallDeepBlue", 0, 94, 211),
        Make("BallSky", 140, 200, 255),
        Make("BallRed", 237, 42, 42),
        Make("BallCream", 255, 236, 214),
        Make("BallPlanet", 43, 156, 251),
        Make("BallRing", 255, 230, 150),
        Make("BallMint", 115, 255, 220),
        Make("BallTeal", 20, 150, 140),
        Make("BallSilver", 229, 229, 229),
    ];
}
