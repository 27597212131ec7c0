namespace Lumex.Engine.Services;

/// <summary>The game-analytics service; it gathers what it measures by itself once initialised with its own configuration.</summary>
public interface IGameAnalyticsService
{
    void Initialize();
}
