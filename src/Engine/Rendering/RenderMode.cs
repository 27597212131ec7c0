namespace Lumex.Engine.Rendering;

/// <summary>Opaque surfaces draw first; transparent ones after them, far to near, blended.</summary>
public enum RenderMode
{
    Opaque,
    Transparent,
}
