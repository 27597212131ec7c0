using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Game.Data;
using Lumex.Game.Modes.Lumex;
using Lumex.Game.Modes.Lumex.Backgrounds;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.LumexMode.Backgrounds;

/// <summary>
/// The game on a headless host with a "Game" scene that holds only a camera, the themes and the run
/// controller, loaded from the title for the stage given.
/// </summary>
internal sealed class ThemeScene : IDisposable
{
    public ThemeScene(int stage = 1, PlayMode mode = PlayMode.PlayModeGame)
    {
        Game = new GameHost(extraRegistration: () => BuildList.Add(Define.Scene.GAME, Define.Scene.GAME_NO, () => Build(mode)));
        StoreUtility.Save(Define.STAGE_SELECTED, stage);
        Reload();
    }

    public GameHost Game { get; }

    public GameManager Manager => GameManager.Instance!;

    public BackgroundScript Palette => BackgroundScript.Instance!;

    public UIBackScript Backdrop => Palette.GetComponent<UIBackScript>()!;

    public Camera Sky => Palette.renderCamera!;

    public DynamicBack[] Mountains => Palette.GetComponentsInChildren<DynamicBack>();

    /// <summary>Loads "Game" again (as a continue does) and runs its first frame.</summary>
    public void Reload()
    {
        SceneNavigator.Instance!.MoveScene(Define.Scene.GAME);
        Game.Step(2);
    }

    public void Points(int count)
    {
        for (var i = 0; i < count; i++)
            Manager.AddScore(1);
    }

    /// <summary>Frames of 1/60 s until the seconds of game time have passed.</summary>
    public void Run(float seconds) => Game.Step((int)MathF.Ceiling(seconds * 60f) + 1);

    private static void Build(PlayMode mode)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        var view = camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 3.4f, -5.5f);
        camera.Transform.EulerAngles = new Vector3(13f, 0f, 0f);
        var themes = LumexThemes.Build(new SceneObject("Stage").Transform, view);
        var manager = new SceneObject("GameManager").AddComponent<GameManager>();
        manager.playMode = mode;
        manager._theme = themes.Themes;
        manager._snowEffect = themes.Snow;
    }

    public void Dispose() => Game.Dispose();
}
