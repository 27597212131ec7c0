/*
 * Checks how touches, mouse and keys move the two balls between the inner lane (StandA) and the
 * outer lane (StandB), and how a crash or a pause stops them. Each test starts a LumexRun, feeds
 * its Input and then steps frames, because input takes effect only when a frame runs. Most tests
 * call StopSpawning first so that no cube can hit a ball during the steps. A slide lasts 0.15 s,
 * or 9 frames, so waits of 12 or 15 frames let it finish.
 */
using System.Numerics;
using Lumex.Engine.Device;
using Lumex.Engine.Input;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Game.Modes.Lumex;
using Lumex.Game.Play;

namespace Lumex.Game.Tests.LumexMode;

using Input = Lumex.Engine.Input.Input;

[Collection("Game")]
public sealed class BallTests
{
    private static readonly Vector2 LeftHalf = new(135f, 400f);

    [Fact]
    public void Of_two_fingers_on_one_half_the_later_one_owns_the_ball()
    {
        using var run = new LumexRun();
        run.StopSpawning();
        run.Input.TouchDown(1, LeftHalf);
        run.Step(15);
        Assert.Equal(PlayerState.PlayerStateStandB, run.Left.state);
        Assert.Equal(run.Left.positionB, run.Left.Transform.LocalPosition);

        // The second finger lands while the first still holds the ball out. Lifting the first must
        // then change nothing, and only lifting the second brings the ball home.
        run.Input.TouchDown(2, LeftHalf + new Vector2(40f, 0f));
        run.Step(2);
        run.Input.TouchUp(1);
        run.Step(15);
        Assert.Equal(PlayerState.PlayerStateStandB, run.Left.state);

        run.Input.TouchUp(2);
        run.Step(15);
        Assert.Equal(PlayerState.PlayerStateStandA, run.Left.state);
        Assert.Equal(run.Left.positionA, run.Left.Transform.LocalPosition);
        Assert.Equal(PlayerState.PlayerStateStandA, run.Right.state);
    }

    [Fact]
    public void The_outer_lane_is_one_lane_out_on_each_side_and_a_slide_turned_back_returns_from_where_it_is()
    {
        using var run = new LumexRun();
        run.StopSpawning();
        // The inner lanes lie at -0.5 and 0.5, so one lane further out is -1.5 and 1.5.
        Assert.Equal(-1.5f, run.Left.positionB.X, 4);
        Assert.Equal(1.5f, run.Right.positionB.X, 4);

        // 0.15 s slides: released after 4 frames the ball is out by 4/9 and back after as long.
        run.Input.TouchDown(1, new Vector2(405f, 400f));
        run.Step(4);
        var x = run.Right.Transform.LocalPosition.X;
        // The ball starts at 0.5 and covers 4 of the 9 frames of a slide one unit long, so it is
        // near 0.944.
        Assert.InRange(x, 0.5f + 4f / 9f - 0.01f, 0.5f + 4f / 9f + 0.01f);
        run.Input.TouchUp(1);
        run.Step(4);
        Assert.Equal(0.5f, run.Right.Transform.LocalPosition.X, 2);
        // Four frames back bring the ball to its lane within rounding; one more frame ends the
        // slide, sets the state and puts it exactly in place.
        run.Step();
        Assert.Equal(PlayerState.PlayerStateStandA, run.Right.state);
        Assert.Equal(0.5f, run.Right.Transform.LocalPosition.X, 4);
    }

    /// <summary>
    /// The first two rows choose the ball by the half of the screen touched. In the third the
    /// right-button finger moves the right ball although its point lies on the left half.
    /// </summary>
    [Theory]
    [InlineData(1, 135f, PlayerType.PlayerTypeLeft)]
    [InlineData(0, 405f, PlayerType.PlayerTypeRight)]
    [InlineData(Input.RIGHT_BUTTON_FINGER, 135f, PlayerType.PlayerTypeRight)]
    public void A_tap_down_and_up_between_two_frames_nudges_its_ball_out_and_back(int finger, float x, PlayerType side)
    {
        using var run = new LumexRun();
        run.StopSpawning();
        var ball = side == PlayerType.PlayerTypeLeft ? run.Left : run.Right;
        var other = side == PlayerType.PlayerTypeLeft ? run.Right : run.Left;
        run.Input.TouchTap(finger, new Vector2(x, 400f));
        // Press and release both reach the game in this one frame, so the ball must still start
        // outwards although no finger is down any more.
        run.Step();
        Assert.Equal(PlayerState.PlayerStateForward, ball.state);
        // Multiplying by the side makes outward movement positive for both balls. One frame of a
        // 9-frame slide covers about 0.11, well over the 0.05 asked for.
        Assert.True((ball.Transform.LocalPosition.X - ball.positionA.X) * (int)side > 0.05f, "the ball moved out");

        run.Step();
        Assert.Equal(PlayerState.PlayerStateStandA, ball.state);
        Assert.Equal(ball.positionA, ball.Transform.LocalPosition);
        Assert.Equal(PlayerState.PlayerStateStandA, other.state);
        Assert.Equal(other.positionA, other.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(Key.A, PlayerType.PlayerTypeLeft)]
    [InlineData(Key.Left, PlayerType.PlayerTypeLeft)]
    [InlineData(Key.D, PlayerType.PlayerTypeRight)]
    [InlineData(Key.Right, PlayerType.PlayerTypeRight)]
    public void A_key_held_moves_its_ball_out_and_released_brings_it_back(Key key, PlayerType side)
    {
        using var run = new LumexRun();
        run.StopSpawning();
        var ball = side == PlayerType.PlayerTypeLeft ? run.Left : run.Right;
        var other = side == PlayerType.PlayerTypeLeft ? run.Right : run.Left;
        run.Input.KeyDown(key);
        run.Step(12);
        Assert.Equal(PlayerState.PlayerStateStandB, ball.state);
        Assert.Equal(PlayerState.PlayerStateStandA, other.state);
        run.Input.KeyUp(key);
        run.Step(12);
        Assert.Equal(PlayerState.PlayerStateStandA, ball.state);
    }

    /// <summary>
    /// The two points share a height and differ only in x: 16 lies on the pause square, 104 beside
    /// it, where the touch steers the left ball as usual.
    /// </summary>
    [Theory]
    [InlineData(104f, true)]
    [InlineData(16f, false)]
    public void A_touch_on_the_pause_square_never_steers_and_pauses_the_game(float x, bool steers)
    {
        using var run = new LumexRun();
        run.StopSpawning();
        var point = new Vector2(x, Screen.Height - 60f);
        run.Input.TouchDown(1, point);
        run.Step(12);
        Assert.Equal(steers ? PlayerState.PlayerStateStandB : PlayerState.PlayerStateStandA, run.Left.state);
        // The pause is checked only after the finger lifts, when the press has become a click.
        run.Input.TouchUp(1);
        run.Step();
        Assert.Equal(steers ? 1f : 0f, Time.TimeScale);
        Assert.Equal(!steers, LumexRun.Object("PauseCanvas").ActiveSelf);
    }

    [Fact]
    public void A_cube_bursts_both_balls_once_with_one_crash_sequence()
    {
        using var run = new LumexRun();
        run.StopSpawning();
        run.Crash();
        Assert.True(run.Right.isDead);
        Assert.False(run.Left.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(run.Left.Transform.GetChild(0).SceneObject.GetComponent<ParticleSystem>()!.IsPlaying);
        // The crash sequence has begun: the track slows down.
        Assert.True(run.TrackSpeed < LumexTuning.START_SPEED);

        // A dead ball ignores the touches of the rest of the scene.
        run.Input.TouchDown(1, LeftHalf);
        // Twelve frames would carry a living ball all the way to StandB, so StandA shows that the
        // touch was ignored.
        run.Step(12);
        Assert.Equal(PlayerState.PlayerStateStandA, run.Left.state);
    }

    [Fact]
    public void Pausing_freezes_the_balls_the_cubes_and_the_spawning()
    {
        using var run = new LumexRun();
        var (cube, _) = run.SpawnLine();
        run.Tap(PauseScreen.PAUSE_BUTTON);
        Assert.Equal(0f, Time.TimeScale);
        // Position and cube count are taken once the pause holds, so the 600 frames that follow
        // must leave both exactly as they are.
        var z = cube.Transform.LocalPosition.Z;
        var count = LumexRun.CubesOnTrack.Length;
        run.Input.TouchDown(1, LeftHalf);
        run.Step(600);
        Assert.Equal(z, cube.Transform.LocalPosition.Z);
        Assert.Equal(count, LumexRun.CubesOnTrack.Length);
        Assert.Equal(PlayerState.PlayerStateStandA, run.Left.state);
        // The finger lifts before the game resumes, so the touch made during the pause cannot
        // steer the ball afterwards.
        run.Input.TouchUp(1);
        run.Step();

        run.Tap(PauseScreen.RESUME_BUTTON);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(LumexRun.Object("PauseCanvas").ActiveSelf);
        run.Step();
        // Cubes travel towards smaller Z, so a lower value shows that the track moves again.
        Assert.True(cube.Transform.LocalPosition.Z < z);
    }
}
