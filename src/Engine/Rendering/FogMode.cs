namespace Lumex.Engine.Rendering;

/// <summary>How fog thickens with distance: linearly between start and end, or by density.</summary>
public enum FogMode
{
    Linear,
    Exponential,
    ExponentialSquared,
}
