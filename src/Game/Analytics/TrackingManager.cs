using Lumex.Engine.Runtime;
using Lumex.Game.Shell;

namespace Lumex.Game.Analytics;

/// <summary>Starts the measurement services; it lives on the bootstrap's "NativeManager".</summary>
public sealed class TrackingManager : SingletonBehaviour<TrackingManager>
{
    /// <summary>The live manager, published when it is created.</summary>
    public static new TrackingManager? Instance { get; private set; }

    /// <summary>The event-analytics service is ready to take events; set by its start-up check, possibly off the main thread.</summary>
    public volatile bool IsEventAnalyticsInit;

    protected override void Init()
    {
        base.Init();
        Instance = this;
    }

    [ResetOnHostStart]
    internal static void ResetStatics() => Instance = null;
}
