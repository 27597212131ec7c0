/*
 * Drives AdManager1 through the methods that native code calls by name and checks their effect on
 * its flags and events, sound, time and the current run. The first test goes through the
 * notifications in turn; the second finishes a video in different scenes. A GameHost must be
 * running before the component is added, since the sound managers, stored values and scenes come
 * from it.
 */
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Game.Ads;
using Lumex.Game.Audio;
using Lumex.Game.Modes.Lumex;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Ads;

[Collection("Game")]
public sealed class AdManager1Tests
{
    [Fact]
    public void Native_notifications_set_its_flags_raise_its_events_and_reach_sound_and_time()
    {
        using var game = new GameHost();
        var front = new SceneObject("AdManager1").AddComponent<AdManager1>();
        Assert.True(front.IsRevewing);
        Assert.Equal(-1, front.Ranking);
        // The flag starts out true and changes only once a frame has enabled the component, so the
        // order of these checks matters.
        game.Step();
        Assert.False(front.IsRevewing); // told "false" when first enabled

        var events = new List<string>();
        // Reading Ranking inside the handler shows that the value is stored before the event is
        // raised.
        front.FinishedRankingValue += () => events.Add("ranking " + front.Ranking);
        front.FinishedATT += () => events.Add("att");
        front.OnInitNative("true");
        front.UpdateRanking("12");
        front.StartHouseAds();
        Assert.True(front.IsRevewing);
        Assert.Equal(["ranking 12", "att"], events);

        front.StopAllSound();
        Assert.All(BGMManager.Instance!.Channels.Concat(SEManager.Instance!.Channels), c => Assert.True(c.Mute));
        front.ResumeAllSound();
        Assert.All(BGMManager.Instance.Channels.Concat(SEManager.Instance.Channels), c => Assert.False(c.Mute));
        front.PauseGame();
        Assert.Equal(0f, Time.TimeScale);
        front.ResumeGame();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData("Title", false)]
    [InlineData("Tutorial", false)]
    [InlineData("Game", true)]
    public void A_finished_native_video_ends_the_run_only_in_the_game_scene(string scene, bool ends)
    {
        using var game = new GameHost(scene);
        var front = new SceneObject("AdManager1").AddComponent<AdManager1>();
        game.Step(2);
        // Without this the later check could not tell a video that was used up from one never
        // offered.
        front.SetCanShowVideo();
        front.ShowRewardVideo();
        // Checked before another frame runs, so the video must have its effect within the call. In
        // the game scene it uses up the offer, stores the continue and records the last score;
        // elsewhere the offer stays and nothing is stored.
        Assert.Equal(!ends, front.CanShowVideo);
        Assert.Equal(ends ? 1 : 0, KeyValueStore.GetInt(Define.CONTINUE_GAME));
        Assert.Equal(ends, KeyValueStore.HasKey(Define.LAST_SCORE));
        game.Step(2);
        Assert.Equal(scene, game.Host.ActiveSceneName); // a continued run reloads the game scene
        if (ends)
            Assert.True(GameManager.Instance!.AlreadyContinue);
    }
}
