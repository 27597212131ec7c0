namespace Lumex.Engine.Services;

/// <summary>The store an install is attributed to.</summary>
public enum AttributionStoreType
{
    GooglePlay,
}
