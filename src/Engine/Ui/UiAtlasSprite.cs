namespace Lumex.Engine.Ui;

/// <summary>A picture of the atlas: its pixel size, its 9-slice borders in pixels, and where it sits in its page.</summary>
public sealed class UiAtlasSprite
{
    internal UiAtlasSprite(string name, int width, int height, (int Left, int Top, int Right, int Bottom) border, AtlasPage page, int x, int y)
    {
        Name = name;
        Width = width;
        Height = height;
        Border = border;
        Page = page;
        X = x;
        Y = y;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public (int Left, int Top, int Right, int Bottom) Border { get; }

    internal AtlasPage Page { get; }

    /// <summary>Top-left pixel of the picture in its page.</summary>
    internal int X { get; }
    internal int Y { get; }

    /// <summary>The picture's texture coordinates: (U0, V0) at its bottom left, (U1, V1) at its top right.</summary>
    internal UvRect Uv => new(X / (float)Page.Width, (Y + Height) / (float)Page.Height, (X + Width) / (float)Page.Width, Y / (float)Page.Height);
}

/// <summary>Texture coordinates of a rectangle: (U0, V0) at its bottom-left corner, (U1, V1) at its top right.</summary>
internal readonly record struct UvRect(float U0, float V0, float U1, float V1)
{
    public static readonly UvRect Full = new(0f, 1f, 1f, 0f);
}
