using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Game.Modes.Lumex;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Ads;

[Collection("Game")]
public sealed class RewardInGameTests
{
    /// <summary>A Lumex run under way with a video ready.</summary>
    private static AdsHost RunWithVideo()
    {
        var ads = new AdsHost(Define.Scene.GAME).Initialised();
        ads.Game.Step(2);
        Assert.True(GameManager.Instance!.IsPlayingGame);
        return ads;
    }

    [Fact]
    public void An_earned_video_stores_the_continue_on_disk_before_the_run_ends_and_the_game_scene_reloads()
    {
        using var ads = RunWithVideo();
        var manager = GameManager.Instance!;
        int? onDisk = null;
        manager.OnGameEnd += _ =>
        {
            using var store = SqliteKeyValueStore.Open(Path.Combine(ads.Game.DataDirectory, KeyValueStore.FileName));
            onDisk = store.GetInt(Define.CONTINUE_GAME, 0);
        };
        var loaded = new List<string>();
        SceneManager.SceneLoaded += (scene, _) => loaded.Add(scene.Name);
        AdsHost.Manager.ShowRewardVideo();
        ads.Service.Reward();
        ads.Service.Close();
        Assert.Equal(1, onDisk);
        ads.Game.Step();
        Assert.Equal([Define.Scene.GAME], loaded);
        Assert.Equal(Define.Scene.GAME, ads.Game.Host.ActiveSceneName);
    }

    public enum NoReward { ClosedEarly, NotReady, FailedToShow }

    [Theory]
    [InlineData(NoReward.ClosedEarly)]
    [InlineData(NoReward.NotReady)]
    [InlineData(NoReward.FailedToShow)]
    public void A_video_that_brings_no_reward_ends_the_run_and_the_result_follows(NoReward how)
    {
        using var ads = RunWithVideo();
        var ended = 0;
        GameManager.Instance!.OnGameEnd += _ => ended++;
        // The video is withdrawn after it was loaded, so the request itself must end the run; no
        // service report follows.
        if (how == NoReward.NotReady)
            ads.Service.Ready = false;
        AdsHost.Manager.ShowRewardVideo();
        if (how == NoReward.ClosedEarly)
            ads.Service.Close();
        if (how == NoReward.FailedToShow)
            ads.Service.FailToDisplay();
        // Checked without a further frame: the run ends once, within the call that brought the bad
        // news.
        Assert.Equal(1, ended);
        Assert.NotEqual(1, KeyValueStore.GetInt(Define.CONTINUE_GAME));
        Assert.True(ads.Game.Host.RunUntil(() => ads.Game.Host.ActiveSceneName == Define.Scene.RESULT, maxFrames: 120));
    }
}
