using Lumex.Engine;

namespace Lumex.Game;

/// <summary>The single front to the rewarded-video service; it lives on the bootstrap's "NativeManager".</summary>
public sealed class AdsManager : Behaviour
{
    /// <summary>The live manager, set when the component is created.</summary>
    public static AdsManager? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    internal static void ResetStatics() => Instance = null;
}
