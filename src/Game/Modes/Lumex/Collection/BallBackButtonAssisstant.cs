using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Modes.Lumex.Collection;

/// <summary>Leaves the collection for the scene it was opened from (the title when it was the first scene).</summary>
public sealed class BallBackButtonAssisstant : ButtonAssistant
{
    protected override void OnClickButton()
    {
        if (SceneNavigator.Instance is not { } navigator)
            return;
        var before = navigator.BeforeSceneName;
        navigator.MoveScene(string.IsNullOrEmpty(before) ? Define.Scene.TITLE : before);
    }
}
