namespace Lumex.Engine.Runtime;

/// <summary>The per-frame hooks a behaviour can take part in; the engine lists a behaviour only under the hooks it overrides.</summary>
internal enum Hook
{
    Update,
    LateUpdate,
    FixedUpdate,
    OnGUI,
    OnApplicationPause,
    OnApplicationFocus,
    OnApplicationQuit,
    Count,
}
