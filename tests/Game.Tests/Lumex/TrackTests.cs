using Lumex.Game.Modes.Lumex;

namespace Lumex.Game.Tests.LumexMode;

[Collection("Game")]
public sealed class TrackTests
{
    [Fact]
    public void Below_every_step_the_start_speed_holds_and_a_slower_step_never_lowers_it()
    {
        using var run = new LumexRun();
        run.StopSpawning();
        Assert.Equal(LumexTuning.START_SPEED, run.Track.scrollSpeed);

        run.Track.speedBalance = [new SpeedBalance(0, 2f, 0.5f), new SpeedBalance(1, 3f, 0f)];
        run.Step(60);
        run.PassLine();
        run.Step(60);
        Assert.Equal(LumexTuning.START_SPEED, run.Track.scrollSpeed);
        Assert.False(run.Track.isSpeedUp);
    }

    [Fact]
    public void A_step_ramps_the_speed_up_over_its_duration_and_the_last_step_too()
    {
        using var run = new LumexRun();
        run.StopSpawning();
        run.Track.speedBalance = [new SpeedBalance(1, 9f, 0.5f), new SpeedBalance(2, 12f, 0f)];

        run.PassLine();
        var seen = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            run.Step();
            seen.Add(run.Track.scrollSpeed);
        }
        Assert.All(seen.Zip(seen.Skip(1)), pair => Assert.True(pair.Second >= pair.First));
        Assert.Contains(seen, s => s > LumexTuning.START_SPEED && s < 9f);
        Assert.Equal(9f, seen[^1]);
        Assert.False(run.Track.isSpeedUp);

        // The last entry (a ramp of no duration) jumps to its speed at once.
        run.PassLine();
        run.Step();
        Assert.Equal(12f, run.Track.scrollSpeed);
    }

    [Fact]
    public void A_frame_is_spent_drawing_the_next_gap_after_every_spawn()
    {
        using var run = new LumexRun();
        run.Track.spawnDistanceData = [new SpawnDistance(0, 0.01f, 0.01f)];
        run.Track.isRandomSpawn = false;
        var added = new List<int>();
        for (var i = 0; i < 8; i++)
        {
            var before = run.Spawner.activeCubes.Count;
            run.Step();
            added.Add(run.Spawner.activeCubes.Count - before);
        }
        Assert.Equal([0, 2, 0, 2, 0, 2, 0, 2], added);
    }

    [Fact]
    public void A_crash_slows_the_track_to_a_quarter_in_the_die_count_down_then_stops_the_cubes()
    {
        using var run = new LumexRun();
        run.StopSpawning();
        var (_, far) = run.SpawnLine();
        run.Crash();
        var atCrash = run.Track.scrollSpeed;
        run.Step((int)(LumexTuning.MAX_DIE_COUNT_DOWN * 60) + 2);
        Assert.InRange(run.Track.scrollSpeed, atCrash * 0.2f, atCrash * 0.3f);
        Assert.True(run.Track.isOver);
        var z = far.Transform.LocalPosition.Z;
        run.Step(30);
        Assert.Equal(z, far.Transform.LocalPosition.Z);
    }
}
