using Lumex.Engine.Rendering;

namespace Lumex.Game.Art.Sprites;

/// <summary>The flat pastel colours of the menus and the helpers that shade them.</summary>
public static class UiColors
{
    public static readonly Color Ink = Hex(0x2B2B3A);
    public static readonly Color Badge = Hex(0xF0454B);
    public static readonly Color Blue = Hex(0x4AA8F0);
    public static readonly Color Green = Hex(0x5BCF6E);
    public static readonly Color Orange = Hex(0xFFA646);
    public static readonly Color Pink = Hex(0xFF7BAC);
    public static readonly Color Purple = Hex(0x9B7CF0);
    public static readonly Color Yellow = Hex(0xFFCF3D);
    public static readonly Color Red = Hex(0xF0454B);
    public static readonly Color Teal = Hex(0x33C2B0);
    public static readonly Color Grey = Hex(0xB4BAC8);
    public static readonly Color White = Hex(0xFFFFFF);

    /// <summary>The button colours by the name used in sprite names.</summary>
    public static readonly IReadOnlyList<(string Name, Color Color)> Buttons =
    [
        ("blue", Blue), ("green", Green), ("orange", Orange), ("pink", Pink), ("purple", Purple),
        ("yellow", Yellow), ("red", Red), ("teal", Teal), ("grey", Grey), ("white", White),
    ];

    public static Color Hex(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>The same hue darker (amount 0..1), as for a button's lip.</summary>
    public static Color Darker(Color c, float amount) => new(c.R * (1 - amount), c.G * (1 - amount), c.B * (1 - amount), c.A);

    public static Color Lighter(Color c, float amount) => Color.Lerp(c, White with { A = c.A }, amount);
}
