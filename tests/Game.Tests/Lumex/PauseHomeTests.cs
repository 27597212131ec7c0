/*
 * Drives whole runs back to the title through the pause screen's home button and checks what stays
 * in the store, the user data and the run cache. One test uses a crashed run whose continue offer
 * was declined as the yardstick for a run left from the pause screen. The other two leave from on
 * top of that offer and from a continued run. Spawning is stopped first in each run, so points
 * come from lines passed by hand and the expected scores are exact.
 */
using System.Globalization;
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Engine.Ui;
using Lumex.Game.Audio;
using Lumex.Game.Data;
using Lumex.Game.Menus;
using Lumex.Game.Play;
using Lumex.Game.Shell;
using Lumex.Game.Tests.Menus;

namespace Lumex.Game.Tests.LumexMode;

[Collection("Game")]
public sealed class PauseHomeTests
{
    private const int POINTS = 3;

    /// <summary>What a run leaves behind as it leaves "Game": the store, the best and the run record.</summary>
    private sealed record Kept(string Store, int Best, bool NewRecord, float Score);

    /// <summary>
    /// Flattens the store into one string so that the record's equality compares it by value. Two
    /// collections held in the record would be compared by reference and differ even with the same
    /// contents.
    /// </summary>
    private static Kept KeptNow()
    {
        var store = string.Join("; ", KeyValueStore.Snapshot().Select(p => $"{p.Key}={p.Value}"));
        var cache = CacheData.Entity!;
        return new Kept(store, UserData.HighScore, cache.IsNewRecored, cache.CurrentScore);
    }

    private static void Score(LumexRun run, int points)
    {
        for (var i = 0; i < points; i++)
            run.PassLine();
    }

    /// <summary>
    /// The snapshot is taken while the run is still in "Game", before the using disposes it on
    /// return. It holds plain values, so it stays usable once the run is gone.
    /// </summary>
    private static Kept DeclineAfterACrash()
    {
        using var run = new LumexRun();
        run.StopSpawning();
        run.VideoReady();
        Score(run, POINTS);
        run.Crash();
        Assert.True(run.StepUntil(() => LumexRun.Object(ContinueOffer.DIALOG).ActiveSelf, 60));
        run.Step(100);
        run.Tap(ContinueOffer.NO_THANKS_BUTTON);
        Assert.False(run.Manager.IsPlayingGame);
        Assert.Equal(Define.Scene.GAME, run.Scene);
        return KeptNow();
    }

    [Fact]
    public void Home_from_the_pause_screen_keeps_what_a_declined_run_keeps_and_opens_the_title_with_time_and_music_running()
    {
        // The yardstick run ends before the second one starts. The comparison needs both to begin
        // from the same stored state, since the best and the new-record mark depend on what was
        // there before.
        var declined = DeclineAfterACrash();

        using var run = new LumexRun();
        run.StopSpawning();
        run.VideoReady();
        Score(run, POINTS);
        run.Tap(PauseScreen.PAUSE_BUTTON);
        Assert.Equal(0f, Time.TimeScale);
        run.Tap(PauseScreen.HOME_BUTTON);

        Assert.Equal(Define.Scene.TITLE, run.Scene);
        // Record equality covers all four values, so a single store key that differs between the
        // two ways out fails here.
        Assert.Equal(declined, KeptNow());
        Assert.Equal(POINTS, UserData.HighScore);
        Assert.Equal(1f, Time.TimeScale);
        run.Step(2);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, BestLabel.Format, POINTS), LumexRun.Object("LabelBest").GetComponent<UiLabel>()!.Text);
        var music = BGMManager.Instance!.Channels[0];
        Assert.True(music.IsPlaying);
        Assert.Equal(SoundName.BGM_TITLE, music.Clip!.Name);
    }

    [Fact]
    public void Home_over_the_continue_offer_ends_the_run_and_the_countdown_with_it()
    {
        using var run = new LumexRun();
        run.StopSpawning();
        run.VideoReady();
        Score(run, POINTS);
        run.Crash();
        Assert.True(run.StepUntil(() => LumexRun.Object(ContinueOffer.DIALOG).ActiveSelf, 60));
        // The offer covers the pause button; coming back to the app opens the overlay over it.
        run.Game.Host.SetPaused(true);
        run.Game.Host.SetPaused(false);
        run.Tap(PauseScreen.HOME_BUTTON);

        Assert.Equal(Define.Scene.TITLE, run.Scene);
        Assert.Equal(POINTS, UserData.HighScore);
        Assert.Equal(0, KeyValueStore.GetInt(Define.CONTINUE_GAME));
        // Ten seconds at 60 frames a second give a countdown left running time to act. Staying on
        // the title shows that it ended with the run.
        run.Step(600);
        Assert.Equal(Define.Scene.TITLE, run.Scene);
    }

    [Fact]
    public void A_continued_run_left_from_the_pause_screen_keeps_its_score_as_the_best_and_the_next_start_is_a_fresh_run()
    {
        using var run = new LumexRun(() =>
        {
            // The title start opens the game instead of the tutorial when this is 1, which the
            // restart at the end relies on.
            KeyValueStore.SetInt(Define.IS_FIRST_RUN, 1);
            KeyValueStore.SetInt(Define.CONTINUE_GAME, 1);
            KeyValueStore.SetInt(Define.LAST_SCORE, 12);
        });
        run.StopSpawning();
        Assert.True(run.Manager.AlreadyContinue);
        Score(run, 2);
        run.Tap(PauseScreen.PAUSE_BUTTON);
        run.Tap(PauseScreen.HOME_BUTTON);

        Assert.Equal(Define.Scene.TITLE, run.Scene);
        // The run resumes at 12 and two lines pass, so both the best and the last score become 14.
        Assert.Equal(14, UserData.HighScore);
        Assert.Equal(14, KeyValueStore.GetInt(Define.LAST_SCORE));
        Assert.Equal(0, KeyValueStore.GetInt(Define.CONTINUE_GAME));

        run.Step(2);
        run.Game.Tap("ButtonStart");
        run.Step();
        Assert.Equal(Define.Scene.GAME, run.Scene);
        // The last score of 14 is still stored. The cleared continue flag is what makes this start
        // begin at 0.
        Assert.False(run.Manager.AlreadyContinue);
        Assert.Equal(0, run.Manager.Score);
        Assert.Equal("0", LumexRun.Object("ScoreLabel").GetComponent<UiLabel>()!.Text);
    }
}
