/*
 * Pins the tuning formulas with plain numbers, without a host: course length and top speed by
 * level, target speed by progress, and row gaps by level and position.
 */
using Lumex.Game.Modes.Level;

namespace Lumex.Game.Tests.Level;

public sealed class LevelTuningTests
{
    /// <summary>
    /// Level 15 holds five steps of three: 360 + 5 * 20 = 460 and 15.5 + 5 * 0.5 = 18, where the
    /// speed stops rising.
    /// </summary>
    [Theory]
    [InlineData(1, 360, 15.5f)]
    [InlineData(2, 360, 15.5f)]
    [InlineData(3, 380, 16.0f)]
    [InlineData(15, 460, 18.0f)]
    [InlineData(17, 460, 18.0f)]
    [InlineData(18, 480, 18.0f)]
    [InlineData(30, 560, 18.0f)]
    public void Every_third_level_makes_the_course_longer_and_faster_up_to_a_top_speed_of_18(int level, int length, float speed)
    {
        Assert.Equal(length, LevelTuning.StageLength(level));
        Assert.Equal(speed, LevelTuning.MaxSpeed(level), 3);
    }

    /// <summary>
    /// A fill of exactly 0.25 still counts as the first quarter.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 15.5f)]
    [InlineData(0.25f, 15.5f)]
    [InlineData(0.3f, 15.8f)]
    [InlineData(0.6f, 16.0f)]
    [InlineData(0.76f, 16.2f)]
    public void The_target_speed_rises_each_quarter_of_the_progress_bar(float fill, float speed)
        => Assert.Equal(speed, LevelTuning.TargetSpeed(15.5f, fill), 3);

    /// <summary>
    /// At level 6 the gap narrows just past 72, a fifth of the 360 course.
    /// </summary>
    [Theory]
    [InlineData(1, 40f, 9, 14)]
    [InlineData(5, 100f, 9, 13)]
    [InlineData(5, 200f, 8, 12)]
    [InlineData(5, 300f, 7, 11)]
    [InlineData(6, 72f, 9, 13)]
    [InlineData(6, 73f, 8, 12)]
    [InlineData(15, 300f, 6, 11)]
    [InlineData(16, 40f, 8, 12)]
    [InlineData(16, 181f, 7, 11)]
    [InlineData(30, 300f, 6, 10)]
    public void Gaps_shrink_towards_the_end_of_a_course_and_at_higher_levels(int level, float z, int min, int max)
        => Assert.Equal((min, max), LevelTuning.Gap(level, z, 360));
}
