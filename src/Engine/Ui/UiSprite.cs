using Lumex.Engine.Rendering;

namespace Lumex.Engine.Ui;

/// <summary>A picture of the atlas, by name, drawn over the widget's rectangle with the widget's colour as tint.</summary>
public class UiSprite : UiWidget
{
    private static readonly UiGeometry _shared = new();
    private float _fillAmount = 1f;

    /// <summary>The atlas picture's name; a name the atlas does not hold draws nothing.</summary>
    public string? SpriteName { get; set; }

    public UiSpriteType Type { get; set; } = UiSpriteType.Simple;
    public UiFillDirection FillDirection { get; set; } = UiFillDirection.Horizontal;

    /// <summary>How much of a filled sprite shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fills from the other end (right, top, or anticlockwise).</summary>
    public bool FillInvert { get; set; }

    /// <summary>The atlas picture named by SpriteName, if there is one.</summary>
    public UiAtlasSprite? Sprite => UiAtlas.TryGet(SpriteName, out var sprite) ? sprite : null;

    /// <summary>Sizes the widget to its picture's pixels, one unit a pixel.</summary>
    public void MakePixelPerfect()
    {
        if (Sprite is not { } sprite)
            return;
        Width = sprite.Width;
        Height = sprite.Height;
    }

    /// <summary>Whether the widget draws a plain rectangle of its colour when it has no picture.</summary>
    protected virtual bool FillsWithoutSprite => false;

    /// <summary>The quads this sprite draws, in local units; empty without a picture.</summary>
    internal void BuildGeometry(UiGeometry g)
    {
        g.Clear();
        var sprite = Sprite;
        if (sprite is null && !FillsWithoutSprite)
            return;
        var rect = LocalRect;
        var uv = sprite?.Uv ?? UvRect.Full;
        switch (Type)
        {
            case UiSpriteType.Sliced when sprite is not null:
                SpriteGeometry.Sliced(g, rect, uv, sprite);
                break;
            case UiSpriteType.Filled:
                SpriteGeometry.Filled(g, rect, uv, FillDirection, FillAmount, FillInvert);
                break;
            default:
                SpriteGeometry.Simple(g, rect, uv);
                break;
        }
    }

    internal override void Draw(in System.Numerics.Matrix4x4 toTarget, Color tint)
    {
        BuildGeometry(_shared);
        if (_shared.Count == 0)
            return;
        var texture = Sprite is { } sprite ? sprite.Page.TextureId() : UiDraw.WhiteTexture;
        UiDraw.Geometry(texture, _shared, toTarget, tint);
    }
}
