namespace Lumex.Engine.Rendering;

/// <summary>How a texture keeps its pixels: colour only (alpha always 1) or colour with alpha.</summary>
public enum TextureFormat
{
    RGB24,
    RGBA32,
}
