/*
 * Plays whole runs on a headless host to check what follows a crash: the continue offer with its
 * countdown and decline, a run resumed after a rewarded video, and the final result. Each test
 * drives a LumexRun, stops the track's own spawning so that only lines it places itself can score
 * or kill, then steps frame by frame. Outcomes are read from live scene objects, the manager and
 * the stored values.
 */
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Engine.Ui;
using Lumex.Game.Ads;
using Lumex.Game.Data;
using Lumex.Game.Modes.Lumex;
using Lumex.Game.Play;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.LumexMode;

/// <summary>
/// xUnit runs classes of one collection one after another, which these tests need because the
/// scene, store and singletons they read are static.
/// </summary>
[Collection("Game")]
public sealed class ContinueTests
{
    // The waits the game promises, in frames of 1/60 s.
    private const int OFFER_DELAY_FRAMES = 15; // 0.25 s from the crash to the offer
    private const int DECLINE_DEAD_FRAMES = 90; // 1.5 s from the offer to a working decline
    private const int RESULT_DELAY_FRAMES = 54; // 0.9 s from the end of the run to the result

    /// <summary>
    /// Looked up afresh on each read, hidden or shown, so it follows a scene reload; the lookup
    /// throws if the active scene has no such object.
    /// </summary>
    private static SceneObject Dialog => LumexRun.Object(ContinueOffer.DIALOG);

    private static UiButton Decline => LumexRun.Object(ContinueOffer.NO_THANKS_BUTTON).GetComponent<UiButton>()!;

    /// <summary>
    /// Each point is a real line placed behind the balls and stepped until it is gone, so scoring
    /// takes game time and the speed may climb meanwhile.
    /// </summary>
    private static void Score(LumexRun run, int points)
    {
        for (var i = 0; i < points; i++)
            run.PassLine();
    }

    [Fact]
    public void After_a_crash_the_offer_opens_with_its_decline_dead_for_a_second_and_a_half()
    {
        using var run = new LumexRun();
        run.StopSpawning();
        run.VideoReady();
        Assert.True(run.Manager.CanShowPauseAds);
        run.Crash();
        // Twelve frames pass with no dialog, then it must open within four more, which brackets
        // the 15-frame delay.
        run.Step(OFFER_DELAY_FRAMES - 3);
        Assert.False(Dialog.ActiveSelf);
        Assert.True(run.StepUntil(() => Dialog.ActiveSelf, 4));
        Assert.False(run.Manager.CanShowPauseAds);

        // Taps on the greyed decline, at once and just before its time, leave the offer open.
        run.Tap(ContinueOffer.NO_THANKS_BUTTON);
        // A tap steps two frames, so 2 + 82 + 2 = 86 frames have gone by when the button is
        // checked, and it must come alive within the next 6.
        run.Step(DECLINE_DEAD_FRAMES - 8);
        run.Tap(ContinueOffer.NO_THANKS_BUTTON);
        Assert.True(Dialog.ActiveSelf);
        Assert.True(run.Manager.IsPlayingGame);
        Assert.False(Decline.IsEnabled);
        Assert.True(run.StepUntil(() => Decline.IsEnabled, 6));

        run.Tap(ContinueOffer.NO_THANKS_BUTTON);
        Assert.False(Dialog.ActiveSelf);
        Assert.False(run.Manager.IsPlayingGame);
        // The result comes 0.9 s after the decline, not before.
        run.Step(RESULT_DELAY_FRAMES - 4);
        Assert.Equal(Define.Scene.GAME, run.Scene);
        Assert.True(run.StepUntil(() => run.Scene == Define.Scene.RESULT, 8));
    }

    [Fact]
    public void The_countdown_stops_while_paused_and_shows_five_digits_before_the_run_ends()
    {
        using var run = new LumexRun();
        run.StopSpawning();
        run.VideoReady();
        run.Crash();
        Assert.True(run.StepUntil(() => Dialog.ActiveSelf, 60));
        var digit = LumexRun.Object("Counter").GetComponent<UiSprite>()!;
        var shown = new List<string> { digit.SpriteName! };
        var playingFrames = 0;

        // Records a digit only when it changes and counts only frames in which time runs; it stops
        // early once the dialog closes.
        void Watch(int frames)
        {
            for (var i = 0; i < frames && Dialog.ActiveSelf; i++)
            {
                run.Step();
                if (Time.TimeScale > 0f)
                    playingFrames++;
                if (digit.SpriteName != shown[^1])
                    shown.Add(digit.SpriteName!);
            }
        }

        Watch(100);
        // Coming back to the app pauses the game; the countdown waits.
        run.Game.Host.SetPaused(true);
        run.Game.Host.SetPaused(false);
        Assert.Equal(0f, Time.TimeScale);
        var before = shown.Count;
        // 600 frames outlast the whole 414-frame countdown, so one that ignored the pause would
        // have closed the dialog.
        Watch(600);
        Assert.Equal(before, shown.Count);
        Assert.True(Dialog.ActiveSelf);

        run.Tap(PauseScreen.RESUME_BUTTON);
        Watch(600);
        Assert.False(Dialog.ActiveSelf);
        Assert.Equal(["count_5", "count_4", "count_3", "count_2", "count_1", "count_0"], shown);
        // 6.9 s at 60 frames a second is 414; the two frames of the resume tap are stepped outside
        // Watch and go uncounted, which the margin allows for.
        Assert.InRange(playingFrames, 414 - 3, 414 + 3); // 6.9 s of play
        Assert.True(run.StepUntil(() => run.Scene == Define.Scene.RESULT, 60));
    }

    [Fact]
    public void A_continued_run_keeps_its_score_palette_and_speed_step_and_is_not_offered_again()
    {
        using var run = new LumexRun();
        run.StopSpawning();
        Score(run, 40);
        Assert.True(run.StepUntil(() => run.TrackSpeed == 9f, 600));
        var palette = run.PaletteStep;
        // A step other than zero gives the comparison after the reload something to prove.
        Assert.NotEqual(0, palette);
        run.VideoReady();
        run.Crash();
        Assert.True(run.StepUntil(() => Dialog.ActiveSelf, 60));
        run.Tap(ContinueOffer.WATCH_VIDEO_BUTTON);
        Assert.False(Dialog.ActiveSelf);
        Assert.True(MainManager.Instance!.showAdWhenRetry);
        Assert.Single(run.Ads.Shows);
        // The scene is named "Game" before and after the reload, so only the load count shows that
        // it happened.
        var loads = run.Loads;
        run.Ads.Reward();
        run.Ads.Close();

        // The run goes on in a "Game" scene loaded afresh.
        Assert.True(run.StepUntil(() => run.Loads != loads && run.Manager.IsPlayingGame, 2));
        Assert.Equal(Define.Scene.GAME, run.Scene);
        Assert.Equal(40, run.Manager.Score);
        Assert.True(run.Manager.AlreadyContinue);
        Assert.Equal("40", LumexRun.Object("ScoreLabel").GetComponent<UiLabel>()!.Text);
        Assert.Equal(40, KeyValueStore.GetInt(Define.TOTAL_SCORE));
        Assert.Equal(palette, run.PaletteStep);
        run.StopSpawning();
        // The speed starts over and has already begun to ramp, hence the tolerance; the kept score
        // then brings it back to 9.
        Assert.Equal(LumexTuning.START_SPEED, run.TrackSpeed, 0.5f);
        Assert.True(run.StepUntil(() => run.TrackSpeed == 9f, 600));

        Score(run, 2);
        Assert.Equal(42, KeyValueStore.GetInt(Define.TOTAL_SCORE));
        // The next video loaded when the last one closed: it is ready, but a continued run is not offered one.
        Assert.True(AdsManager.Instance!.IsRewardedVideoAvaiable);
        run.Crash();
        // All the way to the result, no offer shows.
        Assert.True(run.StepUntil(() => run.Scene == Define.Scene.RESULT || Dialog.ActiveSelf, 180));
        // The wait also ends if the dialog opens, so this tells the two apart. It tests the scene
        // first, so the dialog is not looked up once the result is active.
        Assert.Equal(Define.Scene.RESULT, run.Scene);
        Assert.Equal(42, KeyValueStore.GetInt(Define.LAST_SCORE));
        Assert.Equal(42, UserData.HighScore);
        Assert.Equal(0, KeyValueStore.GetInt(Define.CONTINUE_GAME));
    }

    [Fact]
    public void The_end_of_a_run_acts_once_and_keeps_the_best_and_the_run_record()
    {
        // A stored best of 1 lets the three points count as a new record.
        using var run = new LumexRun(() => UserData.HighScore = 1);
        run.StopSpawning();
        var ends = 0;
        run.Manager.OnGameEnd += _ => ends++;
        Score(run, 3);
        run.Crash();
        // The run is over when its pause button goes off.
        var pause = LumexRun.Object(PauseScreen.PAUSE_BUTTON).GetComponent<UiButton>()!;
        Assert.True(run.StepUntil(() => !pause.IsEnabled, 120));

        // A second end must not raise the event again, so the count stays at 1.
        run.Manager.End(false);
        Assert.Equal(1, ends);
        Assert.Equal(3, KeyValueStore.GetInt(Define.LAST_SCORE));
        Assert.Equal(3, UserData.HighScore);
        var cache = CacheData.Entity!;
        Assert.True(cache.IsNewRecored);
        Assert.False(cache.IsClear);
        Assert.Equal(3f, cache.CurrentScore);
        Assert.True(run.StepUntil(() => run.Scene == Define.Scene.RESULT, 120));
        run.Step(120);
        Assert.Equal(Define.Scene.RESULT, run.Scene);
    }
}
