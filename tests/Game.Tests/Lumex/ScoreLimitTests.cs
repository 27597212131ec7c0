/*
 * Seeds the stored total and the run's starting score near the largest int, passes two lines and
 * checks that the two counters stop there independently of each other.
 */
using Lumex.Engine.Storage;
using Lumex.Game.Data;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.LumexMode;

[Collection("Game")]
public sealed class ScoreLimitTests
{
    /// <summary>
    /// In the third row the run's score goes from int.MaxValue - 1 to int.MaxValue on the first
    /// line, and the second line would wrap it to int.MinValue. The total meanwhile adds up
    /// normally, 10 + 2 = 12.
    /// </summary>
    public static TheoryData<int, int, int, int> Sums => new()
    {
        // Two lines pass.
        // total before     run's score before  total after   run's score after
        { int.MaxValue,     0,                  int.MaxValue, 2 },
        { int.MaxValue - 1, 0,                  int.MaxValue, 2 },
        { 10,               int.MaxValue - 1,   12,           int.MaxValue },
        { int.MaxValue,     int.MaxValue,       int.MaxValue, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Sums))]
    public void The_cumulative_and_the_run_score_stop_at_the_largest_int_instead_of_wrapping(
        int totalBefore, int scoreBefore, int totalAfter, int scoreAfter)
    {
        using var run = new LumexRun(() =>
        {
            KeyValueStore.SetInt(Define.TOTAL_SCORE, totalBefore);
            // With 0 the continue flag is left alone, so the run starts fresh.
            if (scoreBefore > 0)
            {
                // A continued run starts from the score it was continued at.
                StoreUtility.Save(Define.CONTINUE_GAME, 1);
                StoreUtility.Save(Define.LAST_SCORE, scoreBefore);
            }
        });
        // Without spawned lines, only the two calls below can add points.
        run.StopSpawning();
        run.PassLine();
        run.PassLine();

        Assert.Equal(totalAfter, KeyValueStore.GetInt(Define.TOTAL_SCORE));
        Assert.Equal(scoreAfter, run.Manager.Score);
    }
}
