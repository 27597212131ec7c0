using Lumex.Game.Ui;

namespace Lumex.Game.Shell;

/// <summary>The loading screen's button: starts the Lumex game.</summary>
public sealed class LoadEndButtonAssistant : ButtonAssistant
{
    protected override void OnClickButton() => SceneNavigator.Instance?.MoveScene(Define.Scene.GAME);
}
