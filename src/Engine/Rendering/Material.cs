namespace Lumex.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour (the shader's "_Color"), an optional texture and whether it blends.
/// A colour with alpha below 1 draws as transparent whatever the mode says.
/// </summary>
public sealed class Material
{
    public const string COLOR_PROPERTY = "_Color";

    public Material(string name = "Material") => Name = name;

    /// <summary>A copy with the same values, for a renderer that wants its own.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        Texture = source.Texture;
        RenderMode = source.RenderMode;
    }

    public string Name { get; set; }
    public Color Color { get; set; } = Color.White;
    public Texture2D? Texture { get; set; }
    public RenderMode RenderMode { get; set; }

    /// <summary>The renderer this material was copied for, if it is a renderer's own copy.</summary>
    internal Renderer? Owner { get; set; }

    internal bool IsTransparent => RenderMode == RenderMode.Transparent || Color.A < 1f;

    public void SetColor(string property, Color color)
    {
        CheckProperty(property);
        Color = color;
    }

    public Color GetColor(string property)
    {
        CheckProperty(property);
        return Color;
    }

    private static void CheckProperty(string property)
    {
        if (property != COLOR_PROPERTY)
            throw new ArgumentException($"materials have no colour property '{property}' (only {COLOR_PROPERTY})", nameof(property));
    }

    public override string ToString() => Name;
}
