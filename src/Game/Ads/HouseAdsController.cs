using Lumex.Engine.Runtime;
using Lumex.Game.Data;
using Lumex.Game.Shell;

namespace Lumex.Game.Ads;

/// <summary>Shows the house-ads dialog on request. A scene that carries it drops any Lumex continue still pending.</summary>
public sealed class HouseAdsController : Behaviour
{
    public SceneObject? dialog;

    // Awake: the moment it is first enabled, as the scene comes up.
    protected override void Awake() => DropPendingContinue();

    /// <summary>What coming up does, for a kept scene's controller shown again.</summary>
    public void DropPendingContinue() => StoreUtility.Save(Define.CONTINUE_GAME, 0);

    public void ShowCrossPromotion() => dialog?.SetActive(true);
}
