namespace Lumex.Game;

/// <summary>Opens the ball and stage collection.</summary>
public sealed class BallButtonAssisstant : ButtonAssistant
{
    protected override void OnClickButton() => SceneNavigator.Instance?.MoveScene(Define.Scene.BALL);
}
