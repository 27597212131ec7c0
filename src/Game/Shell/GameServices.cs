using Lumex.Engine.Runtime;
using Lumex.Engine.Services;

namespace Lumex.Game.Shell;

/// <summary>
/// How the bootstrap makes each outside service on its "NativeManager" object. <see cref="Local"/> gives
/// the desktop ones that need no network; tests swap in their own with <c>with</c>.
/// </summary>
public sealed record GameServices(Func<SceneObject, IRewardedAdService> RewardedAds)
{
    /// <summary>What the local sponsor card says about this game.</summary>
    public static readonly SponsorCard SponsorCard = new(Define.GAME_TITLE, "five one-touch games");

    /// <summary>The desktop services; the rewarded video behaves as the mode says.</summary>
    public static GameServices Local(LocalAdMode adMode = LocalAdMode.Ok)
        => new(native => LocalRewardedAdService.AddTo(native, adMode, SponsorCard));
}
