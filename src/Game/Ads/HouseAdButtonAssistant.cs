using Lumex.Engine.Runtime;
using Lumex.Game.Data;
using Lumex.Game.Ui;

namespace Lumex.Game.Ads;

/// <summary>
/// The more-apps button: its new badge shows when more than 9 whole days have passed since its last press
/// (so before the first press too). A press hides the badge, notes the time and opens the cross-promotion popup.
/// </summary>
public sealed class HouseAdButtonAssistant : ButtonAssistant
{
    public const int INTERVAL_MOREAPPS_LASTVIEW = 10;

    public SceneObject? _newBadge;
    public HouseAdsController? _houseAds;

    /// <summary>Whether the badge is due at this local time.</summary>
    public static bool BadgeDue(DateTime lastPress, DateTime now) => (int)(now - lastPress).TotalDays > INTERVAL_MOREAPPS_LASTVIEW - 1;

    protected override void Start() => _newBadge?.SetActive(BadgeDue(UserData.TimeOfPushedHouseAdButton, DateTime.Now));

    protected override void OnClickButton()
    {
        _newBadge?.SetActive(false);
        UserData.TimeOfPushedHouseAdButton = DateTime.Now;
        _houseAds?.ShowCrossPromotion();
    }
}
