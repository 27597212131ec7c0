using Lumex.Game.Play;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Menus;

/// <summary>Plays the mode again: the one now playing, or on the result screen the one whose run just ended.</summary>
public sealed class RetryButtonAssistant : ButtonAssistant
{
    protected override void OnClickButton()
    {
        if (NowPlaying.RetryScene is { } scene)
            SceneNavigator.Instance?.MoveScene(scene);
    }
}
