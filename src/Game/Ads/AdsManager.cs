using Lumex.Engine;

namespace Lumex.Game;

/// <summary>The single front to the rewarded-video service; it lives on the bootstrap's "NativeManager".</summary>
public sealed class AdsManager : Behaviour
{
    /// <summary>The live manager, set when the component is created.</summary>
    public static AdsManager? Instance { get; private set; }

    /// <summary>True while a loaded video is held ready.</summary>
    public bool IsRewardedVideoAvaiable;

    protected override void Awake() => Instance = this;

    /// <summary>Asks for the rewarded video; the outcome ends the Lumex run through the game manager.</summary>
    public void ShowRewardVideo()
    {
    }

    internal static void ResetStatics() => Instance = null;
}
