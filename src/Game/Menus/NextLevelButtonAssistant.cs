using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Menus;

/// <summary>Goes on to the next stage from the result screen.</summary>
public sealed class NextLevelButtonAssistant : ButtonAssistant
{
    protected override void OnClickButton()
    {
        if (CacheData.Entity is { } cache)
            cache.StageNo += 1;
        SceneNavigator.Instance?.MoveScene(Define.Scene.GAME);
    }
}
