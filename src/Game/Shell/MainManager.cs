using Lumex.Engine.Runtime;
using Lumex.Engine.Services;
using Lumex.Game.Ads;
using Lumex.Game.Analytics;
using Lumex.Game.Audio;
using Lumex.Game.Data;
using Lumex.Game.Social;
using Lumex.Game.Ui;

namespace Lumex.Game.Shell;

/// <summary>
/// The bootstrap: made before the first scene, it survives every load and holds the navigator, the
/// sound players, the outside services and their managers. It saves the player record when the app goes away.
/// </summary>
public sealed class MainManager : SingletonBehaviour<MainManager>
{
    /// <summary>Set once the player chose a video for a second chance; stays set for the run.</summary>
    public bool showAdWhenRetry;

    /// <summary>The rewarded-video service this run uses, made on "NativeManager"; its manager takes it from here.</summary>
    public IRewardedAdService? RewardedAds { get; private set; }

    /// <summary>The leaderboard service, made on "NativeManager" for <see cref="Social.GameCenterService"/>.</summary>
    public ILeaderboardService? Leaderboards { get; private set; }

    /// <summary>The share sheet, made on "NativeManager" for <see cref="Social.ShareManager"/>.</summary>
    public IShareSheet? ShareSheet { get; private set; }
    /// <summary>The measurement services of this run, made on "NativeManager" for the tracking manager.</summary>
    public MeasurementServices? Measurement { get; private set; }

    /// <summary>The keys and the gamepad on every screen.</summary>
    public KeyFocus? Focus { get; private set; }

    /// <summary>Run as the engine's start-up hook, with the services the game was registered with.</summary>
    internal static void CreateSelf(GameServices services)
        => new SceneObject("MainManager").AddComponent<MainManager>().CreateNativeManager(services);

    protected override void Init()
    {
        base.Init();
        DontDestroyOnLoad(SceneObject);
        Time.TimeScale = 1f;
        Application.TargetFrameRate = 60;

        CreateChild("SceneNavigator").AddComponent<SceneNavigator>();
        var audio = CreateChild("AudioManager");
        audio.AddComponent<BGMManager>();
        audio.AddComponent<SEManager>();
        Focus = CreateChild("KeyFocus").AddComponent<KeyFocus>();

        SceneNavigator.Instance!.OnFinishedFadeOut += UserData.Save;
    }

    /// <summary>The services first, then the managers in front of them.</summary>
    private void CreateNativeManager(GameServices services)
    {
        var native = CreateChild("NativeManager");
        RewardedAds = services.RewardedAds(native);
        Leaderboards = services.Leaderboards(native);
        ShareSheet = services.ShareSheet(native);
        Measurement = services.Measurement(native);
        native.AddComponent<ShareManager>();
        native.AddComponent<AdsManager>();
        native.AddComponent<TrackingManager>();
        native.AddComponent<GameCenterService>();
        // The one play counter of the run, so each result is counted once.
        native.AddComponent<CommonNativeManager>();
    }

    private SceneObject CreateChild(string name) => SceneObject.CreateChild(name);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            UserData.Save();
    }

    protected override void OnApplicationQuit() => UserData.Save();
}
