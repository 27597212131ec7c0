/*
 * Feeds touches and keys to a Disc run and reads the state and position of the discs some frames
 * later. A disc rests in StandA, moves to StandB while its half or key is held, and goes through
 * Backward on release. Most tests start from Running, on an empty course, so no row can end the
 * run during the waits of 20 or 30 frames.
 */
using System.Numerics;
using Lumex.Engine.Device;
using Lumex.Engine.Input;
using Lumex.Game.Modes.Level;
using Lumex.Game.Play;
using Lumex.Game.Tests.Menus;

namespace Lumex.Game.Tests.Level;

/// <summary>How touches and keys work the two discs of a Disc run.</summary>
public sealed class PieceTests
{
    /// <summary>
    /// Play has to be pressed before touches count; the course is then cleared and kept from
    /// placing more rows.
    /// </summary>
    private static LevelRun Running()
    {
        var run = new LevelRun(LevelVariant.Disc);
        run.RunOnEmptyCourse();
        return run;
    }

    /// <summary>
    /// Held means 0.8 above positionA. One frame after the lift the disc is on its way back, and
    /// ten more frames are enough to reach positionA again.
    /// </summary>
    [Fact]
    public void Holding_a_half_keeps_its_disc_held_and_lifting_the_finger_brings_it_back_in_the_move_time()
    {
        using var run = Running();
        run.Input.TouchDown(1, LevelRun.LeftHalf);
        run.Step(30);
        Assert.Equal(PlayerState.PlayerStateStandB, run.Left.state);
        Assert.Equal(run.Left.positionA + new Vector3(0f, 0.8f, 0f), run.Left.Transform.LocalPosition);
        Assert.Equal(PlayerState.PlayerStateStandA, run.Right.state);

        run.Input.TouchUp(1);
        run.Step();
        Assert.Equal(PlayerState.PlayerStateBackward, run.Left.state);
        Assert.True(run.StepUntil(() => run.Left.state == PlayerState.PlayerStateStandA, 10));
        Assert.Equal(run.Left.positionA, run.Left.Transform.LocalPosition);
    }

    [Fact]
    public void A_quick_tap_turns_back_from_the_part_of_the_move_it_reached()
    {
        using var run = Running();
        run.Input.TouchDown(1, LevelRun.RightHalf);
        // Three frames stop the move partway; the range check rules out a disc still at rest or
        // already at the end, where turning back would prove nothing.
        run.Step(3);
        var reached = run.Right.moveTime;
        Assert.InRange(reached, 0.01f, run.Right.moveDuration - 0.01f);
        run.Input.TouchUp(1);
        run.Step();
        Assert.True(run.Right.moveTime < reached);
        Assert.True(run.Right.Transform.LocalPosition.Y > run.Right.positionA.Y);
    }

    [Fact]
    public void Two_fingers_work_both_discs_and_each_returns_only_when_its_own_finger_lifts()
    {
        using var run = Running();
        run.Input.TouchDown(1, LevelRun.LeftHalf);
        run.Input.TouchDown(2, LevelRun.RightHalf);
        run.Step(20);
        // Lifting finger 2 alone must leave the left disc up, as finger 1 is still down.
        run.Input.TouchUp(2);
        run.Step(20);
        Assert.Equal(PlayerState.PlayerStateStandB, run.Left.state);
        Assert.Equal(PlayerState.PlayerStateStandA, run.Right.state);
    }

    /// <summary>
    /// The halves exclude the exact middle, so x = Width / 2 belongs to neither.
    /// </summary>
    [Fact]
    public void A_touch_exactly_on_the_middle_moves_neither_disc()
    {
        using var run = Running();
        run.Input.TouchDown(1, new Vector2(Screen.Width / 2f, Screen.Height * 0.4f));
        run.Step(20);
        Assert.Equal(PlayerState.PlayerStateStandA, run.Left.state);
        Assert.Equal(PlayerState.PlayerStateStandA, run.Right.state);
    }

    [Fact]
    public void A_touch_on_the_pause_button_does_not_move_the_disc_of_its_half()
    {
        using var run = Running();
        run.Input.TouchDown(1, Touches.ScreenPoint(Engine.Runtime.SceneObject.Find(PauseScreen.PAUSE_BUTTON)!));
        // The finger stays down, so a move started by this touch would still show in the state.
        run.Step(2);
        Assert.Equal(PlayerState.PlayerStateStandA, run.Left.state);
    }

    [Theory]
    [InlineData(Key.A, true)]
    [InlineData(Key.Left, true)]
    [InlineData(Key.D, false)]
    [InlineData(Key.Right, false)]
    public void Keys_work_the_discs_as_touches_do(Key key, bool left)
    {
        using var run = Running();
        run.Input.KeyDown(key);
        run.Step(20);
        var (moved, still) = left ? (run.Left, run.Right) : (run.Right, run.Left);
        Assert.Equal(PlayerState.PlayerStateStandB, moved.state);
        Assert.Equal(PlayerState.PlayerStateStandA, still.state);
        run.Input.KeyUp(key);
        run.Step(20);
        Assert.Equal(PlayerState.PlayerStateStandA, moved.state);
    }

    /// <summary>
    /// Position matters when a touch begins; afterwards the disc goes by the finger id. Finger 4
    /// starts left, moves to the right half and lifts there, and the left disc still returns.
    /// </summary>
    [Fact]
    public void A_disc_follows_the_finger_id_of_the_touch_that_last_began_on_its_half_wherever_it_ends()
    {
        using var run = Running();
        run.Input.TouchDown(4, LevelRun.LeftHalf);
        run.Step(20);
        // The same id lifted elsewhere still sends the disc back; another finger's lift does not.
        run.Input.TouchDown(5, LevelRun.RightHalf);
        run.Step();
        run.Input.TouchUp(5);
        run.Step(20);
        Assert.Equal(PlayerState.PlayerStateStandB, run.Left.state);
        run.Input.TouchMove(4, LevelRun.RightHalf);
        run.Step();
        run.Input.TouchUp(4);
        run.Step(20);
        Assert.Equal(PlayerState.PlayerStateStandA, run.Left.state);
    }

    [Fact]
    public void In_the_tutorial_run_touches_do_not_move_the_discs()
    {
        // The tutorial run starts by itself, so Running, which presses play, is not used.
        using var run = new LevelRun(LevelVariant.Disc, tutorialSeen: false);
        run.Input.TouchDown(1, LevelRun.LeftHalf);
        run.Step(20);
        Assert.Equal(PlayerState.PlayerStateStandA, run.Left.state);
    }
}
