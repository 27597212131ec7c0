/*
 * Mouse buttons are held at a fixed pointer through HoldMouse, and after some frames the two
 * balls' states are compared. The right button acts as a finger of its own, so both halves can be
 * held at once. Releasing a button must bring back only the ball it held.
 */
using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Game.Play;

namespace Lumex.Game.Tests.LumexMode;

using Input = Lumex.Engine.Input.Input;

/// <summary>A player with only a mouse: the left button holds the half under the pointer, the right one the other half.</summary>
[Collection("Game")]
public sealed class MouseSteeringTests
{
    /// <summary>
    /// State A is the inner lane, where a ball rests when its half is not held; B is the outer one.
    /// </summary>
    private const PlayerState In = PlayerState.PlayerStateStandA;
    private const PlayerState Out = PlayerState.PlayerStateStandB;

    /// <summary>
    /// X = 135 lies in the left half and 405 in the right, so the right button at 135 moves the
    /// right ball.
    /// </summary>
    [Theory]
    [InlineData(135f, true, false, Out, In)]
    [InlineData(135f, false, true, In, Out)]
    [InlineData(405f, true, false, In, Out)]
    [InlineData(405f, false, true, Out, In)]
    [InlineData(135f, true, true, Out, Out)]
    [InlineData(405f, true, true, Out, Out)]
    public void Each_button_holds_a_half_and_both_hold_both(float pointerX, bool left, bool right, PlayerState leftBall, PlayerState rightBall)
    {
        using var run = new LumexRun();
        run.StopSpawning();
        run.HoldMouse(new Vector2(pointerX, 400f), left, right);
        // The wait lets the balls finish moving, since only standing states are compared.
        run.Step(12);
        Assert.Equal((leftBall, rightBall), (run.Left.state, run.Right.state));

        run.HoldMouse(new Vector2(pointerX, 400f), left: false, right: false);
        run.Step(12);
        Assert.Equal((In, In), (run.Left.state, run.Right.state));
    }

    [Fact]
    public void Both_buttons_pass_a_line_that_needs_both_balls_out_and_releasing_one_brings_back_only_its_ball()
    {
        using var run = new LumexRun();
        run.StopSpawning();
        var pointer = new Vector2(135f, 400f);
        run.HoldMouse(pointer, left: true, right: true);
        run.Step(12);
        // The line is placed only once both balls stand outside; its cubes sit in the inner lanes
        // and would hit them otherwise.
        var (left, right) = run.LineNeedingBothOut();
        Assert.True(run.StepUntil(() => !left.SceneObject.ActiveSelf && !right.SceneObject.ActiveSelf, 300));
        Assert.False(run.Left.isDead || run.Right.isDead);
        Assert.Equal(1, run.Manager.Score);

        run.HoldMouse(pointer, left: true, right: false);
        run.Step(12);
        Assert.Equal((Out, In), (run.Left.state, run.Right.state));
    }

    [Fact]
    public void A_right_click_on_the_pause_button_pauses_without_steering_the_other_ball()
    {
        using var run = new LumexRun();
        run.StopSpawning();
        run.Tap(LumexRun.ScreenPointOf(PauseScreen.PAUSE_BUTTON), Input.RIGHT_BUTTON_FINGER);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal((In, In), (run.Left.state, run.Right.state));
    }
}
