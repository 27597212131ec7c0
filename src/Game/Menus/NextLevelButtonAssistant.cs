using Lumex.Game.Play;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Menus;

/// <summary>Goes on to the next stage of the mode, in the scene its retry plays.</summary>
public sealed class NextLevelButtonAssistant : ButtonAssistant
{
    protected override void OnClickButton()
    {
        if (CacheData.Entity is { } cache)
            cache.StageNo += 1;
        if (NowPlaying.RetryScene is { } scene)
            SceneNavigator.Instance?.MoveScene(scene);
    }
}
