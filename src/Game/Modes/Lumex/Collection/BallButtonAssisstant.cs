using Lumex.Engine.Runtime;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Modes.Lumex.Collection;

/// <summary>Opens the ball and stage collection; its badge shows while a ball or a stage is new.</summary>
public sealed class BallButtonAssisstant : ButtonAssistant
{
    /// <summary>The badge.</summary>
    public SceneObject? _icon;

    protected override void OnEnable() => _icon?.SetActive(CollectionItems.Balls.HasNew || CollectionItems.Stages.HasNew);

    protected override void OnClickButton() => SceneNavigator.Instance?.MoveScene(Define.Scene.BALL);
}
