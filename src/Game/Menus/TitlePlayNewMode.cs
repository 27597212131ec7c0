using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Menus;

/// <summary>A title button that opens one of the four other modes.</summary>
public sealed class TitlePlayNewMode : ButtonAssistant
{
    private GameMode _gameMode;

    public GameMode GameMode { get => _gameMode; set => _gameMode = value; }

    protected override void OnClickButton()
    {
        if (ModeScenes.SceneOf(_gameMode) is { } scene)
            SceneNavigator.Instance?.MoveScene(scene);
    }
}
