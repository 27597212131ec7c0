/*
 * Checks that pausing the tutorial holds its steps and that resuming restores the time scale of
 * the moment, both by button and by leaving the app. A frozen lesson already runs at time scale 0
 * while its waits and finger marks go on, so stopping time cannot pause it. The tests therefore
 * also watch the paused flag, the overlay, the state and the finger's size. Each then resumes and
 * checks that the earlier time scale, 0 or 1, is back.
 */
using Lumex.Engine.Runtime;
using Lumex.Game.Modes.Lumex.Tutorial;
using Lumex.Game.Play;

namespace Lumex.Game.Tests.LumexMode.Tutorial;

[Collection("Game")]
public sealed class TutorialPauseTests
{
    private static bool OverlayShown => SceneObject.Find(PauseScreen.OVERLAY) is not null;

    [Theory]
    [InlineData(TutorialState.HideFingerThenMoveBallRight, 0f)] // frozen, the right finger pulsing through a wait
    [InlineData(TutorialState.Start_ShowText0, 1f)] // the first row coming down the track
    public void Pause_and_resume_bring_back_the_time_scale_of_the_moment_and_the_steps_wait_meanwhile(TutorialState state, float timeScale)
    {
        using var run = new TutorialRun();
        run.StepUntil(state);
        run.Step(3);
        Assert.Equal(timeScale, Time.TimeScale);
        var finger = run.Tutorial.fingerRight!.Transform;

        run.Tap(PauseScreen.PAUSE_BUTTON);
        Assert.True(run.Tutorial.IsPaused);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(OverlayShown);
        // Taken after the pause, as the pulsing finger may have any size at that moment. It must
        // then keep this size for the whole second.
        var fingerScale = finger.LocalScale;
        for (var frame = 0; frame < 60; frame++)
        {
            run.Step();
            Assert.Equal(state, run.Tutorial.state);
            Assert.Equal(fingerScale, finger.LocalScale);
        }

        run.Tap(PauseScreen.RESUME_BUTTON);
        Assert.False(run.Tutorial.IsPaused);
        Assert.Equal(timeScale, Time.TimeScale);
        Assert.False(OverlayShown);
        // The state moving on shows that the interrupted wait continues after the resume and is
        // not lost.
        Assert.True(run.Game.Host.RunUntil(() => run.Tutorial.state != state, TutorialRun.MAX_FRAMES));
    }

    [Fact]
    public void Leaving_the_app_during_a_frozen_lesson_does_not_pause_but_coming_back_does_and_the_lesson_stays_frozen()
    {
        using var run = new TutorialRun();
        run.StepUntil(TutorialState.HideFingerThenMoveBallRight);
        Assert.Equal(0f, Time.TimeScale);

        // Time is already frozen here, so going away brings up no overlay. Only the return does.
        run.Game.Host.SetPaused(true);
        Assert.False(OverlayShown);
        run.Game.Host.SetPaused(false);
        Assert.True(OverlayShown);
        // Time scale 0 alone would let the lesson's wait run on, so the unchanged state shows that
        // the overlay holds it.
        run.Step(60);
        Assert.Equal(TutorialState.HideFingerThenMoveBallRight, run.Tutorial.state);

        run.Tap(PauseScreen.RESUME_BUTTON);
        Assert.False(OverlayShown);
        // The resume must give back 0 and not 1, or the row would run on before its lesson has
        // moved the balls.
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(run.Game.Host.RunUntil(() => run.Tutorial.state != TutorialState.HideFingerThenMoveBallRight, TutorialRun.MAX_FRAMES));
    }

    [Fact]
    public void Leaving_the_app_while_the_track_runs_pauses_and_coming_back_leaves_it_paused_once()
    {
        using var run = new TutorialRun();
        run.Step(3);
        Assert.Equal(1f, Time.TimeScale);

        run.Game.Host.SetPaused(true);
        Assert.True(OverlayShown);
        // The return asks for a pause while one is already in force. Saving the time scale again
        // at this point would store 0 as the value to restore.
        run.Game.Host.SetPaused(false);
        Assert.True(OverlayShown);

        // One resume brings the track back at full speed, not the stillness of the second pause.
        run.Tap(PauseScreen.RESUME_BUTTON);
        Assert.False(OverlayShown);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(run.Tutorial.IsPaused);
    }
}
