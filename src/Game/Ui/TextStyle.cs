using Lumex.Engine.Rendering;

namespace Lumex.Game.Ui;

/// <summary>How a label's text looks: its size (line height in canvas units), fill, ink outline and line spacing.</summary>
/// <param name="Outline">Width of the ink outline; 0 for none.</param>
public readonly record struct TextStyle(float Size, Color Color, float Outline, float LineSpacing = 0f)
{
    /// <summary>Bold menu text: white with an ink outline that grows with the size.</summary>
    public static TextStyle Menu(float size) => new(size, Color.White, Math.Clamp(size / 14f, 2f, 4f));

    /// <summary>Text over play (scores, notices, dialog buttons): white with a thick ink outline.</summary>
    public static TextStyle OverPlay(float size) => new(size, Color.White, 4f);

    /// <summary>White text with an ink outline of the given width.</summary>
    public static TextStyle Outlined(float size, float outline) => new(size, Color.White, outline);

    /// <summary>Text with no outline.</summary>
    public static TextStyle Plain(float size, Color color) => new(size, color, 0f);

    public TextStyle WithColor(Color color) => this with { Color = color };
}
