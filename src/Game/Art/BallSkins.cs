using Lumex.Engine.Rendering;
using Lumex.Game.Art.Sprites;

namespace Lumex.Game.Art;

/// <summary>How a ball's two colours lie on it.</summary>
public enum BallPattern
{
    Plain,
    Halves,
    Hemispheres,
    Planet,
    Stripe,
    Band,
}

/// <summary>One ball of the collection: its colours and pattern, and how its second part is turned and lit in play.</summary>
/// <param name="Tilt">Degrees the second part turns about the forward axis in play (mirrored on the left ball).</param>
/// <param name="Glow">A soft halo around the ball in play.</param>
public sealed record BallSkin(string Name, Color Main, Color Second, BallPattern Pattern, float Tilt = 0f, bool Glow = false);

/// <summary>The nine balls by number, read by both the collection's pictures and the balls of the run.</summary>
public static class BallSkins
{
    public const int COUNT = 9;

    public static IReadOnlyList<BallSkin> All { get; } =
    [
        new("White", UiColors.Hex(0xEEF1F6), UiColors.Hex(0xEEF1F6), BallPattern.Plain),
        new("Pink", UiColors.Hex(0xFF6F91), UiColors.Hex(0xFF6F91), BallPattern.Plain),
        new("Sunflower", UiColors.Hex(0xFFC93C), UiColors.Hex(0xFFC93C), BallPattern.Plain),
        new("DeepBlue", UiColors.Hex(0x005ED3), UiColors.Hex(0xF2F6FF), BallPattern.Halves),
        new("Red", UiColors.Hex(0xED2A2A), UiColors.Hex(0xFFE27A), BallPattern.Hemispheres),
        new("Leaf", UiColors.Hex(0x5BCF6E), UiColors.Hex(0x5BCF6E), BallPattern.Plain),
        new("Planet", UiColors.Hex(0x2B9CFB), UiColors.Hex(0xE4F4FF), BallPattern.Planet, Tilt: 90f, Glow: true),
        new("Mint", UiColors.Hex(0x73FFDC), UiColors.Hex(0x22A58C), BallPattern.Stripe),
        new("Silver", UiColors.Hex(0xE5E5E5), UiColors.Hex(0x7D8AA3), BallPattern.Band, Tilt: 50f),
    ];

    /// <summary>The skin of a ball number; a number outside the collection wears the last ball's.</summary>
    public static BallSkin Of(int ball) => All[ball is >= 1 and <= COUNT ? ball - 1 : COUNT - 1];
}
