using System.Numerics;
using Lumex.Engine.Input;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Modes.Lumex;
using Lumex.Game.Modes.Lumex.Tutorial;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.LumexMode.Tutorial;

/// <summary>The "Tutorial" scene on a headless host, with steps that wait for the tutorial's own states.</summary>
internal sealed class TutorialRun : IDisposable
{
    /// <summary>Long enough for the whole tutorial, which takes about half a minute.</summary>
    public const int MAX_FRAMES = 60 * 60;

    public TutorialRun()
    {
        Game = new GameHost(scene: Define.Scene.TUTORIAL);
        Game.Step(2);
    }

    public GameHost Game { get; }
    public ScriptedInput Input => Game.Host.Input;
    public TutorialManager Tutorial => TutorialManager.Instance!;
    public PlayerScript Left => Tutorial.playerLeft!.GetComponent<PlayerScript>()!;
    public PlayerScript Right => Tutorial.playerRight!.GetComponent<PlayerScript>()!;
    public string Scene => Game.Host.ActiveSceneName;

    public void Step(int frames = 1) => Game.Step(frames);

    /// <summary>Steps until the tutorial is in a state; fails the test if it never gets there.</summary>
    public void StepUntil(TutorialState state)
        => Assert.True(Game.Host.RunUntil(() => Tutorial.state == state, MAX_FRAMES), $"the tutorial never reached {state}");

    /// <summary>A ball's place across the track: 0 at its inner rest position, 1 at its outer one.</summary>
    public static float Out(PlayerScript ball)
        => (ball.Transform.LocalPosition.X - ball.positionA.X) / (ball.positionB.X - ball.positionA.X);

    /// <summary>The middle of a widget on the screen, in pixels with the origin at the bottom left.</summary>
    public static Vector2 ScreenPointOf(string name)
    {
        var widget = SceneObject.Find(name)!.GetComponent<UiWidget>()!;
        var rect = widget.LocalRect;
        var middle = widget.Transform.TransformPoint(new Vector3(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f, 0f));
        var canvas = widget.GetComponentInParent<UiRoot>()!.Transform.InverseTransformPoint(middle);
        return UiRoot.CanvasToScreen(new Vector2(canvas.X, canvas.Y));
    }

    public void Tap(string widget)
    {
        Input.TouchDown(9, ScreenPointOf(widget));
        Step();
        Input.TouchUp(9);
        Step();
    }

    /// <summary>The row nearest the balls that has not passed them, as lane values (0 inner, 1 outer) and its depth.</summary>
    public (int Left, int Right, float Z) NearestRow()
    {
        var cubes = LumexRun.CubesOnTrack.Where(c => c.Transform.LocalPosition.Z > 0f)
            .OrderBy(c => c.Transform.LocalPosition.Z).Take(2).ToArray();
        Assert.Equal(2, cubes.Length);
        var left = cubes.Single(c => c.Transform.LocalPosition.X < 0f).Transform.LocalPosition;
        var right = cubes.Single(c => c.Transform.LocalPosition.X > 0f).Transform.LocalPosition;
        Assert.Equal(left.Z, right.Z, 3);
        return (Lane(left.X), Lane(right.X), left.Z);
    }

    private static int Lane(float x) => MathF.Abs(x) > LumexTuning.LANE_WIDTH ? 1 : 0;

    public void Dispose() => Game.Dispose();
}
