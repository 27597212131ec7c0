/*
 * Drives Disc runs to their end, either by calling ShowEnding directly or by a real crash, and
 * checks what follows. A first crash leaves the run playing while the continue popup is open;
 * refusing it or letting its countdown expire fails the run, and a rewarded video resumes it.
 * After an ending the result panel appears about a second later, and the level and background are
 * stored. The panel is therefore awaited with a frame limit, not expected at once.
 */
using Lumex.Game.Audio;
using Lumex.Game.Data;
using Lumex.Game.Modes.Level;
using Lumex.Game.Play;

namespace Lumex.Game.Tests.Level;

/// <summary>The end of a Disc run: the one ending, the result panel and what it records, and the second chance.</summary>
public sealed class EndingTests
{
    /// <summary>
    /// The rows already laid out are lowered so that none of them ends the run before the test
    /// does; Crash places a fresh row ahead.
    /// </summary>
    private static LevelRun Running()
    {
        var run = new LevelRun(LevelVariant.Disc, () => UserData.BackIndex = 2);
        run.LayOutCourse();
        run.ClearTheWay();
        return run;
    }

    [Fact]
    public void Only_the_first_ending_counts_and_the_ending_panel_shows_once_a_second_later()
    {
        using var run = Running();
        var ended = new List<bool>();
        run.Manager.OnGameEnd += ended.Add;
        run.Manager.ShowEnding(true);
        run.Manager.ShowEnding(false);
        Assert.True(run.Manager.IsLevelClear);
        Assert.Equal([true], ended);
        // At 60 frames a second, 50 frames fall short of the second and 65 in all pass it.
        run.Step(50);
        Assert.False(LevelRun.Shows(LevelHud.ENDING_PANEL));
        run.Step(15);
        Assert.True(LevelRun.Shows(LevelHud.ENDING_PANEL));
    }

    /// <summary>
    /// From level 3 and background 2, a clear stores 4 and 3, while a failure stores 3 and 3.
    /// </summary>
    [Theory]
    [InlineData(true, 4, "NEXT")]
    [InlineData(false, 3, "RETRY")]
    public void The_result_raises_the_level_on_a_clear_and_the_background_after_every_run(bool isClear, int levelAfter, string caption)
    {
        using var run = new LevelRun(LevelVariant.Disc, () => { UserData.GameLevel = 3; UserData.BackIndex = 2; });
        run.PressPlay();
        run.Manager.ShowEnding(isClear);
        Assert.True(run.StepUntil(() => LevelRun.Shows(LevelHud.ENDING_PANEL), 90));
        run.Step();
        Assert.Equal(levelAfter, UserData.GameLevel);
        Assert.Equal(3, UserData.BackIndex);
        Assert.Equal(caption, run.Manager.EndingUI!.GetComponent<ResultManager>()!.textInCircle!.Text);
        Assert.Equal(isClear, LevelRun.Shows("ClearText"));
        Assert.Equal(!isClear, LevelRun.Shows("FailedText"));
        Assert.Equal(SoundName.BGM_RESULT, LevelRun.Music);

        run.Tap(LevelHud.RESULT_BUTTON);
        run.Step(2);
        // Instance is read after the tap, and the scene must now show what the result stored: the
        // level and background 3.
        Assert.Equal($"Level {levelAfter}", LevelManager.Instance!.levelText!.Text);
        Assert.Equal(Lumex.Game.Shell.Define.HexToColor("6AB2E9"), LevelManager.Instance.mainCamera!.BackgroundColor);
        Assert.True(LevelManager.Instance.BGList[3].ActiveSelf);
    }

    /// <summary>
    /// The crash itself does not end the run: IsPlaying stays true until the popup is closed.
    /// </summary>
    [Fact]
    public void A_first_crash_opens_the_popup_and_stops_the_music_and_closing_it_ends_the_run_as_failed()
    {
        using var run = Running();
        run.Crash();
        Assert.True(LevelRun.Shows(ContinueOffer.DIALOG));
        Assert.Null(LevelRun.Music);
        Assert.True(run.Manager.IsPlaying);
        Assert.False(run.Left.SceneObject.ActiveSelf);

        run.Tap(ContinueOffer.NO_THANKS_BUTTON);
        Assert.False(LevelRun.Shows(ContinueOffer.DIALOG));
        Assert.False(run.Manager.IsPlaying);
        Assert.False(run.Manager.IsLevelClear);
        Assert.True(run.StepUntil(() => LevelRun.Shows(LevelHud.ENDING_PANEL), 90));
    }

    [Fact]
    public void A_watched_video_goes_on_from_the_crash_without_the_rows_near_it_and_a_second_crash_ends_the_run()
    {
        using var run = Running();
        run.VideoReady();
        run.Crash();
        run.Step(30);
        var z = run.Controller.Transform.Position.Z;
        // CLEAR_AHEAD_ON_CONTINUE splits the rows; those up to one unit past it are in neither
        // set. ToArray keeps both sets, and the state of the far rows, from before the video.
        var near = run.Controller.GimickList.Where(r => r.Transform.Position.Z < z + LevelTuning.CLEAR_AHEAD_ON_CONTINUE).ToArray();
        var far = run.Controller.GimickList.Where(r => r.Transform.Position.Z > z + LevelTuning.CLEAR_AHEAD_ON_CONTINUE + 1f).ToArray();
        var farBefore = far.Select(r => (r.ActiveSelf, r.Name)).ToArray();

        run.Tap(ContinueOffer.WATCH_VIDEO_BUTTON);
        Assert.Single(run.Ads.Shows);
        // Reward and then Close resumes the run; Close alone, as in the next test, leaves the
        // popup up.
        run.Ads.Reward();
        run.Ads.Close();
        run.Step();
        Assert.False(LevelRun.Shows(ContinueOffer.DIALOG));
        Assert.False(run.Controller.isDead);
        Assert.True(run.Left.SceneObject.ActiveSelf && run.Right.SceneObject.ActiveSelf);
        Assert.All(near, r => Assert.False(r.ActiveSelf));
        Assert.Equal(farBefore, far.Select(r => (r.ActiveSelf, r.Name)));
        Assert.Equal(SoundName.BGM_IN_GAME, LevelRun.Music);
        run.Step(30);
        Assert.True(run.Controller.Transform.Position.Z > z + 1f);

        // The second chance is spent, so this crash ends the run with no popup.
        run.Crash();
        Assert.False(LevelRun.Shows(ContinueOffer.DIALOG));
        Assert.False(run.Manager.IsPlaying);
        Assert.False(run.Manager.IsLevelClear);
    }

    [Fact]
    public void A_video_without_the_reward_leaves_the_popup_open_with_its_countdown_running()
    {
        using var run = Running();
        run.VideoReady();
        run.Crash();
        run.Tap(ContinueOffer.WATCH_VIDEO_BUTTON);
        run.Ads.Close();
        run.Step();
        Assert.True(LevelRun.Shows(ContinueOffer.DIALOG));
        var counter = Engine.Runtime.SceneObject.Find("Counter")!.GetComponent<CounterLabel>()!;
        var count = counter.CountDown;
        // 80 frames are more than a second, enough for the count to drop.
        run.Step(80);
        Assert.True(counter.CountDown < count);
        Assert.True(run.Controller.isDead);
    }

    [Fact]
    public void The_countdown_running_out_ends_the_run_as_failed()
    {
        using var run = Running();
        run.Crash();
        Assert.True(run.StepUntil(() => !run.Manager.IsPlaying, 60 * 8));
        Assert.False(LevelRun.Shows(ContinueOffer.DIALOG));
        Assert.False(run.Manager.IsLevelClear);
        Assert.True(run.StepUntil(() => LevelRun.Shows(LevelHud.ENDING_PANEL), 90));
    }

}
