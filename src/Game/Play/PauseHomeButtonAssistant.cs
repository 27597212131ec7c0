using Lumex.Game.Ui;

namespace Lumex.Game.Play;

/// <summary>The pause overlay's home button: the mode now playing ends its run as declined and goes home.</summary>
public sealed class PauseHomeButtonAssistant : ButtonAssistant
{
    protected override void OnClickButton() => NowPlaying.Mode?.Leave();
}
