using Lumex.Engine.Runtime;
using Lumex.Engine.Services;
using Lumex.Game.Play;
using Lumex.Game.Shell;

namespace Lumex.Game.Ads;

/// <summary>
/// The single front to the rewarded-video service; it lives on the bootstrap's "NativeManager". It brings
/// the service up, keeps one video loaded (retrying failed loads ever more slowly), shows it on request
/// and reports each outcome through <see cref="RewardVideoComplete"/>. It also hands each outcome to the
/// mode now playing as a second chance granted or not, when that run has a continue offer.
/// </summary>
public sealed class AdsManager : Behaviour
{
    /// <summary>The user identifier handed to the service.</summary>
    public const string USER_ID = "USER_ID";

    /// <summary>Failed loads wait 2^n seconds, n the failures in a row, up to 2^6 = 64 seconds.</summary>
    private const int MAX_RETRY_EXPONENT = 6;

    private IRewardedAdService? _service;
    private string _rewardAdUnitId = "";
    private int _rewardCount;
    private bool _canGetReward;

    /// <summary>The live manager, set when the component is created.</summary>
    public static AdsManager? Instance { get; private set; }

    // Both events hold one handler that does nothing, so raising them never meets an empty list.
    /// <summary>A rewarded request ended; true when the player earned the reward.</summary>
    public static event Action<bool> RewardVideoComplete = static _ => { };

    /// <summary>A video has finished loading (read before it is marked available).</summary>
    public static event Action RewardVideoLoaded = static () => { };

    /// <summary>True while a loaded video is held ready, and while that video is on screen.</summary>
    public bool IsRewardedVideoAvaiable;

    /// <summary>The wait before the next load after this many failures in a row.</summary>
    public static float RetryDelay(int failures) => MathF.Pow(2f, Math.Min(MAX_RETRY_EXPONENT, failures));

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        _rewardCount = 0;
        _canGetReward = false;
        InitAds();
    }

    private void InitAds()
    {
        var settings = Resources.Load<AdSettings>(AdSettings.RESOURCE_PATH);
        if (settings is null)
            Log.Error("AdsManager: no ad settings in the resources");
        _rewardAdUnitId = settings?.RewardAdUnitId ?? "";
        _service = MainManager.Instance?.RewardedAds;
        if (_service is null)
        {
            Log.Error("AdsManager: the bootstrap made no rewarded-video service");
            return;
        }
        _service.Initialized += InitializeRewardedAds;
        _service.SetServiceKey(settings?.ServiceKey ?? "");
        _service.SetUserId(USER_ID);
        _service.Initialize();
    }

    private void InitializeRewardedAds()
    {
        var service = _service!;
        service.AdLoaded += OnRewardedAdLoadedEvent;
        service.AdLoadFailed += OnRewardedAdLoadFailedEvent;
        service.AdDisplayed += OnRewardedAdDisplayedEvent;
        service.AdClicked += OnRewardedAdClickedEvent;
        service.AdRevenuePaid += OnRewardedAdRevenuePaidEvent;
        service.AdHidden += OnRewardedAdHiddenEvent;
        service.AdFailedToDisplay += OnRewardedAdFailedToDisplayEvent;
        service.AdReceivedReward += OnRewardedAdReceivedRewardEvent;
        LoadRewardedAd();
    }

    private void LoadRewardedAd()
    {
        IsRewardedVideoAvaiable = false;
        _service?.LoadRewardedAd(_rewardAdUnitId);
    }

    /// <summary>
    /// Shows the loaded video; the outcome arrives through <see cref="RewardVideoComplete"/>. With none
    /// ready, subscribers hear false before this returns, and a run waiting on the video hears that no
    /// second chance was granted.
    /// </summary>
    public void ShowRewardVideo()
    {
        if (_service is null || !_service.IsRewardedAdReady(_rewardAdUnitId))
        {
            RewardVideoComplete(false);
            RewardComplete(false);
            return;
        }
        _service.ShowRewardedAd(_rewardAdUnitId);
    }

    /// <summary>Hands a video's outcome to the mode now playing, when its run has a continue offer.</summary>
    public void RewardComplete(bool isComplete)
    {
        if (NowPlaying.Mode is { OffersSecondChance: true } run)
            run.SecondChance(isComplete);
    }

    private void OnRewardedAdLoadedEvent(string adUnitId)
    {
        _rewardCount = 0;
        RewardVideoLoaded();
        IsRewardedVideoAvaiable = true;
    }

    private void OnRewardedAdLoadFailedEvent(string adUnitId, string error)
    {
        _rewardCount++;
        var delay = RetryDelay(_rewardCount);
        Log.Warning($"AdsManager: no rewarded video loaded; trying again in {delay:0} s");
        StartCoroutine(this.DelayMethod(delay, LoadRewardedAd));
    }

    private void OnRewardedAdDisplayedEvent(string adUnitId) { }

    private void OnRewardedAdClickedEvent(string adUnitId) { }

    private void OnRewardedAdRevenuePaidEvent(string adUnitId) { }

    private void OnRewardedAdHiddenEvent(string adUnitId)
    {
        RewardVideoComplete(_canGetReward);
        RewardComplete(_canGetReward);
        _canGetReward = false;
        LoadRewardedAd();
    }

    /// <summary>Subscribers keep waiting for the next outcome; a waiting run hears that no second chance was granted.</summary>
    private void OnRewardedAdFailedToDisplayEvent(string adUnitId, string error)
    {
        RewardComplete(false);
        LoadRewardedAd();
    }

    /// <summary>Only a close consumes the reward, so one granted after its video closed counts for the next.</summary>
    private void OnRewardedAdReceivedRewardEvent(string adUnitId) => _canGetReward = true;

    [ResetOnHostStart]
    internal static void ResetStatics()
    {
        Instance = null;
        RewardVideoComplete = static _ => { };
        RewardVideoLoaded = static () => { };
    }
}
