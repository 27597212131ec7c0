/*
 * Brings a Disc run to its failed result and taps the gem buttons there, with the test playing the
 * part of the ad service: it announces a video, then reports it rewarded, closed or failed. Each
 * run starts with 10 gems, so expected totals are 10 plus the payout. Scene loads are counted as
 * well, because a payout reopens the scene while a video without reward leaves the result
 * standing.
 */
using Lumex.Engine.Runtime;
using Lumex.Game.Data;
using Lumex.Game.Modes.Level;
using Lumex.Game.Modes.Level.Skins;
using Lumex.Game.Shell;
using Lumex.Game.Tests.Menus;

namespace Lumex.Game.Tests.Level;

/// <summary>The gem buttons of the Disc result: when they come, "get", the rewarded "get ×3", and the development buttons.</summary>
public sealed class GemButtonTests
{
    /// <summary>A Disc run ended as failed, its result panel up.</summary>
    private static LevelRun AtResult(Action? extraRegistration = null)
    {
        // The caller owns the returned run and must dispose it before starting another.
        var run = new LevelRun(LevelVariant.Disc, () => UserData.TotalGem = 10, extraRegistration: extraRegistration);
        run.PressPlay();
        run.Manager.ShowEnding(false);
        Assert.True(run.StepUntil(() => LevelRun.Shows(LevelHud.ENDING_PANEL), 90));
        return run;
    }

    /// <summary>
    /// The temporary file is written only when the action runs, during registration, and is deleted
    /// as soon as the settings have been read from it.
    /// </summary>
    private static Action WithDebugButtons => () =>
    {
        var path = Path.GetTempFileName();
        File.WriteAllText(path, """{ "debugButtons": true }""");
        Resources.Register(Define.ResourcesFilePath.DATA_PROJECT_SETTING, ProjectSetting.Read(path));
        File.Delete(path);
    };

    [Fact]
    public void The_gem_buttons_come_2_s_after_the_result_and_get_gives_50_and_opens_the_disc_scene_again()
    {
        using var run = AtResult();
        var loads = run.Loads;
        // 110 steps is about 1.83 s, still too early; 15 more make 125, just past the 120 steps of
        // 2 s.
        run.Step(110);
        Assert.False(LevelRun.Shows(GemButtons.GET_BUTTON));
        run.Step(15);
        Assert.True(LevelRun.Shows(GemButtons.GET_BUTTON));
        Assert.True(LevelRun.Shows(GemButtons.GET_X3_BUTTON));

        run.Tap(GemButtons.GET_BUTTON);
        Assert.True(Touches.ClickSounded());
        Assert.Equal(60, UserData.TotalGem);
        run.Step(2);
        Assert.Equal(Define.Scene.GAME2, run.Scene);
        // The run was in the Disc scene already, so the scene's name alone would not show that it
        // was opened again; the load count does.
        Assert.Equal(loads + 1, run.Loads);
    }

    /// <summary>
    /// How the video goes after the tap: rewarded and then closed, closed without reward, failed to
    /// display, or never announced as ready.
    /// </summary>
    public enum VideoEnd { Watched, Closed, NotShown, NoneReady }

    [Theory]
    [InlineData(VideoEnd.Watched, 160)]
    [InlineData(VideoEnd.Closed, 10)]
    [InlineData(VideoEnd.NotShown, 10)]
    [InlineData(VideoEnd.NoneReady, 10)]
    public void Get_x3_gives_150_only_for_a_video_watched_to_the_end(VideoEnd end, long gemsAfter)
    {
        using var run = AtResult();
        if (end != VideoEnd.NoneReady)
            run.VideoReady();
        var loads = run.Loads;
        Assert.True(run.StepUntil(() => LevelRun.Shows(GemButtons.GET_X3_BUTTON), 150));
        run.Tap(GemButtons.GET_X3_BUTTON);
        // With no video ready the tap must not reach the ad service at all; otherwise it asks for
        // exactly one show.
        Assert.Equal(end == VideoEnd.NoneReady ? 0 : 1, run.Ads.Shows.Count);
        switch (end)
        {
            case VideoEnd.Watched:
                run.Ads.Reward();
                run.Ads.Close();
                break;
            case VideoEnd.Closed:
                run.Ads.Close();
                break;
            case VideoEnd.NotShown:
                run.Ads.FailToDisplay();
                break;
        }
        run.Step(2);
        Assert.Equal(gemsAfter, UserData.TotalGem);
        Assert.Equal(end == VideoEnd.Watched, run.Loads != loads);
        if (end == VideoEnd.Watched)
            return;
        // The result is as it was, both gem buttons live.
        Assert.True(LevelRun.Shows(GemButtons.GET_X3_BUTTON));
        // The plain button still pays after a video without reward, taking 10 gems to 60.
        run.Tap(GemButtons.GET_BUTTON);
        Assert.Equal(gemsAfter + ResultButtonGet.GEMS, UserData.TotalGem);
    }

    /// <summary>
    /// The failed show must leave no second claim behind: two shows are requested but one reward
    /// arrives, so the total is 10 + 150 = 160 and not 310.
    /// </summary>
    [Fact]
    public void A_video_that_could_not_show_is_asked_for_again_and_pays_once()
    {
        using var run = AtResult();
        run.VideoReady();
        Assert.True(run.StepUntil(() => LevelRun.Shows(GemButtons.GET_X3_BUTTON), 150));
        run.Tap(GemButtons.GET_X3_BUTTON);
        run.Ads.FailToDisplay();
        run.VideoReady();
        run.Tap(GemButtons.GET_X3_BUTTON);
        Assert.Equal(2, run.Ads.Shows.Count);
        run.Ads.Reward();
        run.Ads.Close();
        run.Step(2);
        Assert.Equal(160, UserData.TotalGem);
    }

    [Fact]
    public void A_video_ending_after_the_result_is_gone_pays_nothing()
    {
        using var run = AtResult();
        run.VideoReady();
        Assert.True(run.StepUntil(() => LevelRun.Shows(GemButtons.GET_X3_BUTTON), 150));
        run.Tap(GemButtons.GET_X3_BUTTON);
        run.Ads.FailToDisplay();
        run.Tap(LevelHud.RESULT_HOME_BUTTON);
        run.Step(2);
        Assert.Equal(Define.Scene.TITLE, run.Scene);
        // The reward and the close arrive while the title is up; unchanged gems and scene show
        // that nothing from the old result still answers them.
        run.VideoReady();
        run.Ads.Reward();
        run.Ads.Close();
        run.Step(2);
        Assert.Equal(10, UserData.TotalGem);
        Assert.Equal(Define.Scene.TITLE, run.Scene);
    }

    [Fact]
    public void The_development_buttons_are_there_only_when_the_settings_ask_for_them()
    {
        using (var shipped = AtResult())
        {
            // 130 steps is past the 2 s delay, and the plain button showing proves it, so the
            // development buttons are absent and not merely late.
            shipped.Step(130);
            Assert.True(LevelRun.Shows(GemButtons.GET_BUTTON));
            Assert.Null(SceneObject.Find(GemButtons.ADD_GEM_BUTTON));
            Assert.Null(SceneObject.Find(GemButtons.LEVEL_UP_BUTTON));
        }

        using var run = AtResult(WithDebugButtons);
        run.Step(130);
        run.Tap(GemButtons.ADD_GEM_BUTTON);
        // The development button adds 200 to the starting 10.
        Assert.Equal(210, UserData.TotalGem);
        // Read before the tap, since the level-up button raises the index by one.
        var backIndex = UserData.BackIndex;
        run.Tap(GemButtons.LEVEL_UP_BUTTON);
        run.Step(2);
        Assert.Equal(2, UserData.DoorGameLevel);
        Assert.Equal(backIndex + 1, UserData.BackIndex);
        Assert.Equal(Define.Scene.GAME_DOOR, run.Scene);
    }
}
