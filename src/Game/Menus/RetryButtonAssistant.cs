namespace Lumex.Game;

/// <summary>Plays Lumex again from the result screen.</summary>
public sealed class RetryButtonAssistant : ButtonAssistant
{
    protected override void OnClickButton() => SceneNavigator.Instance?.MoveScene(Define.Scene.GAME);
}
