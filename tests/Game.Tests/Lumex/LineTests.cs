/*
 * These tests place lines by hand on a track that spawns none and check the rule that draws lanes,
 * the scoring of a line, the reuse of cubes and their fade. Lane draws are made predictable by
 * searching for a seed that yields the wanted sequence. Cubes are moved along the track with
 * PutAt, and the game then runs until they reach the end marker.
 */
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Engine.Ui;
using Lumex.Game.Modes.Lumex;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.LumexMode;

[Collection("Game")]
public sealed class LineTests
{
    /// <summary>A seed whose first coin draws (0 or 1, as the line rule draws them) are exactly these.</summary>
    private static int SeedDrawing(int[] draws)
    {
        // Seeds are tried from 0 upwards with no limit. About one in 2^n fits n draws, so eight
        // draws take some 256 tries, and a much longer list would make the search slow.
        for (var seed = 0; ; seed++)
        {
            var random = new Random(seed);
            var i = 0;
            while (i < draws.Length && random.Next(0, 2) == draws[i])
                i++;
            if (i == draws.Length)
                return seed;
        }
    }

    /// <summary>
    /// Gives 0 for the inner lane and 1 for the outer, with the left side mirrored: a left cube at
    /// X = -1.5 gives 1.5 - 0.5 = 1.
    /// </summary>
    private static (int Left, int Right) Lanes(CubeScript left, CubeScript right)
        => ((int)MathF.Round(-left.Transform.LocalPosition.X - 0.5f), (int)MathF.Round(right.Transform.LocalPosition.X - 0.5f));

    /// <summary>
    /// Numbers go in pairs, left then right. In the second row (1,0) differs from (0,0), its repeat
    /// is accepted, and the third (1,0) is drawn again as (0,1), which puts the count back to 0.
    /// </summary>
    public static TheoryData<int[], int[], int> Draws => new()
    {
        // The first line is compared with (0, 0): both inner is a repeat and uses up the allowance.
        { [0, 0, 1, 0], [0, 0, 1, 0], 1 },
        // One repeat is accepted; the next repeat is drawn again.
        { [1, 0, 1, 0, 1, 0, 0, 1], [1, 0, 1, 0, 0, 1], 0 },
        // A redraw that repeats again is accepted: three identical lines.
        { [1, 0, 1, 0, 1, 0, 1, 0], [1, 0, 1, 0, 1, 0], 1 },
        // A line that differs does not reset the allowance.
        { [0, 0, 0, 1, 0, 1, 1, 1], [0, 0, 0, 1, 1, 1], 0 },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void The_line_rule_allows_one_repeat_then_draws_the_next_repeat_again(int[] draws, int[] lines, int acceptedRepeats)
    {
        using var run = new LumexRun();
        run.StopSpawning();
        // Seeding comes after the run's opening lines are drawn and cleared, so the first number
        // drawn belongs to the first line placed here.
        GameRandom.Seed(SeedDrawing(draws));
        var placed = new List<int>();
        for (var i = 0; i < lines.Length / 2; i++)
        {
            var line = run.SpawnLine();
            var (left, right) = Lanes(line.Left, line.Right);
            placed.Add(left);
            placed.Add(right);
        }
        Assert.Equal(lines, placed);
        Assert.Equal(acceptedRepeats, run.AcceptedRepeats);
    }

    [Theory]
    [InlineData(0f, 0.9f)]
    [InlineData(0.9f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void A_line_scores_one_point_when_its_second_cube_reaches_the_end_whatever_the_order(float leftExtra, float rightExtra)
    {
        using var run = new LumexRun();
        run.StopSpawning();
        var (left, right) = run.SpawnLine();
        LumexRun.PutAt(left, LumexTuning.END_Z + 0.7f + leftExtra);
        LumexRun.PutAt(right, LumexTuning.END_Z + 0.7f + rightExtra);
        var label = LumexRun.Object("ScoreLabel").GetComponent<UiLabel>()!;

        Assert.True(run.StepUntil(() => !left.SceneObject.ActiveSelf || !right.SceneObject.ActiveSelf, 120));
        // This is skipped when both cubes leave in the same frame, as the equal distances allow;
        // otherwise one cube alone must not score.
        if (left.SceneObject.ActiveSelf || right.SceneObject.ActiveSelf)
        {
            Assert.Equal(0, run.Manager.Score);
            Assert.Equal("0", label.Text);
        }
        Assert.True(run.StepUntil(() => !left.SceneObject.ActiveSelf && !right.SceneObject.ActiveSelf, 120));
        run.Step();
        Assert.Equal(1, run.Manager.Score);
        Assert.Equal("1", label.Text);
        Assert.Equal(1, KeyValueStore.GetInt(Define.TOTAL_SCORE));
    }

    [Fact]
    public void Returned_cubes_are_reused_oldest_first_and_restart_transparent_with_their_own_material()
    {
        using var run = new LumexRun();
        run.StopSpawning();
        var first = run.SpawnLine();
        LumexRun.PutAt(first.Left, LumexTuning.END_Z + 0.7f);
        LumexRun.PutAt(first.Right, LumexTuning.END_Z + 0.7f);
        Assert.True(run.StepUntil(() => LumexRun.CubesOnTrack.Length == 0, 120));
        // The returned cube is fully opaque, so the transparency found after its reuse must come
        // from a reset.
        Assert.Equal(1f, first.Left.alpha);

        var second = run.SpawnLine();
        Assert.Equal([first.Left, first.Right], [second.Left, second.Right]);
        Assert.Equal([first.Left, first.Right], LumexRun.CubesOnTrack);
        var material = second.Left.GetComponent<MeshRenderer>()!.Material;
        Assert.Equal(0f, material.Color.A);
        // Separate materials let one cube fade without changing the other.
        Assert.NotSame(material, second.Right.GetComponent<MeshRenderer>()!.Material);

        // The second line is still on the track, so this one needs two new cubes.
        run.PassLine();
        var cubes = LumexRun.Object("GamePlay").GetComponentsInChildren<CubeScript>(includeInactive: true);
        Assert.Equal(5, cubes.Length); // the template and the four cubes ever on the track at once
    }

    [Fact]
    public void A_cube_fades_in_between_its_far_and_near_fade_distances()
    {
        using var run = new LumexRun();
        run.StopSpawning();
        var (cube, _) = run.SpawnLine();
        run.Step();
        var material = cube.GetComponent<MeshRenderer>()!.Material;
        Assert.InRange(material.Color.A, 0f, 0.05f);
        Assert.Equal(RenderMode.Transparent, material.RenderMode);
        // Halfway between the two distances the alpha is about 0.5; the range leaves room for the
        // track's movement during the step.
        LumexRun.PutAt(cube, (cube.maxFadeDistance + cube.minFadeDistance) / 2f);
        run.Step();
        Assert.InRange(material.Color.A, 0.45f, 0.55f);
        LumexRun.PutAt(cube, cube.minFadeDistance);
        run.Step();
        Assert.Equal(1f, material.Color.A);
        Assert.False(cube.isFade);
        Assert.Equal(RenderMode.Opaque, material.RenderMode);
    }
}
