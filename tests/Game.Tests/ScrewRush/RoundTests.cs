/*
 * Follows a round from the play button through the countdown, the timer and the time-out to the
 * ending panel, and checks the best-three list, the help and home buttons and the camera size.
 * Most timing checks set the controller's time left directly and then step single frames, so they
 * depend on the host's fixed frame time. Frames spent inside taps count towards the waits: a tap
 * takes two.
 */
using Lumex.Engine.Hosting;
using Lumex.Engine.Runtime;
using Lumex.Game.Audio;
using Lumex.Game.Data;
using Lumex.Game.Modes.ScrewRush;
using Lumex.Game.Play;
using Lumex.Game.Shell;
using Lumex.Game.Tests.Menus;

namespace Lumex.Game.Tests.ScrewRushMode;

[Collection("Game")]
public sealed class RoundTests
{
    private const int FPS = 60;

    [Fact]
    public void Play_counts_three_two_one_and_only_go_in_red_opens_the_bolts_and_the_timer()
    {
        using var round = new ScrewRushRound();
        Assert.Same(round.Manager, NowPlaying.Mode);
        Assert.Equal(Define.Scene.GAME_SCREW_RUSH, NowPlaying.RetryScene);
        var label = round.Manager.countDownText!;
        // Alpha is forced to 1 here and in later comparisons, so a fade of the label does not
        // affect the colour check.
        var digitColor = label.Color with { A = 1f };
        round.Game.Tap(ScrewRushScene.PLAY_BUTTON);
        Assert.Contains(SEManager.Instance!.Channels, c => c.IsPlaying && c.Clip?.Name == SoundName.SE_COUNTDOWN);
        Assert.False(SceneObject.Find(ScrewRushScene.PLAY_BUTTON) is { ActiveInHierarchy: true });
        Assert.True(SceneObject.Find(ScrewRushScene.TIMER_LABEL) is { ActiveInHierarchy: true });
        Assert.Equal("3", label.Text);

        // Taps before "GO!" take nothing out and the timer stands.
        var bolt = round.Bottom.ScewList[0];
        round.Tap(bolt);
        Assert.False(bolt.IsUnpin);
        // The two taps took four frames, so these 58 make 62 from the press, just past the first
        // second.
        round.Step(FPS - 2);
        Assert.Equal("2", label.Text);
        Assert.Equal(digitColor, label.Color with { A = 1f });
        round.Step(FPS);
        Assert.Equal("1", label.Text);
        Assert.False(round.Manager.IsPlaying);
        Assert.Equal(ScrewRushTuning.ROUND_SECONDS, round.Controller.timing);

        Assert.True(round.StepUntil(() => round.Manager.IsPlaying, FPS));
        Assert.Equal("GO!", label.Text);
        Assert.Equal(ScrewRushGameManager.GoColor, label.Color with { A = 1f });
        round.Tap(bolt);
        Assert.True(bolt.IsUnpin);

        // Frames after "GO!": it fades out from 0.75 s to 1 s and its text goes at 1.75 s.
        round.Step(42);
        // The bolt tap took two frames, so this is frame 44 (0.73 s). The checks below fall on
        // frames 63 (1.05 s), 104 (1.73 s) and 106 (1.77 s), close to either side of the limits.
        Assert.Equal(1f, label.Alpha);
        round.Step(19);
        Assert.Equal(0f, label.Alpha);
        round.Step(41);
        Assert.Equal("GO!", label.Text);
        round.Step(2);
        Assert.Equal("", label.Text);
    }

    /// <summary>
    /// The halves tell this rounding from rounding up: 10.5 and 9.5 both show 00:10, 8.5 shows
    /// 00:08 and 0.5 already shows 00:00.
    /// </summary>
    public static TheoryData<float, string> Readings => new()
    {
        { 59.4f, "00:59" },
        { 10.5f, "00:10" },
        { 9.5f, "00:10" },
        { 9.4f, "00:09" },
        { 8.5f, "00:08" },
        { 4.6f, "00:05" },
        { 4.4f, "00:04" },
        { 0.5f, "00:00" },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void The_timer_shows_the_time_left_rounded_with_halves_to_even(float timing, string shown)
        => Assert.Equal(shown, ScewRushController.TimerText(ScewRushController.SecondsShown(timing)));

    /// <summary>
    /// The limit applies to the rounded seconds: 4.6 shows as 5 and stays plain, 4.4 shows as 4 and
    /// turns red.
    /// </summary>
    [Theory]
    [InlineData(4.6f, false)]
    [InlineData(4.4f, true)]
    public void The_timer_turns_red_from_four_seconds_left(float timing, bool turning)
    {
        using var round = new ScrewRushRound();
        round.PlayToGo();
        // One frame is added because the step below takes it off again, leaving the value under
        // test.
        round.Controller.timing = timing + HeadlessHost.FRAME_TIME;
        round.Step();
        Assert.Equal(turning, round.Controller._timingLabelTween!.Enabled);
    }

    [Fact]
    public void The_round_ends_in_the_frame_the_time_left_drops_below_a_fifth_of_a_second_and_the_ending_panel_follows_a_second_later()
    {
        using var round = new ScrewRushRound();
        round.PlayToGo();
        // The first step leaves 0.2 s plus half a frame, the second 0.2 s minus half a frame. The
        // half-frame margins keep float rounding from deciding which frame ends the round.
        round.Controller.timing = 0.2f + 1.5f * HeadlessHost.FRAME_TIME;
        round.Step();
        Assert.True(round.Manager.IsPlaying);
        Assert.True(round.Controller._timingLabel!.SceneObject.ActiveSelf);
        round.Step();
        Assert.False(round.Manager.IsPlaying);
        // Running out of time is the normal end of a round and counts as a clear.
        Assert.True(round.Manager.IsLevelClear);
        Assert.False(round.Controller._timingLabel.SceneObject.ActiveSelf);
        Assert.Equal(Define.Scene.GAME_SCREW_RUSH, CacheData.Entity!.RetryScene);

        var bolt = round.Bottom.ScewList[0];
        round.Tap(bolt);
        Assert.False(bolt.IsUnpin);
        // With the two frames of the tap this is 58 frames after the end, and the next two make
        // 60, one second.
        round.Step(FPS - 4);
        Assert.False(round.Manager.EndingUI!.ActiveSelf);
        round.Step(2);
        Assert.True(round.Manager.EndingUI.ActiveSelf);
    }

    [Fact]
    public void The_ending_panel_keeps_the_best_three_marks_the_new_place_and_swaps_the_background()
    {
        // The store is filled before the scene opens, so the round starts with these scores in
        // place.
        using var round = new ScrewRushRound(prepareStore: () => UserData.BestScoreScrewRush = [30, 20, 10]);
        Assert.Equal(ScrewRushGameManager.BackgroundOne, round.Manager.mainCamera!.BackgroundColor);
        round.PlayToGo();
        // Sets the score without dropping twenty panels; the time left below is already under a
        // fifth of a second, so the round ends on the next frame.
        round.Controller.CountTile = 20;
        round.Controller.timing = 0.1f;
        Assert.True(round.StepUntil(() => round.Manager.EndingUI!.ActiveSelf, 2 * FPS));
        round.Step();

        Assert.Equal([30, 20, 20], UserData.BestScoreScrewRush);
        Assert.Equal(["30", "20", "20"], Enumerable.Range(0, 3).Select(i => SceneObject.Find("LabelBest" + i)!.GetComponent<Engine.Ui.UiLabel>()!.Text));
        // The new 20 goes ahead of the stored 20, so the badge is on the second place and the old
        // 10 has dropped off.
        Assert.Equal([false, true, false], Enumerable.Range(0, 3).Select(i => SceneObject.Find("BadgeNew" + i) is not null));
        Assert.Equal(-1, UserData.NewScoreScrewRush);
        Assert.Equal(2, UserData.ScrewBG);

        round.Game.Tap(ScrewRushEndingPanel.PLAY_AGAIN_BUTTON);
        Assert.Equal(Define.Scene.GAME_SCREW_RUSH, round.Scene);
        Assert.Equal(ScrewRushGameManager.BackgroundTwo, round.Manager.mainCamera!.BackgroundColor);
        Assert.True(SceneObject.Find(ScrewRushScene.PLAY_BUTTON) is { ActiveInHierarchy: true });
    }

    /// <summary>
    /// Each row gives the stored list, the score, the list kept and the place taken. A tie goes
    /// ahead of its equal: 30 joining [30] takes place 0. A score too low for a full list leaves it
    /// as it was and gives -1, while an empty list takes even a 0.
    /// </summary>
    public static TheoryData<int[], int, int[], int> TopThreeCases => new()
    {
        { [30, 20, 10], 20, [30, 20, 20], 1 },
        { [30, 20, 10], 5, [30, 20, 10], -1 },
        { [], 0, [0], 0 },
        { [30, 20, 10], 40, [40, 30, 20], 0 },
        { [30], 30, [30, 30], 0 },
        { [30, 20], 10, [30, 20, 10], 2 },
    };

    [Theory]
    [MemberData(nameof(TopThreeCases))]
    public void A_score_joins_the_best_three_high_to_low_and_the_fourth_falls_off(int[] stored, int score, int[] kept, int place)
    {
        // Add changes the list it is given and returns the place, so it works on a copy of the
        // row's array.
        var best = stored.ToList();
        Assert.Equal(place, ScrewRushTopThree.Add(best, score));
        Assert.Equal(kept, best);
    }

    [Fact]
    public void Help_arms_the_lesson_and_restarts_into_it_and_home_goes_to_the_title()
    {
        using var round = new ScrewRushRound();
        round.Game.Tap(ScrewRushScene.HELP_BUTTON);
        round.Step();
        Assert.Equal(1, UserData.IsTutorialScrewRush);
        Assert.True(round.Manager.isTutorial);
        Assert.True(Touches.ClickSounded());

        using var again = new ScrewRushRound();
        again.Game.Tap(ScrewRushScene.HOME_BUTTON);
        Assert.Equal(Define.Scene.TITLE, again.Scene);
    }

    /// <summary>
    /// At a width of 1080 the wider view starts at exactly twice the width: 2160 gets 6.0, one
    /// pixel less gets 4.9.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, 6.0f)]
    [InlineData(1080, 2159, 4.9f)]
    [InlineData(1080, 1920, 4.9f)]
    public void A_tall_screen_shows_more_of_the_stack(int width, int height, float size)
    {
        using var round = new ScrewRushRound(screen: (width, height));
        Assert.Equal(size, round.Controller.myCamera!.OrthographicSize);
    }
}
