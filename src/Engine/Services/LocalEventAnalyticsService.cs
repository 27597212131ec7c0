namespace Lumex.Engine.Services;

/// <summary>
/// The desktop event-analytics service: its dependency check reports the given status from a worker thread,
/// as the real one does; collection and events go to the measurement log.
/// </summary>
public sealed class LocalEventAnalyticsService(MeasurementLog log, DependencyStatus status = DependencyStatus.Available)
    : IEventAnalyticsService
{
    private const string SERVICE = "event_analytics";

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() =>
    {
        log.Write(SERVICE, "check_dependencies", new Dictionary<string, string> { ["status"] = status.ToString() });
        return status;
    });

    public void SetAnalyticsCollectionEnabled(bool enabled)
        => log.Write(SERVICE, "collection", new Dictionary<string, string> { ["enabled"] = enabled ? "true" : "false" });

    public void LogEvent(string name) => log.Write(SERVICE, "log_event", new Dictionary<string, string> { ["name"] = name });
}
