using Lumex.Engine.Services;

namespace Lumex.Game.Analytics;

/// <summary>The three measurement services the tracking manager brings up.</summary>
public sealed record MeasurementServices(IAttributionService Attribution, IGameAnalyticsService GameAnalytics, IEventAnalyticsService EventAnalytics)
{
    /// <summary>The desktop ones: they send nothing and write what they would send to the log beside the save.</summary>
    public static MeasurementServices Local(MeasurementLog log, DependencyStatus eventDependencies = DependencyStatus.Available)
        => new(new LocalAttributionService(log), new LocalGameAnalyticsService(log), new LocalEventAnalyticsService(log, eventDependencies));
}
