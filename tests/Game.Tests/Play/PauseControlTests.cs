using Lumex.Game.Tests.Menus;
using Lumex.Engine.Runtime;
using Lumex.Game.Play;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Play;

[Collection("Game")]
public sealed class PauseControlTests
{
    [Fact]
    public void Pause_and_resume_switch_the_time_the_overlay_and_the_music_and_each_button_keeps_its_own_flag()
    {
        using var scene = new PlayScene();
        scene.Step(3);
        Assert.True(PlayScene.Music.IsPlaying);

        scene.Game.Tap(PauseScreen.PAUSE_BUTTON);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(scene.OverlayShown);
        Assert.False(PlayScene.Music.IsPlaying);

        scene.Game.Tap(PauseScreen.RESUME_BUTTON);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(scene.OverlayShown);
        Assert.True(PlayScene.Music.IsPlaying);

        // The pause button still thinks the game is paused: its next tap resumes, the one after pauses.
        scene.Game.Tap(PauseScreen.PAUSE_BUTTON);
        Assert.False(scene.OverlayShown);
        scene.Game.Tap(PauseScreen.PAUSE_BUTTON);
        Assert.True(scene.OverlayShown);
        // The second "pause False" comes from the tap that found the game already resumed: the run
        // is told all the same.
        Assert.Equal(["pause True", "pause False", "pause False", "pause True"], scene.Run.Calls);
    }

    public enum AppEvent { Leaving, ComingBack }

    /// <summary>
    /// The columns are the event, CanShowPauseAds, the time scale before it, showAdWhenRetry and
    /// whether a pause follows. In these rows leaving pauses only with the first flag on and the
    /// time running, whatever the video flag says. Coming back looks at the video flag alone: it
    /// pauses even at scale 0 with CanShowPauseAds off.
    /// </summary>
    [Theory]
    [InlineData(AppEvent.Leaving, true, 1f, false, true)]
    [InlineData(AppEvent.Leaving, false, 1f, false, false)] // the continue offer was made
    [InlineData(AppEvent.Leaving, true, 0f, false, false)] // the track is already still
    [InlineData(AppEvent.Leaving, true, 1f, true, true)]
    [InlineData(AppEvent.ComingBack, true, 1f, false, true)]
    [InlineData(AppEvent.ComingBack, false, 0f, false, true)]
    [InlineData(AppEvent.ComingBack, true, 1f, true, false)] // back from the continue video
    public void Leaving_or_coming_back_to_the_app_pauses_by_the_rules(AppEvent appEvent, bool canShowPauseAds, float timeScale, bool choseVideo, bool pauses)
    {
        using var scene = new PlayScene();
        scene.Run.CanShowPauseAds = canShowPauseAds;
        MainManager.Instance!.showAdWhenRetry = choseVideo;
        Time.TimeScale = timeScale;

        scene.Game.Host.SetPaused(appEvent == AppEvent.Leaving);
        Assert.Equal(pauses, scene.OverlayShown);
        Assert.Equal(pauses ? ["pause True"] : [], scene.Run.Calls);
        if (pauses)
            Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Over_the_open_overlay_the_app_events_do_not_pause_again_and_resume_brings_back_the_time_of_the_first_pause()
    {
        using var scene = new PlayScene();
        // Half speed differs from both 0 and 1. Had an app event paused a second time, it would
        // have stored scale 0 and the resume would bring back 0 instead of 0.5.
        Time.TimeScale = 0.5f;
        scene.Game.Tap(PauseScreen.PAUSE_BUTTON);

        scene.Game.Host.SetPaused(true);
        scene.Game.Host.SetPaused(false);
        Assert.True(scene.OverlayShown);

        scene.Game.Tap(PauseScreen.RESUME_BUTTON);
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal(["pause True", "pause False"], scene.Run.Calls);
    }

    [Fact]
    public void Home_on_the_overlay_leaves_through_the_mode_now_playing()
    {
        using var scene = new PlayScene();
        scene.Game.Tap(PauseScreen.PAUSE_BUTTON);
        scene.Game.Tap(PauseScreen.HOME_BUTTON);
        // Going home records no "pause False" first: the run leaves straight from the paused
        // state.
        Assert.Equal(["pause True", "leave"], scene.Run.Calls);
    }

    [Fact]
    public void The_end_of_the_run_hides_the_overlay_and_switches_the_pause_button_off_for_good()
    {
        using var scene = new PlayScene();
        scene.Game.Tap(PauseScreen.PAUSE_BUTTON);
        scene.Run.End(false);
        // No frame runs between the end and this check, so the overlay must go within the End call
        // itself, through OnGameEnd.
        Assert.False(scene.OverlayShown);
        Assert.False(scene.Pause.PauseButton.Button!.IsEnabled);

        // Two taps, because the button flips a flag of its own: a first tap that only resumed
        // would also leave the overlay hidden, and the second would then show it.
        scene.Game.Tap(PauseScreen.PAUSE_BUTTON);
        scene.Game.Tap(PauseScreen.PAUSE_BUTTON);
        Assert.False(scene.OverlayShown);
        Assert.Equal(["pause True", "end False"], scene.Run.Calls);
    }
}
