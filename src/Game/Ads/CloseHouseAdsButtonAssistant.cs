using Lumex.Engine.Device;
using Lumex.Engine.Runtime;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Ads;

/// <summary>Closes the house-ads dialog; with <see cref="showAds"/> it first opens the store page of our featured app.</summary>
public sealed class CloseHouseAdsButtonAssistant : ButtonAssistant
{
    public SceneObject? dialog;
    public bool showAds;

    protected override void OnClickButton()
    {
        if (showAds && ProjectSetting.Entity is { } settings)
            DeviceInfo.OpenUrl(settings.HouseAdStoreURL);
        dialog?.SetActive(false);
    }
}
