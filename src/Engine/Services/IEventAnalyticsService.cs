namespace Lumex.Engine.Services;

/// <summary>
/// The event-analytics service. Its dependency check completes on a worker thread, so whoever continues
/// from it must not touch main-thread state there.
/// </summary>
public interface IEventAnalyticsService
{
    Task<DependencyStatus> CheckAndFixDependenciesAsync();
    void SetAnalyticsCollectionEnabled(bool enabled);
    void LogEvent(string name);
}
