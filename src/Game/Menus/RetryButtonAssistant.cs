using Lumex.Game.Shell;

namespace Lumex.Game.Menus;

/// <summary>Plays Lumex again from the result screen.</summary>
public sealed class RetryButtonAssistant : ButtonAssistant
{
    protected override void OnClickButton() => SceneNavigator.Instance?.MoveScene(Define.Scene.GAME);
}
