/*
 * Checks how the track's speed follows the score, how lines are spawned and how a crash brings the
 * track to rest. The tests swap in small tables of speed steps or gaps, pass lines by hand to
 * reach a step's score, and then advance frames, because a new speed shows only once the track has
 * been stepped. Frame counts assume 60 frames a second.
 */
using Lumex.Game.Modes.Lumex;

namespace Lumex.Game.Tests.LumexMode;

[Collection("Game")]
public sealed class TrackTests
{
    [Fact]
    public void Below_every_step_the_start_speed_holds_and_a_slower_step_never_lowers_it_nor_holds_back_a_faster_one()
    {
        using var run = new LumexRun();
        run.StopSpawning();
        Assert.Equal(LumexTuning.START_SPEED, run.TrackSpeed);

        // Each entry is a score, a speed and a ramp time in seconds. The speeds 2 and 3 lie below
        // the start speed and must be ignored, while 9 at score 2 must apply on the next frame.
        run.UseSpeedSteps(new SpeedBalance(0, 2f, 0.5f), new SpeedBalance(1, 3f, 0f), new SpeedBalance(2, 9f, 0f));
        run.Step(60);
        run.PassLine();
        run.Step(60);
        Assert.Equal(LumexTuning.START_SPEED, run.TrackSpeed);

        run.PassLine();
        run.Step();
        Assert.Equal(9f, run.TrackSpeed);
    }

    [Fact]
    public void A_step_ramps_the_speed_up_over_its_duration_and_the_last_step_too()
    {
        using var run = new LumexRun();
        run.StopSpawning();
        run.UseSpeedSteps(new SpeedBalance(1, 9f, 0.5f), new SpeedBalance(2, 12f, 0f));

        run.PassLine();
        var seen = new List<float>();
        // The half-second ramp takes about 30 frames, so 40 leave some at the full speed.
        for (var i = 0; i < 40; i++)
        {
            run.Step();
            seen.Add(run.TrackSpeed);
        }
        Assert.All(seen.Zip(seen.Skip(1)), pair => Assert.True(pair.Second >= pair.First));
        // A value strictly between the two speeds rules out a jump straight to 9.
        Assert.Contains(seen, s => s > LumexTuning.START_SPEED && s < 9f);
        Assert.Equal(9f, seen[^1]);

        // The last entry (a ramp of no duration) jumps to its speed at once.
        run.PassLine();
        run.Step();
        Assert.Equal(12f, run.TrackSpeed);
    }

    [Fact]
    public void A_frame_is_spent_drawing_the_next_gap_after_every_spawn()
    {
        using var run = new LumexRun();
        // Equal ends fix the drawn gap, and 0.01 is less than a frame's travel. Each line is
        // therefore due as soon as its gap is drawn, which gives the rhythm of one empty frame and
        // then one line of two cubes.
        run.UseGaps(new SpawnDistance(0, 0.01f, 0.01f));
        var added = new List<int>();
        for (var i = 0; i < 8; i++)
        {
            var before = LumexRun.CubesOnTrack.Length;
            run.Step();
            added.Add(LumexRun.CubesOnTrack.Length - before);
        }
        Assert.Equal([0, 2, 0, 2, 0, 2, 0, 2], added);
    }

    [Fact]
    public void A_crash_slows_the_track_to_a_quarter_in_the_die_count_down_then_stops_the_cubes()
    {
        using var run = new LumexRun();
        run.StopSpawning();
        // With spawning stopped, this line supplies the cube whose position is watched after the
        // crash.
        var (_, far) = run.SpawnLine();
        run.Crash();
        var atCrash = run.TrackSpeed;
        // The countdown is in seconds, so it is turned into frames, with two more to be past its
        // end.
        run.Step((int)(LumexTuning.MAX_DIE_COUNT_DOWN * 60) + 2);
        Assert.InRange(run.TrackSpeed, atCrash * 0.2f, atCrash * 0.3f);
        // Some speed is left to lose, yet the cubes stand: the track is over.
        var z = far.Transform.LocalPosition.Z;
        run.Step(30);
        Assert.Equal(z, far.Transform.LocalPosition.Z);
    }
}
