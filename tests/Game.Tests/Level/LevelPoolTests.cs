/*
 * Checks that a level mode's pooled objects are used again in later runs and carry no trace of the
 * earlier one. The tests snapshot the children of the pool's home object, start another run by the
 * result button or by loading scenes, lay the course out again and compare by reference.
 * AssertTakenFrom does the counting for each template, and RideToTheFinish brings a run to its
 * finish line. The course must be laid out before rows are compared, since rows are placed only
 * after play is pressed.
 */
using System.Numerics;
using Lumex.Engine.Physics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Game.Data;
using Lumex.Game.Modes.Level;
using Lumex.Game.Play;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Level;

/// <summary>The next run takes the last run's rows, rings, clouds and finish line back, each as it was built.</summary>
public sealed class LevelPoolTests
{
    private static readonly LevelVariant[] All = [LevelVariant.Disc, LevelVariant.Door, LevelVariant.Zudad];

    [Theory]
    [InlineData(Define.Scene.GAME2)]
    [InlineData(Define.Scene.GAME_DOOR)]
    [InlineData(Define.Scene.GAME_ZUDAD)]
    public void The_run_after_a_crash_reuses_the_kept_objects_as_they_were_built(string scene)
    {
        var variant = All.Single(v => v.Scene == scene);
        // Stored before the scene opens, so door rows are built with figures from the first run;
        // the count of 2 in HumanList below depends on it.
        using var run = new LevelRun(variant, () => UserData.HumanSkin = DoorRow.HUMAN_FIGURES);
        run.LayOutCourse();
        run.Step(30);
        run.Crash();
        run.Tap(ContinueOffer.NO_THANKS_BUTTON);
        Assert.True(run.StepUntil(() => LevelRun.Shows(LevelHud.ENDING_PANEL), 90));
        // Taken before the retry and regardless of whether an object is active, so it holds all
        // that the first run left in the pool.
        var kept = SceneObject.Find(LevelPool.HOME)!.Transform.Children.Select(t => t.SceneObject).ToArray();

        run.Tap(LevelHud.RESULT_BUTTON);
        run.Step(2);
        run.LayOutCourse();
        var rows = run.Rows;
        var clouds = EngineObject.FindFirstObjectByType<CloudManager>()!.ActiveClouds;
        AssertTakenFrom(kept, [.. rows, .. clouds, .. run.Controller.BackCircleList]);

        // The extra unit keeps rows right at the reveal distance out of the check. The list must
        // not be empty, as the check on all of them would then pass without testing anything.
        var far = rows.Where(r => r.Transform.Position.Z > run.Controller.Transform.Position.Z + variant.RevealDistance + 1f).ToArray();
        Assert.NotEmpty(far);
        Assert.All(far, r => Assert.False(r.ActiveSelf || r.Name == LevelController.REVEALED, $"row at {r.Transform.Position.Z} is shown"));
        // Includes inactive children, because a collider left off in a hidden part would let a
        // piece ride through the row later.
        Assert.All(rows, r => Assert.All(r.GetComponentsInChildren<Collider>(includeInactive: true), c => Assert.True(c.Enabled)));
        // Rows of the other modes have no DoorRow and are dropped by OfType, so there this check
        // passes on an empty list.
        Assert.All(rows.Select(r => r.GetComponent<DoorRow>()).OfType<DoorRow>(), r => Assert.Equal(2, r.HumanList.Count));
        Assert.All(run.Controller.BackCircleList, r => Assert.Same(run.Manager.cirlceMat, r.GetComponent<MeshRenderer>()!.SharedMaterial));
        Assert.All(run.Controller.BackCircleList, r => Assert.Equal(new Vector3(ZudadModels.RING_ACROSS), r.Transform.LocalScale));
    }

    [Fact]
    public void Another_level_mode_and_the_title_leave_the_last_mode_its_objects_unseen_and_its_next_visit_takes_them_back()
    {
        using var run = new LevelRun(LevelVariant.Disc);
        run.LayOutCourse();
        run.Step(30);
        var disc = run.Manager;
        var home = SceneObject.Find(LevelPool.HOME)!;
        var kept = home.Transform.Children.Select(t => t.SceneObject).ToArray();
        Assert.NotEmpty(kept);

        SceneManager.LoadScene(Define.Scene.GAME_DOOR);
        run.Step(2);

        // The door's own manager runs the door, and nothing of the disc's is live or found beside it.
        Assert.All(kept, o => Assert.False(o.IsDestroyed, o.Name));
        // Not destroyed but inactive through the hierarchy: the objects are held for the next
        // visit while nothing in the door's scene can meet them.
        Assert.All(kept, o => Assert.False(o.ActiveInHierarchy, o.Name));
        Assert.NotSame(disc, run.Manager);
        Assert.Same(LevelVariant.Door, run.Manager.variant);
        Assert.Same(run.Manager, NowPlaying.Mode);
        Assert.Null(EngineObject.FindFirstObjectByType<DiscRow>());
        // The home held from the disc still exists, so finding a different one by the same name
        // shows that the door has a pool of its own.
        Assert.NotSame(home, SceneObject.Find(LevelPool.HOME));
        Assert.DoesNotContain(SceneObject.Find(LevelPool.HOME)!.Transform.Children, t => kept.Contains(t.SceneObject));

        SceneManager.LoadScene(Define.Scene.TITLE);
        run.Step(2);
        SceneManager.LoadScene(Define.Scene.GAME2);
        run.Step(2);
        run.LayOutCourse();

        // Two scene loads later the same manager and home are back, so the disc's objects can be
        // matched with the snapshot taken at the start.
        Assert.Same(disc, run.Manager);
        Assert.Same(disc, NowPlaying.Mode);
        Assert.Same(home, SceneObject.Find(LevelPool.HOME));
        Assert.Null(EngineObject.FindFirstObjectByType<DoorRow>());
        AssertTakenFrom(kept, [.. run.Rows, .. EngineObject.FindFirstObjectByType<CloudManager>()!.ActiveClouds]);
    }

    [Theory]
    [InlineData(Define.Scene.GAME2, Define.Scene.GAME_DOOR)]
    [InlineData(Define.Scene.GAME_DOOR, Define.Scene.GAME_ZUDAD)]
    [InlineData(Define.Scene.GAME_ZUDAD, Define.Scene.GAME2)]
    public void Kept_rows_still_stop_the_pieces_after_another_mode_and_the_title(string scene, string other)
    {
        var variant = All.Single(v => v.Scene == scene);
        using var run = new LevelRun(variant);
        run.LayOutCourse();
        run.Step(10);
        var home = SceneObject.Find(LevelPool.HOME)!;

        SceneManager.LoadScene(other);
        run.Step(2);
        SceneManager.LoadScene(Define.Scene.TITLE);
        run.Step(2);
        SceneManager.LoadScene(scene);
        run.Step(2);
        run.LayOutCourse();
        // Sinks the laid rows to -50, so the crash below can come only from the row that Crash
        // places 3 units ahead of the pieces.
        run.ClearTheWay();
        Assert.Same(home, SceneObject.Find(LevelPool.HOME));

        // A row from the pool, under the pool's lasting object, stops a piece at rest that rides into it.
        run.Crash();
        Assert.All(run.Rows, r => Assert.Same(home.Transform, r.Transform.Parent));
    }

    [Theory]
    [InlineData(Define.Scene.GAME2)]
    [InlineData(Define.Scene.GAME_DOOR)]
    [InlineData(Define.Scene.GAME_ZUDAD)]
    public void The_finish_line_of_a_cleared_run_waits_unseen_in_the_next_run_and_shows_again_near_its_end(string scene)
    {
        var variant = All.Single(v => v.Scene == scene);
        using var run = new LevelRun(variant);
        // Kept as a reference, because the next run must show this very object and not an equal
        // one.
        var first = RideToTheFinish(run);
        Assert.True(run.StepUntil(() => LevelRun.Shows(LevelHud.ENDING_PANEL), 300));
        run.Tap(LevelHud.RESULT_BUTTON);
        run.Step(2);

        var goal = run.Controller.goal!;
        Assert.Same(first, goal);
        Assert.Equal(run.Controller.StageLenght, goal.Transform.Position.Z);
        // Inactive or scaled to zero both count as unseen; only an active goal with some size
        // fails.
        Assert.False(goal.ActiveSelf && goal.Transform.LocalScale != Vector3.Zero, "the finish line shows from the start");
        Assert.Same(goal, RideToTheFinish(run));
        Assert.True(goal.ActiveSelf);
        Assert.Equal(Vector3.One, goal.Transform.LocalScale);
    }

    /// <summary>Play on a cleared course, carried to just short of the finish until the finish line has shown in full.</summary>
    private static SceneObject RideToTheFinish(LevelRun run)
    {
        run.LayOutCourse();
        run.ClearTheWay();
        var controller = run.Controller;
        // Five units inside the reveal distance: with a course of 300 and a reveal distance of 60
        // this is 245, which leaves the finish 55 ahead.
        var near = new Vector3(0f, controller.Transform.Position.Y, controller.StageLenght - controller.variant.RevealDistance + 5f);
        controller.Transform.Position = near;
        // Set together with the position, so the controller's two records of where it is agree
        // when the next frame runs.
        controller.smoothPosition = near;
        var goal = controller.goal!;
        // Waits for full scale and not just for activity, since the goal can be active while its
        // scale is still short of one.
        Assert.True(run.StepUntil(() => goal.ActiveSelf && goal.Transform.LocalScale == Vector3.One, 120), "the finish line never showed");
        return goal;
    }

    /// <summary>Of each template, as many of the new run's objects came from the kept ones as there were kept.</summary>
    private static void AssertTakenFrom(IReadOnlyList<SceneObject> kept, IReadOnlyList<SceneObject> taken)
    {
        var old = kept.ToHashSet();
        // With 12 kept of a template, a run that takes 9 must take 9 old ones, and a run that
        // takes 15 must take all 12 and build 3. Both lists need objects made from a prefab, as
        // the name is read without a null check.
        foreach (var kind in taken.GroupBy(o => o.Prefab!.Name))
            Assert.Equal(Math.Min(kind.Count(), kept.Count(o => o.Prefab!.Name == kind.Key)), kind.Count(old.Contains));
    }
}
