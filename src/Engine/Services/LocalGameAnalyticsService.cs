namespace Lumex.Engine.Services;

/// <summary>The desktop game-analytics service: its start-up goes to the measurement log.</summary>
public sealed class LocalGameAnalyticsService(MeasurementLog log) : IGameAnalyticsService
{
    public void Initialize() => log.Write("game_analytics", "initialize");
}
