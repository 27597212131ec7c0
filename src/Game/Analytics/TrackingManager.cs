using Lumex.Engine.Runtime;
using Lumex.Engine.Services;
using Lumex.Game.Shell;

namespace Lumex.Game.Analytics;

/// <summary>
/// Brings up the three measurement services when the app starts and connects attribution again each time
/// the app comes back to the foreground. It sends no events of its own; it lives on the bootstrap's "NativeManager".
/// </summary>
public sealed class TrackingManager : SingletonBehaviour<TrackingManager>
{
    private MeasurementServices? _services;

    // Set by the dependency check's continuation on a worker thread and read on the main thread.
    private volatile bool _isEventAnalyticsInit;

    /// <summary>The live manager, published when it is created.</summary>
    public static new TrackingManager? Instance { get; private set; }

    /// <summary>The event-analytics service is ready to take events; an event asked for before the main thread sees it is dropped.</summary>
    public bool IsEventAnalyticsInit => _isEventAnalyticsInit;

    protected override void Init()
    {
        base.Init();
        Instance = this;
    }

    protected override void Start()
    {
        _services = MainManager.Instance?.Measurement;
        if (_services is null)
        {
            Log.Error("TrackingManager: the bootstrap made no measurement services");
            return;
        }
        AttributionConnect();
        _services.GameAnalytics.Initialize();
        var eventAnalytics = _services.EventAnalytics;
        eventAnalytics.CheckAndFixDependenciesAsync().ContinueWith(check =>
        {
            if (check.IsCompletedSuccessfully && check.Result == DependencyStatus.Available)
                InitializeEventAnalytics(eventAnalytics);
        }, TaskScheduler.Default);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            AttributionConnect();
    }

    private void AttributionConnect()
    {
        if (_services is null)
            return;
        var attribution = _services.Attribution;
        attribution.SetApiKey(Resources.Load<TrackingSettings>(TrackingSettings.RESOURCE_PATH)?.AttributionApiKey ?? "");
        attribution.SetStoreType(AttributionStoreType.GooglePlay);
        attribution.Connect();
    }

    /// <summary>Runs on the worker thread that finished the check; it touches only the flag and the service.</summary>
    private void InitializeEventAnalytics(IEventAnalyticsService eventAnalytics)
    {
        _isEventAnalyticsInit = true;
        eventAnalytics.SetAnalyticsCollectionEnabled(true);
    }

    /// <summary>Sends a parameterless event once the event service is ready; before that it is dropped.</summary>
    public void LogEvent(string name)
    {
        if (_isEventAnalyticsInit)
            _services?.EventAnalytics.LogEvent(name);
    }

    public void ReportAnalytic(string key) { }

    public bool ReportGDPRAnalytic(int result) => false;

    public bool ReportGDPRAds(int result) => false;

    [ResetOnHostStart]
    internal static void ResetStatics() => Instance = null;
}
