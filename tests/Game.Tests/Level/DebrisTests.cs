/*
 * Crashes a Disc run on an empty course and follows the debris objects that the course keeps as
 * children. The tests choose a skin before the run loads, then check which template is thrown,
 * that the objects made at load are reused rather than rebuilt, and that a reused one starts again
 * from its rest pose. Time is counted in steps, 60 to the second.
 */
using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Game.Data;
using Lumex.Game.Modes.Level;
using Lumex.Game.Play;

namespace Lumex.Game.Tests.Level;

/// <summary>Crash debris: the template of the chosen disc skin, its two seconds, and the pool that keeps it.</summary>
public sealed class DebrisTests
{
    [Theory]
    [InlineData(6, 10, "DiscCrash6")]
    [InlineData(9, 10, "DiscCrash9")]
    [InlineData(7, 3, "DiscCrash2")]
    [InlineData(0, 1, "DiscCrash0")]
    public void A_crash_throws_the_debris_of_the_chosen_skin_or_of_the_last_template_when_there_are_fewer(int skin, int templates, string expected)
    {
        using var run = new LevelRun(LevelVariant.Disc, () => UserData.CurrentDiscIndex = skin);
        // Keeps the first templates only. With skin 7 and 3 templates the indices end at 2, so
        // DiscCrash2 is expected; skin 9 of 10 is the last index that still has its own.
        run.Controller.discCrashBaseList = run.Controller.discCrashBaseList[..templates];
        run.RunOnEmptyCourse();
        run.Step(10);
        run.Crash();
        var thrown = SceneObject.Find(expected);
        Assert.NotNull(thrown);
        Assert.True(thrown.ActiveInHierarchy);
        Assert.Equal(expected, thrown.Prefab!.Name);
    }

    [Fact]
    public void A_load_makes_the_chosen_skin_s_debris_hidden_so_neither_the_first_crash_nor_the_next_run_builds_any()
    {
        using var run = new LevelRun(LevelVariant.Disc, () => UserData.CurrentDiscIndex = 3);
        var course = run.Controller.course!;
        var made = course.SceneObject.GetComponentsInChildren<DiscCrash>(includeInactive: true);
        Assert.Equal(2, made.Length);
        Assert.All(made, d => Assert.Equal(("DiscCrash3", false), (d.SceneObject.Prefab!.Name, d.SceneObject.ActiveSelf)));

        run.RunOnEmptyCourse();
        run.Step(10);
        run.Crash();
        // The same two instances in the same order: the crash switched one on and built none.
        Assert.Equal(made, course.SceneObject.GetComponentsInChildren<DiscCrash>(includeInactive: true));
        Assert.Contains(made, d => d.SceneObject.ActiveSelf);
        run.Tap(ContinueOffer.NO_THANKS_BUTTON);
        Assert.True(run.StepUntil(() => LevelRun.Shows(LevelHud.ENDING_PANEL), 90));
        run.Tap(LevelHud.RESULT_BUTTON);
        run.Step(2);
        // The course is read again through the controller after the restart, and must still hold
        // the same instances, now hidden.
        Assert.Equal(made, run.Controller.course!.SceneObject.GetComponentsInChildren<DiscCrash>(includeInactive: true));
        Assert.All(made, d => Assert.False(d.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Debris_flies_apart_is_gone_after_2_s_and_the_next_crash_throws_it_again_from_the_start()
    {
        using var run = new LevelRun(LevelVariant.Disc, () => UserData.CurrentDiscIndex = 4);
        run.RunOnEmptyCourse();
        run.Step(10);
        var first = run.Controller.CrashEffect(run.Controller.Transform.Position + new Vector3(0f, 3f, 5f))!;
        // ToArray fixes the positions now; a lazy query would be evaluated after the flight and
        // compare the moved bodies with themselves.
        var rest = first.BodyList.Select(b => b.Transform.LocalPosition).ToArray();
        run.Step(30);
        Assert.All(first.BodyList.Zip(rest), p => Assert.True(Vector3.Distance(p.First.Transform.LocalPosition, p.Second) > 0.05f));
        // 30 + 80 = 110 steps is about 1.83 s, so the debris still shows; 12 more make 122, just
        // past the 120 steps of 2 s.
        run.Step(80);
        Assert.True(first.SceneObject.ActiveSelf);
        run.Step(12);
        Assert.False(first.SceneObject.ActiveSelf);

        var at = run.Controller.Transform.Position + new Vector3(0.5f, 3f, 9f);
        var second = run.Controller.CrashEffect(at)!;
        Assert.Same(first, second);
        Assert.True(second.SceneObject.ActiveSelf);
        Assert.Equal(at, second.Transform.Position);
        Assert.Equal(rest, second.BodyList.Select(b => b.Transform.LocalPosition));
        // A second crash while the first debris flies makes another.
        Assert.NotSame(second, run.Controller.CrashEffect(at));
    }
}
