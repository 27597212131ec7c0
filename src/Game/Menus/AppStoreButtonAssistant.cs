using Lumex.Engine.Device;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Menus;

/// <summary>Opens the game's own page in the platform's app store.</summary>
public sealed class AppStoreButtonAssistant : ButtonAssistant
{
    private ShareLocation _location;

    /// <summary>Where the button sits; the page opened is the same from everywhere.</summary>
    public ShareLocation Location { get => _location; set => _location = value; }

    protected override void OnClickButton()
    {
        if (ProjectSetting.Entity is { } settings)
            DeviceInfo.OpenUrl(settings.StoreURL);
    }
}
