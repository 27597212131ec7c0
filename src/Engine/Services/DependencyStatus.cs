namespace Lumex.Engine.Services;

/// <summary>What the event-analytics service's dependency check found.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableMissing,
    UnavailableOther,
}
