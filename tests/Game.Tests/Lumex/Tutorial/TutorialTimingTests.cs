using Lumex.Engine.Runtime;
using Lumex.Game.Modes.Lumex.Tutorial;
using Lumex.Game.Play;

namespace Lumex.Game.Tests.LumexMode.Tutorial;

[Collection("Game")]
public sealed class TutorialTimingTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void A_wait_of_half_a_second_counts_25_fixed_steps_at_any_time_scale(float timeScale)
    {
        using var run = new TutorialRun();
        // The first freeze runs the step of text 1 at once, which waits 0.5 s before the finger step.
        run.StepUntil(TutorialState.ShowFingerRightAndDelay);
        Time.TimeScale = timeScale;

        run.Step(25);
        Assert.Equal(TutorialState.ShowFingerRightAndDelay, run.Tutorial.state);
        Assert.False(run.Tutorial.isDelay);
        run.Step();
        Assert.Equal(TutorialState.HideFingerThenMoveBallRight, run.Tutorial.state);
    }

    [Theory]
    [InlineData(PlayerType.PlayerTypeRight, 1, -1)]
    [InlineData(PlayerType.PlayerTypeRight, 1, 1)]
    [InlineData(PlayerType.PlayerTypeLeft, 1, -1)]
    [InlineData(PlayerType.PlayerTypeLeft, -1, 1)]
    public void A_second_slide_of_a_ball_while_one_runs_is_dropped(PlayerType type, int first, int second)
    {
        using var run = new TutorialRun();
        var tutorial = run.Tutorial;
        var ball = type == PlayerType.PlayerTypeLeft ? run.Left : run.Right;
        var other = type == PlayerType.PlayerTypeLeft ? run.Right : run.Left;
        var otherAt = other.Transform.LocalPosition;
        // Paused, the steps do not run, so only the slides move the state.
        run.Tap(PauseScreen.PAUSE_BUTTON);
        Assert.True(tutorial.IsPaused);

        tutorial.StartCoroutine(tutorial.MovePlayer(ball, first, true));
        tutorial.StartCoroutine(tutorial.MovePlayer(ball, second, true));
        // The last step of a slide may overshoot its rest position by a little; only the way it moves counts here.
        var places = new List<float> { Math.Clamp(TutorialRun.Out(ball), 0f, 1f) };
        for (var frame = 0; frame < 12; frame++)
        {
            run.Step();
            places.Add(Math.Clamp(TutorialRun.Out(ball), 0f, 1f));
        }

        var end = first == 1 ? 1f : 0f;
        Assert.Equal(end, places[^1]);
        // The ball only ever moved the first slide's way, and only one slide moved the state on.
        Assert.Equal(first == 1 ? places.Order() : places.OrderDescending(), places);
        Assert.Equal(TutorialState.ShowText_1, tutorial.state);
        Assert.Equal(otherAt, other.Transform.LocalPosition);

        // Once the first slide is over, the next one runs.
        tutorial.StartCoroutine(tutorial.MovePlayer(ball, -first, true));
        run.Step(12);
        Assert.Equal(1f - end, TutorialRun.Out(ball));
        Assert.Equal(TutorialState.ShowFingerRightAndDelay, tutorial.state);
    }

    [Fact]
    public void A_slide_takes_eight_fixed_steps_also_while_the_track_is_frozen()
    {
        using var run = new TutorialRun();
        run.Tap(PauseScreen.PAUSE_BUTTON);
        Assert.Equal(0f, Time.TimeScale);

        run.Tutorial.StartCoroutine(run.Tutorial.MovePlayer(run.Right, 1, false));
        Assert.True(run.Tutorial.movingRight);
        run.Step(7);
        Assert.InRange(TutorialRun.Out(run.Right), 0.9f, 1.1f);
        Assert.True(run.Tutorial.movingRight);
        run.Step();
        Assert.Equal(1f, TutorialRun.Out(run.Right));
        Assert.False(run.Tutorial.movingRight);
    }
}
