/*
 * Takes the stored total score across its unlock thresholds and checks which notices appear and
 * which flags are stored. Each run is seeded through the callback given to LumexRun, stops the
 * spawning, passes one line for one point, and then reads the labels and the store. The store is
 * static, and sharing the "Game" collection keeps xUnit from running these tests beside others of
 * that collection.
 */
using Lumex.Engine.Storage;
using Lumex.Engine.Ui;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.LumexMode;

[Collection("Game")]
public sealed class UnlockTests
{
    private const string BALL = "LabelNewBall";
    private const string STAGE_LOWER = "LabelNewStage";
    private const string STAGE_TOP = "LabelNewStageTop";

    /// <summary>
    /// Each total is one point short: 499 becomes 500, 1499 becomes 1500, and 7499 becomes 7500,
    /// where nothing is left to announce.
    /// </summary>
    public static TheoryData<int, string[], string[]> Thresholds => new()
    {
        { 499, [BALL], ["BALL_UNLOCK_2"] },
        // Ball 4 and stage 2 together: the stage notice takes the lower slot.
        { 1499, [BALL, STAGE_LOWER], ["BALL_UNLOCK_4", "STAGE_UNLOCK_2"] },
        { 2999, [BALL, STAGE_LOWER], ["BALL_UNLOCK_7", "STAGE_UNLOCK_3"] },
        // No ball notice from 4500 on: the stage notice is alone, in the upper slot.
        { 4499, [STAGE_TOP], ["STAGE_UNLOCK_4"] },
        { 7499, [], [] },
    };

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void The_point_that_crosses_a_threshold_shows_its_notices_and_stores_their_flags(int totalBefore, string[] shown, string[] flags)
    {
        using var run = new LumexRun(() => KeyValueStore.SetInt(Define.TOTAL_SCORE, totalBefore));
        run.StopSpawning();
        run.PassLine();

        Assert.Equal(totalBefore + 1, KeyValueStore.GetInt(Define.TOTAL_SCORE));
        foreach (var label in new[] { BALL, STAGE_LOWER, STAGE_TOP })
            Assert.Equal(shown.Contains(label), LumexRun.Object(label).ActiveSelf);
        // The whole set of unlock keys is compared, so a surplus flag fails the test as well as a
        // missing one.
        var stored = KeyValueStore.Snapshot().Where(e => e.Key.Contains("_UNLOCK_", StringComparison.Ordinal)).Select(e => e.Key);
        Assert.Equal(flags.Order(), stored.Order());
        Assert.All(flags, f => Assert.Equal(1, KeyValueStore.GetInt(f)));
    }

    [Fact]
    public void A_notice_fades_in_and_all_notices_hide_after_eleven_seconds_and_a_stored_flag_shows_none()
    {
        // The block disposes this run before the second one below starts.
        using (var run = new LumexRun(() => KeyValueStore.SetInt(Define.TOTAL_SCORE, 1499)))
        {
            run.StopSpawning();
            run.PassLine();
            var label = LumexRun.Object(BALL).GetComponent<UiLabel>()!;
            run.Step(60);
            Assert.Equal(1f, label.Alpha);
            // 600 frames have now passed, ten seconds at sixty a second; the next 120 make twelve,
            // so the hiding must fall between.
            run.Step(60 * 9);
            Assert.True(label.SceneObject.ActiveSelf);
            run.Step(120);
            Assert.False(label.SceneObject.ActiveSelf);
            Assert.False(LumexRun.Object(STAGE_LOWER).ActiveSelf);
        }

        using var again = new LumexRun(() =>
        {
            KeyValueStore.SetInt(Define.TOTAL_SCORE, 499);
            KeyValueStore.SetInt("BALL_UNLOCK_2", 1);
        });
        again.StopSpawning();
        again.PassLine();
        Assert.False(LumexRun.Object(BALL).ActiveSelf);
    }
}
