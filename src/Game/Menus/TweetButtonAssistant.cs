using Lumex.Game.Shell;
using Lumex.Game.Social;

namespace Lumex.Game.Menus;

/// <summary>Shares a text about the game or the result just reached, once armed.</summary>
public sealed class TweetButtonAssistant : ArmedButtonAssistant
{
    private ShareLocation _location;

    public ShareLocation Location { get => _location; set => _location = value; }

    protected override void OnClickButton()
    {
        if (!_canTap)
            return;
        ShareManager.Instance?.Tweet(_location);
    }
}
