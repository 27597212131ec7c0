using Lumex.Engine.Hosting;
using Lumex.Engine.Input;
using Lumex.Engine.Runtime;
using Lumex.Game.Bot;
using Lumex.Game.Data;
using Lumex.Game.Modes.Lumex;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.LumexMode;

[Collection("Game")]
public sealed class OpeningTests
{
    private const float FIRST_LINE_LIMIT = 2.2f;
    private const int LINES_WATCHED = 8;

    // The spawner spends a frame drawing each gap and drops the frame it overshoots by, so a line can sit up to
    // two frames of travel further back than its gap.
    private const float SPAWN_SLACK_FRAMES = 2f;

    public static TheoryData<int?> Starts => new()
    {
        // A fresh run.
        null,
        // A run continued at 40 points, where the speed ramps back up while the first lines come.
        40,
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_first_line_reaches_the_balls_within_two_seconds_and_the_lines_behind_it_keep_their_gaps(int? continuedAt)
    {
        var pressedStart = 0f;
        using var run = new LumexRun(() =>
        {
            if (continuedAt is { } score)
            {
                StoreUtility.Save(Define.CONTINUE_GAME, 1);
                StoreUtility.Save(Define.LAST_SCORE, score);
            }
            pressedStart = Time.GameTime;
        });
        Assert.Equal(continuedAt ?? 0, run.Manager.Score);
        Assert.Equal(continuedAt is not null, run.Manager.AlreadyContinue);
        // The autopilot dodges every line, so the track keeps spawning while the test watches.
        Input.Source = new LumexBot();

        Assert.True(run.StepUntil(() => LumexRun.CubesOnTrack.Any(ReachesTheBalls), 60 * 10));
        Assert.InRange(Time.GameTime - pressedStart, 0f, FIRST_LINE_LIMIT);

        var entry = LumexTuning.GapTable[GamePlayScript.StepIndex([.. LumexTuning.GapTable], run.Manager.Score)];
        var spacings = new List<float>();
        var lastLine = run.Manager.Score + LINES_WATCHED;
        Assert.True(run.StepUntil(() =>
        {
            Assert.True(run.Manager.IsPlayingGame);
            var depths = LumexRun.CubesOnTrack.Select(c => MathF.Round(c.Transform.LocalPosition.Z, 3)).Distinct().Order().ToList();
            spacings.AddRange(depths.Zip(depths.Skip(1), (near, far) => far - near));
            return run.Manager.Score >= lastLine;
        }, 60 * 30));

        var slack = SPAWN_SLACK_FRAMES * run.TrackSpeed * HeadlessHost.FRAME_TIME;
        Assert.NotEmpty(spacings);
        Assert.All(spacings, s => Assert.InRange(s, entry.min - 0.002f, entry.max + slack));
    }

    /// <summary>A cube whose near face has come level with the far side of the balls.</summary>
    private static bool ReachesTheBalls(CubeScript cube)
        => cube.Transform.LocalPosition.Z - LumexTuning.CUBE_SIZE / 2f <= LumexTuning.BALL_SIZE / 2f;
}
