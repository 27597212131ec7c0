using Lumex.Game.Data;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Modes.Level.Skins;

/// <summary>A development button: the Door mode one level and one look further on.</summary>
public sealed class DebugLevelUp : ButtonAssistant
{
    protected override void OnClickButton()
    {
        UserData.DoorGameLevel += 1;
        UserData.BackIndex += 1;
        SceneNavigator.Instance?.MoveScene(Define.Scene.GAME_DOOR);
    }
}
