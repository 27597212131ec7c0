/*
 * Checks what a scene can rely on from the moment it is built: the navigator, the two sound
 * players, the ad manager, the time scale and the frame rate. Each test starts its own GameHost,
 * hands it extra scenes to register, and then steps frames by hand, because a requested scene
 * change is checked only after a step. Scene-bound managers are contrasted with the shared ones:
 * the probe is replaced along with its scene, while the shared four stay the same objects across a
 * load. The remaining tests cover a duplicate player component and the save made on pausing.
 */
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Game.Ads;
using Lumex.Game.Audio;
using Lumex.Game.Data;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Shell;

[Collection("Game")]
public sealed class BootstrapTests
{
    /// <summary>A per-scene manager that counts its set-ups.</summary>
    private sealed class SceneManagerProbe : SingletonBehaviour<SceneManagerProbe>
    {
        /// <summary>
        /// Counted per instance, so a 1 on two different probes shows that each was set up once,
        /// not that one was set up twice.
        /// </summary>
        public int Inits;

        protected override void Init()
        {
            base.Init();
            Inits++;
        }
    }

    private static void ExtraScenes()
    {
        // The scene's build callback makes the manager, so loading WithManager again yields a new
        // object.
        BuildList.Add("WithManager", 100, static () => new SceneObject("m").AddComponent<SceneManagerProbe>());
        BuildList.Add("Empty", 101, static () => { });
    }

    /// <summary>What a scene can reach of the bootstrap at one moment.</summary>
    private sealed record Reachable(SceneNavigator? Navigator, BGMManager? Music, SEManager? Effects, AdsManager? Ads, float TimeScale, int FrameRate)
    {
        public static Reachable Now()
            => new(SceneNavigator.Instance, BGMManager.Instance, SEManager.Instance, AdsManager.Instance, Time.TimeScale, Application.TargetFrameRate);
    }

    [Fact]
    public void The_first_scene_finds_the_navigator_the_players_and_the_ad_manager_up_and_the_same_ones_answer_after_a_load()
    {
        Reachable? atFirstScene = null;
        using var game = new GameHost(scene: "First", extraRegistration: () =>
        {
            ExtraScenes();
            // The snapshot is taken inside the scene's own build callback, so the asserts below
            // prove that the managers were there before the scene had any content, not merely once
            // the host was constructed.
            BuildList.Add("First", 102, () => atFirstScene = Reachable.Now());
        });
        var first = atFirstScene!;
        Assert.NotNull(first.Navigator);
        Assert.NotNull(first.Music);
        Assert.NotNull(first.Effects);
        Assert.NotNull(first.Ads);
        Assert.Equal(1f, first.TimeScale);
        Assert.Equal(60, first.FrameRate);

        first.Navigator.MoveScene("Empty");
        game.Step(2);

        Assert.Equal("Empty", game.Host.ActiveSceneName);
        var after = Reachable.Now();
        Assert.Same(first.Navigator, after.Navigator);
        Assert.Same(first.Music, after.Music);
        Assert.Same(first.Effects, after.Effects);
        Assert.Same(first.Ads, after.Ads);
        // Two equal references could both point to an object that is gone, so existence is asked
        // separately.
        Assert.True(first.Navigator.Exists() && first.Music.Exists() && first.Effects.Exists() && first.Ads.Exists());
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
        // The old manager went with its scene, and the lookup must answer null here instead of
        // handing back a stale reference.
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
        // The 8 is set only in UserData. The store still answers 7 after resuming, which shows
        // that coming back wrote nothing.
        UserData.PlayCount = 8;
        game.Host.SetPaused(false);
        Assert.Equal(7, KeyValueStore.GetInt("PLAY_COUNT_KEY"));
    }
}
