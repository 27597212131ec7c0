using System.Numerics;
using Lumex.Engine.Device;
using Lumex.Engine.Input;
using Lumex.Game.Data;
using Lumex.Game.Modes.ScrewRush;
using Lumex.Game.Shell;
using Lumex.Game.Tests.Menus;

namespace Lumex.Game.Tests.ScrewRushMode;

/// <summary>
/// The "GameScrewRush" scene on a headless host, with steps a test reads as a player would act: press play,
/// wait for "GO!", tap a bolt. By default the lesson counts as seen, so the scene opens on its title panel.
/// </summary>
internal sealed class ScrewRushRound : IDisposable
{
    public ScrewRushRound(bool lessonSeen = true, Action? prepareStore = null, SystemLanguage? language = null, (int Width, int Height)? screen = null)
    {
        Game = new GameHost(scene: Define.Scene.TITLE, language: language);
        if (lessonSeen)
            UserData.IsTutorialScrewRush = 0;
        prepareStore?.Invoke();
        if (screen is { } size)
            Screen.SetSize(size.Width, size.Height);
        SceneNavigator.Instance!.MoveScene(Define.Scene.GAME_SCREW_RUSH);
        Game.Step(2);
    }

    public GameHost Game { get; }
    public ScriptedInput Input => Game.Host.Input;
    public ScrewRushGameManager Manager => ScrewRushGameManager.Instance!;
    public ScewRushController Controller => ScewRushController.Instance!;
    public string Scene => Game.Host.ActiveSceneName;

    /// <summary>The bottom panel, the only touchable one.</summary>
    public ScrewRushTile Bottom => Controller.ScrewTileList[0];

    public void Step(int frames = 1) => Game.Step(frames);

    public bool StepUntil(Func<bool> condition, int maxFrames = 60 * 30) => Game.Host.RunUntil(condition, maxFrames);

    /// <summary>Presses play on the title panel and waits for "GO!".</summary>
    public void PlayToGo()
    {
        Game.Tap(ScrewRushScene.PLAY_BUTTON);
        Assert.True(StepUntil(() => Manager.IsPlaying, 60 * 4));
    }

    /// <summary>Where a bolt's head shows on the screen.</summary>
    public Vector2 ScreenPointOf(TheScew bolt)
    {
        var p = Controller.myCamera!.WorldToScreenPoint(bolt.Transform.Position + new Vector3(0f, 0.25f, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A finger down on the bolt's head for a frame, then up for a frame.</summary>
    public void Tap(TheScew bolt) => Tap(ScreenPointOf(bolt));

    public void Tap(Vector2 point)
    {
        Input.TouchDown(5, point);
        Step();
        Input.TouchUp(5);
        Step();
    }

    public void Dispose() => Game.Dispose();
}
