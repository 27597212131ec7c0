namespace Lumex.Engine.Services;

/// <summary>
/// The rewarded-video side of an ad mediation service: key and user set-up, initialisation, loading,
/// showing, and the notifications it sends (on the main thread) about each ad unit.
/// </summary>
public interface IRewardedAdService
{
    event Action Initialized;
    event Action<string> AdLoaded;
    event Action<string, string> AdLoadFailed;
    event Action<string> AdDisplayed;
    event Action<string> AdClicked;
    event Action<string> AdRevenuePaid;
    event Action<string> AdHidden;
    event Action<string, string> AdFailedToDisplay;
    event Action<string> AdReceivedReward;

    void SetServiceKey(string key);
    void SetUserId(string userId);
    void Initialize();
    void LoadRewardedAd(string adUnitId);
    bool IsRewardedAdReady(string adUnitId);
    void ShowRewardedAd(string adUnitId);
}
