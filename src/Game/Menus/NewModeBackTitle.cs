using Lumex.Engine.Runtime;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Menus;

/// <summary>A mode's home button: reloading the mode's scene brings back that mode's own title state.</summary>
public sealed class NewModeBackTitle : ButtonAssistant
{
    private GameMode _gameMode;

    public GameMode GameMode { get => _gameMode; set => _gameMode = value; }

    protected override void OnClickButton()
    {
        Time.TimeScale = 1f;
        if (ModeScenes.SceneOf(_gameMode) is { } scene)
            SceneNavigator.Instance?.MoveScene(scene);
    }
}
