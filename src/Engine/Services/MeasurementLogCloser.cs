using Lumex.Engine.Runtime;

namespace Lumex.Engine.Services;

/// <summary>
/// Closes a measurement log when the app quits, so a late write from a worker thread (the event service's
/// check) is dropped instead of bringing back a data folder that is already gone.
/// </summary>
public sealed class MeasurementLogCloser : Behaviour
{
    private MeasurementLog? _log;

    /// <summary>Adds the closer for the log to the object that holds the services.</summary>
    public static void AddTo(SceneObject owner, MeasurementLog log) => owner.AddComponent<MeasurementLogCloser>()._log = log;

    protected override void OnApplicationQuit() => _log?.Close();

    protected override void OnDestroy() => _log?.Close();
}
