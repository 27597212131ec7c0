/*
 * Checks how AdsManager loads, shows and reports rewarded videos, with a scripted service in place
 * of a real one. AdsHost starts the game with that service, Initialised reports it as up, and
 * Fill, Reward, Close and FailToDisplay then play the service's part. Outcomes reach the tests
 * through the static RewardVideoComplete event, and the service's Loads and Shows lists tell what
 * the manager asked for. Calls to the service act at once, so many checks need no frame in
 * between.
 */
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Game.Ads;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Ads;

[Collection("Game")]
public sealed class AdsManagerTests
{
    [Fact]
    public void Start_up_hands_over_the_settings_and_hears_the_service_and_loads_a_video_only_once_it_is_up()
    {
        using var ads = new AdsHost();
        var settings = Resources.Load<AdSettings>(AdSettings.RESOURCE_PATH)!;
        Assert.Equal(settings.ServiceKey, ads.Service.ServiceKey);
        Assert.Equal("USER_ID", ads.Service.UserId);
        Assert.True(ads.Service.Initialised);

        // What the service reports before it says it is up reaches nobody.
        var outcomes = new List<bool>();
        AdsManager.RewardVideoComplete += outcomes.Add;
        // These reports arrive before Initialised, so they must cause no outcome, no load and no
        // available video.
        ads.Service.Fill();
        ads.Service.Reward();
        ads.Service.Close();
        Assert.Empty(outcomes);
        Assert.Empty(ads.Service.Loads);
        Assert.False(AdsHost.Manager.IsRewardedVideoAvaiable);

        ads.Initialised();
        Assert.Equal(settings.RewardAdUnitId, Assert.Single(ads.Service.Loads).AdUnit);
        Assert.True(AdsHost.Manager.IsRewardedVideoAvaiable);
    }

    /// <summary>
    /// The wait doubles from 2 up to 64 seconds and stays there. Eight loads have seven waits
    /// between them, 190 seconds in all, which fits in the 200 seconds of frames allowed.
    /// </summary>
    [Fact]
    public void Failed_loads_are_retried_after_2_4_8_16_32_64_and_64_seconds_and_a_success_starts_again_at_2()
    {
        using var ads = new AdsHost();
        ads.Service.Answer = ScriptedAdService.LoadAnswer.NoFill;
        ads.Initialised();
        ads.Game.Host.RunUntil(() => ads.Service.Loads.Count == 8, maxFrames: 200 * 60);
        ads.Service.Answer = ScriptedAdService.LoadAnswer.None;
        // Fills the eighth load by hand, which resets the wait. Close then asks for the ninth
        // load; that one fails, so the tenth must follow about 2 seconds later and not 64.
        ads.Service.Fill();
        ads.Service.Answer = ScriptedAdService.LoadAnswer.NoFill;
        ads.Service.Close(); // the player watches the video; the next load fails again
        ads.Game.Host.RunUntil(() => ads.Service.Loads.Count == 10, maxFrames: 10 * 60);

        var times = ads.Service.Loads.Select(l => l.GameTime).ToArray();
        var waits = times.Zip(times.Skip(1), (a, b) => b - a).ToArray();
        float[] expected = [2, 4, 8, 16, 32, 64, 64];
        // A retry can only happen on a frame, so a wait may run over by up to two and a half
        // frames but may not fall short.
        for (var i = 0; i < expected.Length; i++)
            Assert.InRange(waits[i], expected[i], expected[i] + 2.5f / 60f);
        // The last wait lies between loads nine and ten. The one before it is skipped because it
        // ends with the video being closed, not with a retry.
        Assert.InRange(waits[^1], 2f, 2f + 2.5f / 60f);
    }

    [Fact]
    public void A_request_with_nothing_ready_answers_false_before_it_returns_and_a_self_removing_handler_is_gone()
    {
        using var ads = new AdsHost();
        ads.Service.Answer = ScriptedAdService.LoadAnswer.None;
        ads.Initialised();
        var outcomes = new List<bool>();
        void Once(bool success)
        {
            // Removes itself while the event is being raised, so the second request finds no
            // handler and the list keeps its single entry.
            AdsManager.RewardVideoComplete -= Once;
            outcomes.Add(success);
        }
        AdsManager.RewardVideoComplete += Once;
        AdsHost.Manager.ShowRewardVideo();
        Assert.Equal([false], outcomes);
        AdsHost.Manager.ShowRewardVideo();
        Assert.Equal([false], outcomes);
        Assert.Empty(ads.Service.Shows);
        Assert.Single(ads.Service.Loads); // nothing reloaded
    }

    [Fact]
    public void Handlers_run_in_order_a_handler_added_twice_runs_twice_and_a_new_delegate_of_the_same_method_removes_one()
    {
        using var ads = new AdsHost();
        ads.Initialised();
        var calls = new List<string>();
        var counter = new Recorder(calls);
        AdsManager.RewardVideoComplete += counter.Record;
        AdsManager.RewardVideoComplete += counter.Record;
        AdsManager.RewardVideoComplete += _ => calls.Add("last");
        AdsHost.Manager.ShowRewardVideo();
        ads.Service.Close();
        Assert.Equal(["False", "False", "last"], calls);

        calls.Clear();
        // Delegates are equal when target and method are equal. This Recorder writes to the same
        // list but is another object, so nothing matches; the next line makes a new delegate on
        // the same target, which removes one of the two entries.
        AdsManager.RewardVideoComplete -= new Recorder(calls).Record; // another target: removes nothing
        AdsManager.RewardVideoComplete -= counter.Record;
        // The reward comes before the video is shown and still counts, hence "True" in the result.
        ads.Service.Reward();
        AdsHost.Manager.ShowRewardVideo();
        ads.Service.Close();
        Assert.Equal(["True", "last"], calls);
    }

    private sealed class Recorder(List<string> calls)
    {
        public void Record(bool success) => calls.Add(success.ToString());
    }

    [Theory]
    [InlineData(Define.Scene.TITLE)]
    [InlineData(Define.Scene.TUTORIAL)] // the tutorial's playfield has no continue offer
    public void A_video_closed_outside_the_game_scene_tells_only_the_subscribers_and_loads_the_next(string scene)
    {
        using var ads = new AdsHost(scene);
        ads.Initialised();
        var outcomes = new List<bool>();
        AdsManager.RewardVideoComplete += outcomes.Add;
        AdsHost.Manager.ShowRewardVideo();
        Assert.Single(ads.Service.Shows);
        Assert.True(AdsHost.Manager.IsRewardedVideoAvaiable); // still true while on screen
        ads.Service.Reward();
        ads.Service.Close();
        // Gives a scene change time to happen, so that finding the same scene afterwards means
        // something.
        ads.Game.Step(3);

        Assert.Equal([true], outcomes);
        Assert.Equal(scene, ads.Game.Host.ActiveSceneName);
        Assert.Equal(0, KeyValueStore.GetInt(Define.CONTINUE_GAME)); // no second chance stored (the title clears any left pending)
        Assert.False(KeyValueStore.HasKey(Define.LAST_SCORE)); // no run was ended
        // One load from start-up and one after the video closed.
        Assert.Equal(2, ads.Service.Loads.Count);
    }

    /// <summary>
    /// A reward is remembered until the next close, which reports it and clears it. The first close
    /// finds none and gives false, the late reward makes the second give true, and the third gives
    /// false again.
    /// </summary>
    [Fact]
    public void A_reward_that_arrives_after_its_video_closed_counts_for_the_next_video()
    {
        using var ads = new AdsHost();
        ads.Initialised();
        var outcomes = new List<bool>();
        AdsManager.RewardVideoComplete += outcomes.Add;
        AdsHost.Manager.ShowRewardVideo();
        ads.Service.Close();
        ads.Service.Reward();
        AdsHost.Manager.ShowRewardVideo();
        ads.Service.Close();
        AdsHost.Manager.ShowRewardVideo();
        ads.Service.Close();
        Assert.Equal([false, true, false], outcomes);
    }

    [Fact]
    public void A_failed_display_tells_no_subscriber_and_loads_again()
    {
        using var ads = new AdsHost();
        ads.Initialised();
        var outcomes = new List<bool>();
        AdsManager.RewardVideoComplete += outcomes.Add;
        AdsHost.Manager.ShowRewardVideo();
        ads.Service.FailToDisplay();
        Assert.Empty(outcomes);
        // The second load shows that a failed display uses up the video, even though no outcome is
        // reported.
        Assert.Equal(2, ads.Service.Loads.Count);
    }

    [Fact]
    public void A_loaded_handler_still_reads_the_video_as_unavailable()
    {
        using var ads = new AdsHost();
        // Starts as null so that a handler that never ran fails the check, since Assert.False does
        // not accept null.
        bool? seen = null;
        AdsManager.RewardVideoLoaded += () => seen = AdsHost.Manager.IsRewardedVideoAvaiable;
        ads.Initialised();
        Assert.False(seen);
        Assert.True(AdsHost.Manager.IsRewardedVideoAvaiable);
    }

    [Fact]
    public void The_service_settings_never_reach_the_log()
    {
        var messages = new List<string>();
        // The log is hooked up through extraRegistration, before start-up, so messages from
        // handing over the settings are caught too.
        using var ads = new AdsHost(extraRegistration: () => Log.Message += (_, m) => messages.Add(m));
        ads.Service.Answer = ScriptedAdService.LoadAnswer.NoFill;
        ads.Initialised();
        // Three seconds take in the first retry after 2 seconds, so the messages of a failed load
        // and of its repeat are covered.
        ads.Game.Step(3 * 60);
        AdsHost.Manager.ShowRewardVideo();
        var settings = Resources.Load<AdSettings>(AdSettings.RESOURCE_PATH)!;
        // Without this an empty log would pass the next check.
        Assert.NotEmpty(messages);
        Assert.DoesNotContain(messages, m => m.Contains(settings.ServiceKey, StringComparison.Ordinal) || m.Contains(settings.RewardAdUnitId, StringComparison.Ordinal));
    }
}
