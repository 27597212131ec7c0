using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Ads;
using Lumex.Game.Shell;

namespace Lumex.Game.Menus;

/// <summary>
/// What the title's canvas builder made that a visit changes: the panels, the labels and badges read from the
/// store, the tweens. The canvas is kept from visit to visit, so it can be set back to how it was built.
/// </summary>
public sealed record TitleCanvasParts(
    Transform Canvas,
    SceneObject Main,
    SettingsScreen Settings,
    TitleHelp Controls,
    TitleBestLabel Best,
    TweenPosition LogoBob,
    TweenScale StartPulse,
    HouseAdsController HouseAds,
    SceneObject HouseAdPopup,
    HouseAdButtonAssistant MoreApps,
    TweetButtonAssistant Share,
    AttractMode Attract)
{
    /// <summary>
    /// Back to how it was built: every card and the popup closed, the best, the badges and the settings read again,
    /// the tweens at their start, nothing held or focused on it, and the idle count at zero.
    /// </summary>
    public void Reset()
    {
        UiInput.Forget(Canvas.SceneObject);
        MainManager.Instance?.Focus?.Forget(Canvas.SceneObject);
        Settings.ResetForVisit();
        Controls.Dismiss();
        Main.SetActive(true);
        HouseAdPopup.SetActive(false);
        HouseAds.DropPendingContinue();
        Best.StartAgain();
        MoreApps.StartAgain();
        Share.Disarm();
        LogoBob.Rewind();
        LogoBob.Transform.LocalPosition = Vector3.Zero;
        StartPulse.Rewind();
        StartPulse.Transform.LocalScale = Vector3.One;
        Attract.ResetIdle();
    }
}
