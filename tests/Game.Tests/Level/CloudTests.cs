/*
 * Measures the clouds of a Door run against one snapshot of their X positions, first while the
 * title panel waits and then after about a second of play.
 */
using Lumex.Engine.Runtime;
using Lumex.Game.Modes.Level;

namespace Lumex.Game.Tests.Level;

public sealed class CloudTests
{
    [Fact]
    public void Eighty_clouds_lie_under_the_course_and_drift_left_only_while_a_run_is_under_way()
    {
        using var run = new LevelRun(LevelVariant.Door);
        var clouds = EngineObject.FindFirstObjectByType<CloudManager>()!.ActiveClouds;
        Assert.Equal(CloudManager.COUNT, clouds.Count);
        Assert.All(clouds, c => Assert.InRange(c.Transform.Position.Y, -12f, -3f));
        // ToArray fixes the values here; a lazy query would read the moved positions later.
        var before = clouds.Select(c => c.Transform.Position.X).ToArray();
        run.Step(60);
        Assert.Equal(before, clouds.Select(c => c.Transform.Position.X));

        run.PressPlay();
        run.Step(58);
        Assert.All(clouds.Zip(before), p => Assert.Equal(p.Second - CloudManager.DRIFT_SPEED, p.First.Transform.Position.X, 2));
    }
}
