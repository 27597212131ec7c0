using Lumex.Engine.Runtime;

namespace Lumex.Game.Ads;

/// <summary>
/// One promoted app on its own panel of the cross-promotion popup: the store address its body opens and the
/// identifier that tells whether it is installed. Its controls raise class-level events, so every popup
/// in the scene hears a tap on any panel.
/// </summary>
public sealed class CreativeAdContent : Behaviour
{
    public string iosId = "";
    public string aosId = "";
    public string bundleId = "";
    public string aosBundleId = "";

    // Both hold a handler that does nothing, so raising them never meets an empty list.
    public static event Action<CreativeAdContent> OnAdClose = static _ => { };
    public static event Action<CreativeAdContent> OnAdClicked = static _ => { };

    public string IOSID => iosId;
    public string AOSID => aosId;
    public string BundleId => bundleId;
    public string AosBundleId => aosBundleId;

    /// <summary>Bound to the panel's close control.</summary>
    public void OnClickedClosed() => OnAdClose(this);

    /// <summary>Bound to the panel's body.</summary>
    public void OnClickedContent() => OnAdClicked(this);

    [ResetOnHostStart]
    internal static void ResetStatics()
    {
        OnAdClose = static _ => { };
        OnAdClicked = static _ => { };
    }
}
