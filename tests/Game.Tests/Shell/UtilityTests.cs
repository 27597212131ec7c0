/*
 * Covers the small helpers shared by the game modes: grid layout, weighted and percentage draws,
 * delayed calls, dictionary lookup with a default, and pausing a rigid body. Helpers that need
 * scene objects, time or random draws run on a bare headless host with one empty scene; the
 * weighted walk and the dictionary lookup are called without one. Expected values are worked out
 * by hand, so a change in border handling or frame timing shows up as a failed assert.
 */
using System.Numerics;
using Lumex.Engine.Hosting;
using Lumex.Engine.Physics;
using Lumex.Engine.Runtime;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Shell;

[Collection("Game")]
public sealed class UtilityTests
{
    private static HeadlessHost Bare() => new(new HostOptions { InMemoryStore = true }, () => BuildList.Add("S", 0, static () => { }));

    /// <summary>
    /// Children are parented in index order, which the expected positions rely on. A host must
    /// already be running, because scene objects are created here.
    /// </summary>
    private static GridDeployer Grid(int children, out List<SceneObject> kids)
    {
        var grid = new SceneObject("grid").AddComponent<GridDeployer>();
        kids = [];
        for (var i = 0; i < children; i++)
        {
            var child = new SceneObject($"c{i}", grid.Transform);
            if (i == 1)
                child.SetActive(false); // inactive children are laid out too
            kids.Add(child);
        }
        return grid;
    }

    [Fact]
    public void A_grid_of_seven_in_rows_of_three_is_centred()
    {
        using var host = Bare();
        var grid = Grid(7, out var kids);
        grid.Limit = 3;
        grid.Deploy();
        // Seven children make rows of 3, 3 and 1. Both axes are centred over the full grid, so
        // columns and rows run from -1 to 1. The lone seventh child stays in the left column at -1
        // instead of being centred in its own row.
        Assert.Equal([-1f, 0, 1, -1, 0, 1, -1], kids.Select(k => k.Transform.LocalPosition.X));
        Assert.Equal([-1f, -1, -1, 0, 0, 0, 1], kids.Select(k => k.Transform.LocalPosition.Y));
    }

    [Fact]
    public void A_single_row_with_first_pivots_starts_at_the_origin()
    {
        using var host = Bare();
        var grid = Grid(3, out var kids);
        grid.PreviousPivot = GridDeployer.PivotType.First;
        // With no limit set the children form one row, so only the 2 matters: x runs 0, 2, 4, and
        // the vertical 5 is not used.
        grid.Space = new Vector2(2, 5);
        grid.Deploy();
        Assert.Equal([new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(4, 0, 0)], kids.Select(k => k.Transform.LocalPosition));
    }

    [Fact]
    public void A_grid_without_children_changes_nothing()
    {
        using var host = Bare();
        var grid = Grid(0, out _);
        grid.Limit = 3;
        // With nothing to place, the call must simply return without an error.
        grid.Deploy();
        Assert.Equal(0, grid.Transform.ChildCount);
    }

    /// <summary>
    /// The running totals of the weights 1, 0 and 3 are 1, 1 and 4. A draw takes the first entry
    /// whose total lies above it, so 0.999 gives A and 1 skips both A and the zero-weight B.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "A")]
    [InlineData(0.999f, "A")]
    [InlineData(1f, "C")]   // the border between A and C goes to the later entry
    [InlineData(3.99f, "C")]
    [InlineData(4f, "A")]   // a draw of the whole total falls back to the first key
    public void The_weighted_walk_follows_the_borders(float r, string expected)
    {
        KeyValuePair<string, float>[] weights = [new("A", 1f), new("B", 0f), new("C", 3f)];
        Assert.Equal(expected, ProbabilityCalclator.Walk(weights, r));
    }

    [Fact]
    public void Whole_percentages_of_zero_and_a_hundred_are_never_and_always()
    {
        using var host = Bare();
        // The draw is random, so a wrong comparison at either end might show only now and then;
        // repeating it makes a slip likelier to be caught.
        for (var i = 0; i < 200; i++)
        {
            Assert.False(ProbabilityCalclator.DetectFromPercent(0));
            Assert.True(ProbabilityCalclator.DetectFromPercent(100));
        }
    }

    [Fact]
    public void A_delayed_call_waits_for_game_time_and_never_fires_at_time_scale_zero()
    {
        using var host = Bare();
        var runner = new SceneObject("r").AddComponent<Runner>();
        var calls = new List<int>();
        Time.TimeScale = 0f;
        runner.StartCoroutine(runner.DelayMethod(0f, () => calls.Add(Time.FrameCount)));
        runner.StartCoroutine(runner.DelayMethod(0.5f, (int a, int b, int c) => calls.Add(a + b + c), 1, 2, 3));
        Assert.Empty(calls); // never in the step that made it
        // A hundred frames would be about 1.67 s of real time, well beyond the half second, so the
        // missing second call shows that the wait counts scaled time.
        host.Step(100);
        Assert.Equal([1], calls); // a zero wait runs on the next frame; the half second is held back
        Time.TimeScale = 1f;
        // 29 frames are 0.483 s and the thirtieth reaches 0.5 s. The call then adds its three
        // arguments, 1 + 2 + 3 = 6.
        host.Step(29);
        Assert.Single(calls);
        host.Step();
        Assert.Equal([1, 6], calls);
    }

    [Fact]
    public void Map_lookup_with_a_default_never_adds_the_key()
    {
        var map = new Dictionary<string, int> { ["a"] = 1 };
        // Called through the class name because System.Collections.Generic has an extension method
        // of the same name, which an ordinary call could pick or clash with.
        Assert.Equal(1, DictionaryExtensions.GetValueOrDefault(map, "a", 9));
        Assert.Equal(9, DictionaryExtensions.GetValueOrDefault(map, "b", 9));
        Assert.Equal(9, DictionaryExtensions.GetValueOrDefault<string, int>(null, "a", 9));
        Assert.Single(map);
    }

    private sealed class Runner : Behaviour;
}

[Collection("Game")]
public sealed class BodyPauseTests
{
    [Fact]
    public void A_paused_body_keeps_its_motion_and_gets_it_back_and_resume_without_pause_changes_nothing()
    {
        using var host = new HeadlessHost(new HostOptions { InMemoryStore = true }, () => BuildList.Add("S", 0, static () => { }));
        var obj = new SceneObject("body");
        obj.AddComponent<BoxCollider>();
        var body = obj.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(1, 2, 3);
        // Nothing was paused, so there is no stored motion to restore; the body must keep its
        // velocity and stay non-kinematic.
        body.Resume(obj);
        Assert.False(body.IsKinematic);
        Assert.Equal(new Vector3(1, 2, 3), body.Velocity);

        body.Pause(obj);
        Assert.True(body.IsKinematic);
        host.Step(5);
        body.Resume(obj);
        Assert.False(body.IsKinematic);
        Assert.Equal(new Vector3(1, 2, 3), body.Velocity);
        // The VelocityTmp component is looked for one frame after resuming; if it stayed behind, a
        // later Resume could find old motion.
        host.Step();
        Assert.Null(obj.GetComponent<VelocityTmp>());
    }
}
