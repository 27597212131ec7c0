using Lumex.Engine.Runtime;
using Lumex.Engine.Services;
using Lumex.Engine.Storage;
using Lumex.Game.Ads;
using Lumex.Game.Analytics;
using Lumex.Game.Audio;
using Lumex.Game.Data;
using Lumex.Game.Shell;
using Lumex.Game.Social;

namespace Lumex.Game.Tests.Shell;

[Collection("Game")]
public sealed class BootstrapTests
{
    /// <summary>A per-scene manager that counts its set-ups.</summary>
    private sealed class SceneManagerProbe : SingletonBehaviour<SceneManagerProbe>
    {
        public int Inits;

        protected override void Init()
        {
            base.Init();
            Inits++;
        }
    }

    private static void ExtraScenes()
    {
        BuildList.Add("WithManager", 100, static () => new SceneObject("m").AddComponent<SceneManagerProbe>());
        BuildList.Add("Empty", 101, static () => { });
    }

    [Fact]
    public void The_bootstrap_tree_exists_in_order_before_the_first_scene_and_survives_loads()
    {
        using var game = new GameHost(extraRegistration: ExtraScenes);
        var main = SceneObject.Find("MainManager")!;
        Assert.Equal(["SceneNavigator", "AudioManager", "NativeManager"], main.Transform.Children.Select(c => c.Name));
        var audio = main.Transform.Find("AudioManager")!.SceneObject;
        var players = audio.GetComponents<Component>().Where(c => c is BGMManager or SEManager).ToArray();
        Assert.IsType<BGMManager>(players[0]);
        Assert.IsType<SEManager>(players[1]);
        var native = main.Transform.Find("NativeManager")!.SceneObject;
        Assert.Equal([typeof(LocalRewardedAdService), typeof(ShareManager), typeof(AdsManager), typeof(TrackingManager), typeof(GameCenterService)],
            native.GetComponents<Component>().Select(c => c.GetType()));
        Assert.Same(native.GetComponent<LocalRewardedAdService>(), main.GetComponent<MainManager>()!.RewardedAds);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.Same(native.GetComponent<AdsManager>(), AdsManager.Instance);

        SceneNavigator.Instance!.MoveScene("Empty");
        game.Step(2);
        Assert.True(main.Exists());
        Assert.Same(main.GetComponentInChildren<SEManager>(), SEManager.Instance);
    }

    [Fact]
    public void A_scene_manager_is_found_and_set_up_once_and_a_new_scene_gives_a_new_one()
    {
        using var game = new GameHost(scene: "WithManager", extraRegistration: ExtraScenes) { ExpectExceptions = false };
        var first = SceneManagerProbe.Instance!;
        Assert.Same(first, SceneManagerProbe.Instance);
        Assert.Equal(1, first.Inits);

        SceneNavigator.Instance!.MoveScene("Empty");
        game.Step();
        Assert.Null(SceneManagerProbe.Instance);

        SceneNavigator.Instance.MoveScene("WithManager");
        game.Step();
        var second = SceneManagerProbe.Instance!;
        Assert.NotSame(first, second);
        Assert.Equal(1, second.Inits);
    }

    [Fact]
    public void A_second_player_is_left_alone_and_never_set_up()
    {
        using var game = new GameHost();
        var shared = SEManager.Instance;
        var second = new SceneObject("extra").AddComponent<SEManager>();
        Assert.Same(shared, SEManager.Instance);
        Assert.False(second.IsInitialized);
        Assert.True(second.Exists());
    }

    [Fact]
    public void Going_to_the_background_saves_the_player_record_and_coming_back_does_not()
    {
        using var game = new GameHost();
        UserData.PlayCount = 7;
        game.Host.SetPaused(true);
        Assert.Equal(7, KeyValueStore.GetInt("PLAY_COUNT_KEY"));
        UserData.PlayCount = 8;
        game.Host.SetPaused(false);
        Assert.Equal(7, KeyValueStore.GetInt("PLAY_COUNT_KEY"));
    }
}
