/*
 * Checks the Disc scene from opening to finish by running the game headless and reading its state
 * between frames. Values put in the store before the scene opens decide the level, course length
 * and background it shows. Tests that need rows first press play and let the course place them,
 * then lower them out of the way when the pieces have to ride through. Kind turns a placed row
 * back into its type number for the repeat check.
 */
using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Game.Audio;
using Lumex.Game.Data;
using Lumex.Game.Modes.Level;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Level;

/// <summary>The Disc scene as a player meets it: the title panel, the look, the course laid out for the stored level, the finish.</summary>
public sealed class DiscCourseTests
{
    /// <summary>
    /// With the tutorial unseen the run is already under way when the scene opens, so play is not
    /// pressed here.
    /// </summary>
    [Fact]
    public void A_first_launch_goes_straight_into_the_tutorial_run_with_no_title_panel_level_or_bar()
    {
        using var run = new LevelRun(LevelVariant.Disc, tutorialSeen: false);
        Assert.True(run.Manager.isTutorial);
        Assert.True(run.Manager.IsPlaying);
        Assert.False(LevelRun.Shows("TitlePanel"));
        Assert.False(LevelRun.Shows(LevelHud.LEVEL_LABEL));
        Assert.False(LevelRun.Shows("ProgressBar"));
        run.Step(10);
        Assert.Equal(SoundName.BGM_IN_GAME, LevelRun.Music);
    }

    [Fact]
    public void The_title_panel_shows_the_stored_level_and_play_starts_the_run()
    {
        using var run = new LevelRun(LevelVariant.Disc, () => UserData.GameLevel = 7);
        Assert.Equal("Level 7", run.Manager.levelText!.Text);
        Assert.True(LevelRun.Shows("TitlePanel"));
        Assert.False(run.Manager.IsPlaying);
        var z = run.Controller.Transform.Position.Z;
        run.Step(30);
        Assert.Equal(z, run.Controller.Transform.Position.Z);

        run.PressPlay();
        Assert.False(LevelRun.Shows("TitlePanel"));
        run.Step(30);
        Assert.True(run.Controller.Transform.Position.Z > z + 1f);
        Assert.Equal(SoundName.BGM_IN_GAME, LevelRun.Music);
    }

    /// <summary>
    /// Indices wrap by four, so 5 shows background 1 and 8 shows background 0. Background 0 has its
    /// own colour and the other three share one.
    /// </summary>
    [Theory]
    [InlineData(0, "33A29A", 0)]
    [InlineData(4, "33A29A", 0)]
    [InlineData(8, "33A29A", 0)]
    [InlineData(1, "6AB2E9", 1)]
    [InlineData(2, "6AB2E9", 2)]
    [InlineData(3, "6AB2E9", 3)]
    [InlineData(5, "6AB2E9", 1)]
    public void The_stored_background_index_picks_the_background_the_sky_and_the_fog(int backIndex, string colour, int shown)
    {
        using var run = new LevelRun(LevelVariant.Disc, () => UserData.BackIndex = backIndex);
        Assert.Equal(Define.HexToColor(colour), run.Manager.mainCamera!.BackgroundColor);
        Assert.Equal(Define.HexToColor(colour), RenderSettings.FogColor);
        Assert.Equal([shown], run.Manager.BGList.Select((bg, i) => (bg, i)).Where(p => p.bg.ActiveSelf).Select(p => p.i));
    }

    /// <summary>
    /// Level 17 holds five full steps of three levels: 360 + 5 * 20 = 460.
    /// </summary>
    [Theory]
    [InlineData(1, 360)]
    [InlineData(17, 460)]
    public void The_course_fills_up_to_ten_units_short_of_the_finish_and_never_repeats_a_row_three_times(int level, int length)
    {
        using var run = new LevelRun(LevelVariant.Disc, () => UserData.GameLevel = level);
        run.LayOutCourse();
        Assert.Equal(length, run.Controller.StageLenght);
        Assert.Equal(length, run.Controller.goal!.Transform.Position.Z);
        var rows = run.Rows;
        Assert.Equal(LevelTuning.FIRST_ROW_Z, rows[0].Transform.Position.Z);
        Assert.All(rows, r => Assert.True(r.Transform.Position.Z <= length - LevelTuning.FINISH_CLEARANCE));
        var kinds = rows.Select(Kind).ToArray();
        // Starting at 2 gives a full window of three; two equal rows in succession are allowed.
        for (var i = 2; i < kinds.Length; i++)
            Assert.False(kinds[i] == kinds[i - 1] && kinds[i] == kinds[i - 2], $"rows {i - 2} to {i} are all of type {kinds[i]}");
        // Gaps come from the table: at least 6 and at most 14 units.
        for (var i = 1; i < rows.Count; i++)
            Assert.InRange(rows[i].Transform.Position.Z - rows[i - 1].Transform.Position.Z, 6f, 14f);
    }

    [Fact]
    public void Far_rows_wait_hidden_and_grow_into_view_as_the_pieces_come_near_and_rows_behind_are_hidden()
    {
        using var run = new LevelRun(LevelVariant.Disc);
        run.LayOutCourse();
        var rows = run.Rows;
        Assert.True(rows[0].ActiveSelf);
        // The reveal distance is taken as 60 units from the controller; 5 more keep rows near that
        // edge out. Rows come sorted by Z, so far[0] is the first of these to appear.
        var far = rows.Where(r => r.Transform.Position.Z > 60f + run.Controller.Transform.Position.Z + 5f).ToArray();
        Assert.NotEmpty(far);
        Assert.All(far, r => Assert.False(r.ActiveSelf));
        Assert.All(far, r => Assert.Equal(Vector3.Zero, r.Transform.LocalScale));

        // Lowering changes Y alone, so the rows are still revealed by distance but cannot stop the
        // run.
        run.ClearTheWay();
        var next = far[0];
        Assert.True(run.StepUntil(() => next.ActiveSelf, 600));
        Assert.Equal(LevelController.REVEALED, next.Name);
        run.Step(40);
        Assert.Equal(Vector3.One, next.Transform.LocalScale);

        Assert.True(run.StepUntil(() => run.Controller.Transform.Position.Z > LevelTuning.FIRST_ROW_Z + LevelTuning.HIDE_BEHIND + 1f, 600));
        Assert.False(rows[0].ActiveSelf);
    }

    [Fact]
    public void Reaching_the_finish_clears_the_level_and_the_view_glides_to_a_stop()
    {
        using var run = new LevelRun(LevelVariant.Disc);
        run.LayOutCourse();
        run.ClearTheWay();
        // isDead also turns true at the finish, so IsLevelClear is what tells a clear from a
        // crash.
        Assert.True(run.StepUntil(() => run.Controller.isDead, 60 * 40));
        Assert.True(run.Manager.IsLevelClear);
        Assert.Equal(1f, run.Controller.progressBar!.FillAmount);
        Assert.True(run.StepUntil(() => run.Controller.playerSpeed < 0.05f, 60 * 5));
        Assert.True(LevelRun.Shows(LevelHud.ENDING_PANEL));
    }

    /// <summary>
    /// Matches the two heights of a row exactly against DiscRow.Heights for types 0 to 3. Single
    /// throws when no type fits or when two types fit, so the four types need different pairs of
    /// heights.
    /// </summary>
    private static int Kind(Engine.Runtime.SceneObject row)
    {
        var disc = row.GetComponent<DiscRow>()!;
        var heights = (disc.leftObj!.Transform.LocalPosition.Y, disc.rightObj!.Transform.LocalPosition.Y);
        return Enumerable.Range(0, 4).Single(t => DiscRow.Heights(t) == heights);
    }
}
