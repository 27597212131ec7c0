using Lumex.Engine.Runtime;
using Lumex.Game.Ads;
using Lumex.Game.Analytics;
using Lumex.Game.Audio;
using Lumex.Game.Data;
using Lumex.Game.Social;

namespace Lumex.Game.Shell;

/// <summary>
/// The bootstrap: made before the first scene, it survives every load and holds the navigator, the
/// sound players and the service managers. It saves the player record when the app goes away.
/// </summary>
public sealed class MainManager : SingletonBehaviour<MainManager>
{
    /// <summary>Set once the player chose a video for a second chance; stays set for the run.</summary>
    public bool showAdWhenRetry;

    /// <summary>Registered as the engine's start-up hook.</summary>
    internal static void CreateSelf() => new SceneObject("MainManager").AddComponent<MainManager>();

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
        var native = CreateChild("NativeManager");
        native.AddComponent<ShareManager>();
        native.AddComponent<AdsManager>();
        native.AddComponent<TrackingManager>();
        native.AddComponent<GameCenterService>();

        SceneNavigator.Instance!.OnFinishedFadeOut += UserData.Save;
    }

    private SceneObject CreateChild(string name) => SceneObject.CreateChild(name);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            UserData.Save();
    }

    protected override void OnApplicationQuit() => UserData.Save();
}
