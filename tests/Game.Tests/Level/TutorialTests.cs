/*
 * Plays the Disc tutorial without touching the screen and follows it from lesson to lesson through
 * tutStep, the caption, the disc poses and the depth of the controller. The view stops about ten
 * units before the rows at 50 and 70, and the run crashes near the row at 90. StepUntil gives each
 * wait an upper limit, so a lesson that never arrives fails the test. The last two tests cover
 * what the crash saves and how the course is laid out.
 */
using Lumex.Engine.Device;
using Lumex.Engine.Runtime;
using Lumex.Game.Data;
using Lumex.Game.Modes.Level;

namespace Lumex.Game.Tests.Level;

/// <summary>The Disc tutorial run: two lessons that stop the view, move the discs themselves, and a crash that ends it.</summary>
public sealed class TutorialTests
{
    [Theory]
    [InlineData(SystemLanguage.English, "Tutorial", "Tap right to fly up", "Hold to keep the disc still", "Tap left & right ")]
    [InlineData(SystemLanguage.Japanese, "チュートリアル", "画面右をタップ", "ホールド中はディスクを固定できる", "画面左右をタップ")]
    public void Two_lessons_stop_the_view_and_move_the_right_disc_then_both(SystemLanguage language, string opening, string tapRight,
        string hold, string tapBoth)
    {
        using var run = new LevelRun(LevelVariant.Disc, tutorialSeen: false, language: language);
        var tutorial = run.Controller.tutorialManager!;
        var caption = tutorial.tutText!;
        run.Step();
        Assert.Equal(opening, caption.Text);
        // Taken before the first lesson moves anything; the later heights are measured from this
        // pose, with 0.8 as the full rise.
        var rest = run.Right.positionA;

        Assert.True(run.StepUntil(() => tutorial.tutStep == 1, 60 * 5));
        Assert.InRange(run.Controller.Transform.Position.Z, 40f, 41f);
        Assert.Equal(tapRight, caption.Text);
        Assert.False(run.Manager.IsPlaying);
        var z = run.Controller.Transform.Position.Z;
        // These 132 steps let the right disc finish its rise while the view still stands, which
        // the unchanged depth below confirms.
        run.Step(60 * 2 + 12);
        Assert.Equal(hold, caption.Text);
        Assert.Equal(rest.Y + 0.8f, run.Right.Transform.LocalPosition.Y, 3);
        Assert.Equal(run.Left.positionA, run.Left.Transform.LocalPosition);
        Assert.Equal(z, run.Controller.Transform.Position.Z, 1);
        Assert.True(run.StepUntil(() => run.Manager.IsPlaying, 40));

        Assert.True(run.StepUntil(() => tutorial.tutStep == 2, 60 * 5));
        Assert.InRange(run.Controller.Transform.Position.Z, 60f, 61f);
        Assert.Equal(tapBoth, caption.Text);
        // The right disc has to be back at rest early in the second lesson, so that both discs
        // rise from their rest poses.
        run.Step(10);
        Assert.Equal(rest, run.Right.Transform.LocalPosition);
        Assert.True(run.StepUntil(() => run.Manager.IsPlaying, 60 * 3));
        Assert.Equal(hold, caption.Text);
        Assert.Equal(rest.Y + 0.8f, run.Right.Transform.LocalPosition.Y, 3);
        Assert.Equal(run.Left.positionA.Y + 0.8f, run.Left.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void The_crash_at_the_third_row_marks_the_tutorial_seen_and_reopens_the_scene_on_its_title_panel()
    {
        using var run = new LevelRun(LevelVariant.Disc, () => UserData.BackIndex = 5, tutorialSeen: false);
        Assert.True(run.StepUntil(() => run.Controller.isDead, 60 * 20));
        Assert.InRange(run.Controller.Transform.Position.Z, 88f, 91f);
        Assert.Equal(0, UserData.IsTutorial);
        Assert.Equal(6, UserData.BackIndex);
        Assert.False(LevelRun.Shows(LevelHud.TUTORIAL));
        // Read after the crash, so a changed count can only come from the reload that follows it.
        var loads = run.Loads;
        Assert.True(run.StepUntil(() => run.Loads != loads, 70));
        run.Step(2);
        Assert.False(run.Manager.isTutorial);
        Assert.True(LevelRun.Shows("TitlePanel"));
    }

    [Fact]
    public void The_tutorial_course_is_its_three_rows_with_no_progress_and_no_finish()
    {
        using var run = new LevelRun(LevelVariant.Disc, tutorialSeen: false);
        run.Step(60 * 4);
        Assert.Empty(run.Controller.GimickList);
        // GimickList stays empty in the tutorial, so the rows are looked up under the pool's home
        // object and sorted by depth.
        var rows = SceneObject.Find(LevelPool.HOME)!.GetComponentsInChildren<DiscRow>().OrderBy(r => r.Transform.Position.Z).ToArray();
        Assert.Equal([50f, 70f, 90f], rows.Select(r => r.Transform.Position.Z));
        // Finds each row's type from its bar heights; Single throws unless exactly one of the
        // types 0 to 3 matches. Type 3 has only the right bar low (0.9, 0.3), type 1 has both low
        // and type 0 both high. This fits the lessons: raise the right disc, raise both, then
        // crash with both still raised.
        Assert.Equal([3, 1, 0], rows.Select(r => Enumerable.Range(0, 4).Single(t => DiscRow.Heights(t) == (r.leftObj!.Transform.LocalPosition.Y, r.rightObj!.Transform.LocalPosition.Y))));
        Assert.Equal(0f, run.Controller.progressBar!.FillAmount);
        Assert.Equal(LevelTuning.BASE_STAGE_LENGTH, run.Controller.goal!.Transform.Position.Z);
    }
}
