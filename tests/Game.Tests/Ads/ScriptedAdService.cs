/*
 * Lets a test decide when and how each rewarded-video notification arrives. Subscribers attach
 * through the events, whose handlers are kept in private delegates. LoadRewardedAd answers inside
 * the call according to Answer, and the public raising methods fire the other notifications later.
 * Nothing follows a show by itself: it is only recorded, and the test then raises the reward, the
 * close or the display failure in the order it wants to play out.
 */
using Lumex.Engine.Runtime;
using Lumex.Engine.Services;

namespace Lumex.Game.Tests.Ads;

/// <summary>
/// A rewarded-video service the test drives: it records what it is asked (with the game time of each load),
/// answers loads as told, and raises its notifications when the test says so.
/// </summary>
internal sealed class ScriptedAdService : IRewardedAdService
{
    private Action? _initialized;
    private Action<string>? _loaded;
    private Action<string, string>? _loadFailed;
    private Action<string>? _hidden;
    private Action<string, string>? _failedToDisplay;
    private Action<string>? _receivedReward;

    public enum LoadAnswer { None, Fill, NoFill }

    /// <summary>How the next loads are answered: at once, or not at all (the test answers later).</summary>
    public LoadAnswer Answer { get; set; } = LoadAnswer.Fill;

    public bool Ready { get; set; }
    public string? ServiceKey { get; private set; }
    public string? UserId { get; private set; }
    public bool Initialised { get; private set; }
    public List<(string AdUnit, float GameTime)> Loads { get; } = [];
    public List<string> Shows { get; } = [];

    public event Action Initialized { add => _initialized += value; remove => _initialized -= value; }
    public event Action<string> AdLoaded { add => _loaded += value; remove => _loaded -= value; }
    public event Action<string, string> AdLoadFailed { add => _loadFailed += value; remove => _loadFailed -= value; }
    /// <summary>
    /// These three events have empty accessors, so a handler added to them is dropped and is not
    /// called.
    /// </summary>
    public event Action<string> AdDisplayed { add { } remove { } }
    public event Action<string> AdClicked { add { } remove { } }
    public event Action<string> AdRevenuePaid { add { } remove { } }
    public event Action<string> AdHidden { add => _hidden += value; remove => _hidden -= value; }
    public event Action<string, string> AdFailedToDisplay { add => _failedToDisplay += value; remove => _failedToDisplay -= value; }
    public event Action<string> AdReceivedReward { add => _receivedReward += value; remove => _receivedReward -= value; }

    public void SetServiceKey(string key) => ServiceKey = key;
    public void SetUserId(string userId) => UserId = userId;
    public void Initialize() => Initialised = true;

    public void LoadRewardedAd(string adUnitId)
    {
        Loads.Add((adUnitId, Time.GameTime));
        // Cleared before the answer, because Fill sets it again within this same call; clearing it
        // after the switch would report a filled ad as not ready. With None it stays false until
        // the test calls Fill.
        Ready = false;
        switch (Answer)
        {
            case LoadAnswer.Fill:
                Fill();
                break;
            case LoadAnswer.NoFill:
                _loadFailed?.Invoke(adUnitId, "no fill");
                break;
        }
    }

    /// <summary>
    /// One flag serves every ad unit, and showing an ad leaves it set.
    /// </summary>
    public bool IsRewardedAdReady(string adUnitId) => Ready;

    public void ShowRewardedAd(string adUnitId) => Shows.Add(adUnitId);

    public void RaiseInitialized() => _initialized?.Invoke();

    public void Fill()
    {
        Ready = true;
        _loaded?.Invoke(Unit);
    }

    public void Reward() => _receivedReward?.Invoke(Unit);

    public void Close() => _hidden?.Invoke(Unit);

    public void FailToDisplay() => _failedToDisplay?.Invoke(Unit, "could not show");

    /// <summary>
    /// Follows the latest load: after loads of "a" and then "b", Fill reports "b". The count check
    /// keeps the index from throwing before the first load.
    /// </summary>
    private string Unit => Loads.Count > 0 ? Loads[^1].AdUnit : "";
}
