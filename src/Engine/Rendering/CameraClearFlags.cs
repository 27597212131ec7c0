namespace Lumex.Engine.Rendering;

/// <summary>What a camera clears before it draws: everything to its background colour, or only depth.</summary>
public enum CameraClearFlags
{
    SolidColor,
    Depth,
}
