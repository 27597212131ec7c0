/*
 * Runs the tutorial frame by frame and checks its state sequence, its frozen lessons, its captions
 * and its reaction to a crash. A row that reaches the trigger point freezes time and moves the
 * state on. The lesson steps then place the balls and set time running again, so the row passes.
 * Waits are bounded by a frame limit, so a stuck tutorial fails instead of hanging. The last two
 * tests step in directly, by reporting a hit or a trigger by hand.
 */
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Modes.Lumex;
using Lumex.Game.Modes.Lumex.Tutorial;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.LumexMode.Tutorial;

[Collection("Game")]
public sealed class TutorialFlowTests
{
    [Fact]
    public void Runs_every_step_in_order_without_a_crash_and_moves_to_the_game()
    {
        using var run = new TutorialRun();
        // The opening state is recorded before the first frame, or the sequence would lack its
        // first entry.
        var seen = new List<TutorialState> { run.Tutorial.state };
        var crashed = false;
        for (var frame = 0; frame < TutorialRun.MAX_FRAMES; frame++)
        {
            run.Step();
            // The balls and the tutorial belong to the scene just left, so the loop ends before
            // reading them.
            if (run.Scene != Define.Scene.TUTORIAL)
                break;
            crashed |= run.Left.isDead || run.Right.isDead;
            // Only changes are recorded, so a state that lasts many frames appears once, while a
            // return to an earlier state would appear again and fail the comparison.
            if (run.Tutorial.state != seen[^1])
                seen.Add(run.Tutorial.state);
        }

        Assert.False(crashed);
        // A freeze moves the state on in the physics step, and that state's step runs in the same frame.
        TutorialState[] enteredByFreeze =
            [TutorialState.ShowText_1, TutorialState.DelayTime_1, TutorialState.DelayTime_2, TutorialState.ShowText9];
        // Except keeps the enum's declaration order, so this checks the order of the states as
        // well as their presence. A new state must be declared at the place where it runs.
        Assert.Equal(Enum.GetValues<TutorialState>().Except(enteredByFreeze), seen);
        Assert.Equal(Define.Scene.GAME, run.Scene);
        Assert.Equal(PlayMode.PlayModeGame, GameManager.Instance!.playMode);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Each_of_the_first_four_rows_freezes_at_the_trigger_and_passes_with_the_balls_its_lesson_leaves()
    {
        // After each freeze: the state its step leads to, the frozen row, and where the lesson leaves the balls
        // (0 inner, 1 outer) when the track runs again. The fourth row is never passed: the closing texts follow.
        (TutorialState Frozen, (int, int) Row, bool Passed, float LeftOut, float RightOut)[] lessons =
        [
            (TutorialState.ShowFingerRightAndDelay, (1, 0), true, 0f, 1f),
            (TutorialState.ShowText3, (0, 0), true, 1f, 1f),
            (TutorialState.Move2PlayerBack, (1, 1), true, 0f, 0f),
            (TutorialState.ShowText5, (1, 1), false, 0f, 0f),
        ];
        using var run = new TutorialRun();
        // Rows start at the spawn depth and travel this far before the freeze, which gives the
        // depth expected at the trigger.
        var rowAtTrigger = LumexTuning.SPAWN_Z - TutorialScene.TRAVEL_TO_FREEZE;

        for (var i = 0; i < lessons.Length; i++)
        {
            var lesson = lessons[i];
            Assert.True(run.Game.Host.RunUntil(() => Time.TimeScale == 0f, TutorialRun.MAX_FRAMES), $"no freeze {i + 1}");
            Assert.Equal(lesson.Frozen, run.Tutorial.state);
            var (left, right, z) = run.NearestRow();
            Assert.Equal(lesson.Row, (left, right));
            // Rows move towards lower z, so the band is wider below the trigger, where a row ends
            // up after overshooting it within a step.
            Assert.InRange(z, rowAtTrigger - 0.3f, rowAtTrigger + 0.1f);
            // The score equals the number of rows already passed. At the third freeze it is 2,
            // because the frozen row has not counted yet.
            Assert.Equal(i, GameManager.Instance!.Score);
            if (!lesson.Passed)
                break;

            // Time running again marks the end of the lesson, and the balls must already be in
            // place by then for the row to pass.
            Assert.True(run.Game.Host.RunUntil(() => Time.TimeScale == 1f, TutorialRun.MAX_FRAMES), $"lesson {i + 1} never ends");
            Assert.Equal(lesson.LeftOut, TutorialRun.Out(run.Left));
            Assert.Equal(lesson.RightOut, TutorialRun.Out(run.Right));
        }
        Assert.False(run.Left.isDead || run.Right.isDead);
    }

    [Fact]
    public void Each_step_shows_its_lesson_text_in_the_device_language()
    {
        // States seen while a step's wait runs, with the text entry that step shows (null: none).
        (TutorialState State, int? Text)[] steps =
        [
            (TutorialState.Start_ShowText0, 0),
            (TutorialState.ShowFingerRightAndDelay, 1),
            (TutorialState.MovePlayerRight, 2),
            (TutorialState.ShowText3, 3),
            (TutorialState.Hide2Finger_ShowText4, 4),
            (TutorialState.Scroll_2, 2),
            (TutorialState.Move2PlayerBack, 3),
            (TutorialState.Scroll_3, null),
            (TutorialState.ShowText5, 9),
            (TutorialState.Finish, 5),
        ];
        using var run = new TutorialRun();
        var japanese = Define.IsJapanese();

        foreach (var (state, text) in steps)
        {
            run.StepUntil(state);
            // The pattern drops both empty slots and hidden captions, leaving what the player
            // sees.
            var shown = run.Tutorial.tutTexts.Where(t => t is { ActiveSelf: true }).ToArray();
            if (text is not { } entry)
            {
                Assert.Empty(shown);
                continue;
            }
            // Exactly one caption may be up, so one left over from an earlier step fails here even
            // when the right text is shown as well.
            var caption = Assert.Single(shown)!;
            Assert.Equal(TutorialTexts.Get(entry, japanese), caption.GetComponentInChildren<UiLabel>()!.Text);
        }
    }

    [Fact]
    public void A_crash_moves_the_steps_on_once_and_stops_the_track_for_good_without_leaving_the_scene()
    {
        using var run = new TutorialRun();
        run.Step(30);

        // Reports a hit on the right ball alone, yet both balls must be dead at the end.
        run.Right.OnHit(CubeScript.CUBE_NAME);
        Assert.Equal(TutorialState.ShowText_1, run.Tutorial.state);
        // The lesson steps run on at time scale 1, up to the step that waits for the next freeze.
        Assert.True(run.Game.Host.RunUntil(() => run.Tutorial.state == TutorialState.Scroll && !run.Tutorial.isDelay, 60 * 10));
        // Twenty seconds are ample for a row to arrive if the track still ran. With none coming,
        // no freeze can move the state past Scroll.
        run.Step(60 * 20);

        Assert.Equal(TutorialState.Scroll, run.Tutorial.state);
        Assert.Empty(LumexRun.CubesOnTrack); // no row came down the track
        Assert.Equal(Define.Scene.TUTORIAL, run.Scene);
        Assert.True(run.Left.isDead && run.Right.isDead);
    }

    /// <summary>
    /// The cases sit on both sides of each limit: 1 and 5 are just outside, 2 and 4 just inside.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void A_freeze_notice_freezes_only_while_the_next_row_is_two_to_four(int nextRow, bool freezes)
    {
        using var run = new TutorialRun();
        run.Tutorial.tutorialMaxRowsCube = nextRow;
        // Set beforehand so that the last check proves the notice clears it, whether or not it
        // freezes.
        run.Tutorial.isPass = true;

        run.Tutorial.OnTutorialEventTriggerPoint();

        Assert.Equal(freezes ? 0f : 1f, Time.TimeScale);
        // A freeze takes one off the row number: 4 becomes 3 and time stops, while 5 stays 5 and
        // time runs on.
        Assert.Equal(freezes ? nextRow - 1 : nextRow, run.Tutorial.tutorialMaxRowsCube);
        Assert.Equal(freezes ? TutorialState.ShowText_1 : TutorialState.Start_ShowText0, run.Tutorial.state);
        Assert.False(run.Tutorial.isPass);
    }
}
