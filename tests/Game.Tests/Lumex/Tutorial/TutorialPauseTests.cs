using Lumex.Engine.Runtime;
using Lumex.Game.Modes.Lumex.Tutorial;
using Lumex.Game.Play;

namespace Lumex.Game.Tests.LumexMode.Tutorial;

[Collection("Game")]
public sealed class TutorialPauseTests
{
    [Theory]
    [InlineData(TutorialState.HideFingerThenMoveBallRight, 0f)] // frozen, the right finger pulsing through a wait
    [InlineData(TutorialState.Start_ShowText0, 1f)] // the first row coming down the track
    public void Pause_and_resume_bring_back_the_time_scale_of_the_moment_and_the_steps_wait_meanwhile(TutorialState state, float timeScale)
    {
        using var run = new TutorialRun();
        run.StepUntil(state);
        run.Step(3);
        Assert.Equal(timeScale, Time.TimeScale);
        var canvas = SceneObject.Find(TutorialScene.PAUSE_BUTTON)!.GetComponent<PauseButtonAssisstant>()!._canvas!;
        var finger = run.Tutorial.fingerRight!.Transform;

        run.Tap(TutorialScene.PAUSE_BUTTON);
        Assert.True(run.Tutorial.isPause);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(canvas.ActiveSelf);
        var fingerScale = finger.LocalScale;
        for (var frame = 0; frame < 60; frame++)
        {
            run.Step();
            Assert.Equal(state, run.Tutorial.state);
            Assert.Equal(fingerScale, finger.LocalScale);
        }

        run.Tap(TutorialScene.RESUME_BUTTON);
        Assert.False(run.Tutorial.isPause);
        Assert.Equal(timeScale, Time.TimeScale);
        Assert.False(canvas.ActiveSelf);
        Assert.True(run.Game.Host.RunUntil(() => run.Tutorial.state != state, TutorialRun.MAX_FRAMES));
    }
}
