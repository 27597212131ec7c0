using Lumex.Game.Modes.Lumex;

namespace Lumex.Game.Tests.LumexMode;

public sealed class TuningTests
{
    /// <summary>Distance a ball needs to get out of one cube's lane and clear of the next: its slide plus a cube and a ball.</summary>
    private static float LaneChangeNeed(float speed)
        => speed * LumexTuning.MOVE_DURATION + LumexTuning.CUBE_SIZE + LumexTuning.BALL_SIZE;

    /// <summary>The fastest the track can run while a gap entry is in force: the start speed or any step reached before the next gap entry.</summary>
    private static float TopSpeedWhile(int gapIndex)
    {
        var gaps = LumexTuning.GapTable;
        var until = gapIndex + 1 < gaps.Count ? gaps[gapIndex + 1].score : int.MaxValue;
        var top = LumexTuning.START_SPEED;
        foreach (var step in LumexTuning.SpeedTable)
            if (step.score < until)
                top = MathF.Max(top, step.speed);
        return top;
    }

    [Fact]
    public void Every_gap_at_every_speed_leaves_a_quarter_more_room_than_a_lane_change_needs()
    {
        var gaps = LumexTuning.GapTable;
        for (var i = 0; i < gaps.Count; i++)
        {
            var need = LaneChangeNeed(TopSpeedWhile(i));
            Assert.True(gaps[i].min >= need * 1.25f, $"gap entry {i} (from score {gaps[i].score}): min {gaps[i].min} < 1.25 × {need}");
            Assert.True(gaps[i].max >= gaps[i].min, $"gap entry {i}: max below min");
        }
    }

    [Fact]
    public void The_tables_start_gentle_rise_in_order_and_challenge_by_line_150()
    {
        var speeds = LumexTuning.SpeedTable;
        var gaps = LumexTuning.GapTable;
        Assert.Equal(0, gaps[0].score);
        for (var i = 1; i < speeds.Count; i++)
        {
            Assert.True(speeds[i].score > speeds[i - 1].score);
            Assert.True(speeds[i].speed > speeds[i - 1].speed);
        }
        for (var i = 1; i < gaps.Count; i++)
            Assert.True(gaps[i].score > gaps[i - 1].score);

        // Seconds between lines: well over a second for the first ten lines, under half a second by line 150.
        Assert.True(gaps[0].min / LumexTuning.START_SPEED > 1.2f);
        Assert.True(speeds[0].score >= 10);
        var at150 = gaps[GamePlayScript.StepIndex([.. gaps], 150)];
        Assert.True((at150.min + at150.max) / 2f / TopSpeedAt(150) < 0.5f);
    }

    private static float TopSpeedAt(int score)
    {
        var top = LumexTuning.START_SPEED;
        foreach (var step in LumexTuning.SpeedTable)
            if (step.score <= score)
                top = MathF.Max(top, step.speed);
        return top;
    }
}
