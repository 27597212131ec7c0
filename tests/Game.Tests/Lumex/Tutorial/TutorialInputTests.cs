using System.Numerics;
using Lumex.Engine.Device;
using Lumex.Engine.Input;
using Lumex.Engine.Runtime;
using Lumex.Game.Modes.Lumex;

namespace Lumex.Game.Tests.LumexMode.Tutorial;

[Collection("Game")]
public sealed class TutorialInputTests
{
    [Theory]
    [InlineData(0, 0)] // both balls resting inside, before the first row
    [InlineData(0, 3)] // the same with a score above 2, where the balls run their own per-frame work
    [InlineData(1, 0)] // the right ball held out by the first lesson while its row passes
    [InlineData(1, 3)]
    public void Touches_and_keys_never_steer_the_balls(int lessonsDone, int score)
    {
        using var run = new TutorialRun();
        for (var i = 0; i < lessonsDone; i++)
        {
            Assert.True(run.Game.Host.RunUntil(() => Time.TimeScale == 0f, TutorialRun.MAX_FRAMES));
            Assert.True(run.Game.Host.RunUntil(() => Time.TimeScale == 1f, TutorialRun.MAX_FRAMES));
        }
        GameManager.Instance!.AddScore(score);
        var left = run.Left.Transform.LocalPosition;
        var right = run.Right.Transform.LocalPosition;
        Key[] keys = [Key.A, Key.D, Key.Left, Key.Right];

        run.Input.TouchDown(1, new Vector2(Screen.Width * 0.25f, Screen.Height * 0.4f));
        run.Input.TouchDown(2, new Vector2(Screen.Width * 0.75f, Screen.Height * 0.4f));
        foreach (var key in keys)
            run.Input.KeyDown(key);
        StepAndHold();
        run.Input.ReleaseAll();
        foreach (var key in keys)
            run.Input.KeyUp(key);
        StepAndHold();

        void StepAndHold()
        {
            for (var frame = 0; frame < 15; frame++)
            {
                run.Step();
                Assert.Equal(left, run.Left.Transform.LocalPosition);
                Assert.Equal(right, run.Right.Transform.LocalPosition);
            }
        }
    }
}
