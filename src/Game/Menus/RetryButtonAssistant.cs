using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Menus;

/// <summary>Plays Lumex again from the result screen.</summary>
public sealed class RetryButtonAssistant : ButtonAssistant
{
    protected override void OnClickButton() => SceneNavigator.Instance?.MoveScene(Define.Scene.GAME);
}
