using System.Numerics;
using Lumex.Engine.Input;
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Engine.Ui;
using Lumex.Game.Modes.Lumex.Collection;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Collection;

/// <summary>
/// The game on a headless host with unlock flags in the store before the first scene, plus a "Shelf" scene
/// that holds the collection button, and helpers that press and drag with finger 0.
/// </summary>
internal sealed class CollectionHost : IDisposable
{
    public const string SHELF = "Shelf";

    public CollectionHost(string scene = Define.Scene.BALL, params (string Key, int Value)[] flags)
    {
        Game = new GameHost(scene: scene, extraRegistration: () =>
        {
            foreach (var (key, value) in flags)
                KeyValueStore.SetInt(key, value);
            BuildList.Add(SHELF, 100, BuildShelf);
        });
        Game.Step();
    }

    public GameHost Game { get; }

    public ScriptedInput Input => Game.Host.Input;

    public static BallController Controller => BallController.Instance!;

    public static BallSelectButtonAssistant Ball(int idx) => Controller.BallList.Single(b => b.idx == idx);

    public static StageSelectButtonAssistant Stage(int idx) => Controller.StageList.Single(s => s.idx == idx);

    public static string SceneName => SceneNavigator.Instance!.CurrentSceneName;

    public void Step(int frames = 1) => Game.Step(frames);

    /// <summary>Long enough for a slide between the panels to end.</summary>
    public void Settle() => Game.Step(40);

    /// <summary>Finger 0 down on the middle of the object and up again, a frame apart.</summary>
    public void Tap(Component target)
    {
        var at = ScreenPoint(target.Transform, Vector2.Zero);
        Input.TouchDown(0, at);
        Step();
        Input.TouchUp(0);
        Step();
    }

    /// <summary>Finger 0 dragged from one point to another (offsets in canvas units from the object's middle) over a few frames.</summary>
    public void Drag(Transform over, Vector2 from, Vector2 to)
    {
        Input.TouchDown(0, ScreenPoint(over, from));
        Step();
        for (var i = 1; i <= 4; i++)
        {
            Input.TouchMove(0, ScreenPoint(over, Vector2.Lerp(from, to, i / 4f)));
            Step();
        }
        Input.TouchUp(0);
        Step();
    }

    public static Vector2 ScreenPoint(Transform t, Vector2 offset)
        => UiRoot.CanvasToScreen(new Vector2(t.Position.X, t.Position.Y) + offset);

    public static bool Shown(SceneObject? o) => o is not null && o.ActiveSelf;

    private static void BuildShelf()
    {
        var root = new SceneObject("UiRoot");
        root.AddComponent<UiRoot>();
        CollectionButton.Build(root.Transform, new Vector2(0f, -200f), 5);
    }

    public void Dispose() => Game.Dispose();
}
