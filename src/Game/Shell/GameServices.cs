using Lumex.Engine.Runtime;
using Lumex.Engine.Services;
using Lumex.Engine.Storage;
using Lumex.Game.Ads;
using Lumex.Game.Analytics;

namespace Lumex.Game.Shell;

/// <summary>
/// How the bootstrap makes each outside service on its "NativeManager" object. <see cref="Local"/> gives
/// the desktop ones that need no network; tests swap in their own with <c>with</c>.
/// </summary>
public sealed record GameServices(Func<SceneObject, IRewardedAdService> RewardedAds)
{
    /// <summary>The measurement services; the desktop ones write what they would send to a log beside the save.</summary>
    public Func<SceneObject, MeasurementServices> Measurement { get; init; } = native =>
    {
        var log = MeasurementLog.BesideSave(KeyValueStore.FilePath);
        MeasurementLogCloser.AddTo(native, log);
        return MeasurementServices.Local(log);
    };

    /// <summary>The desktop services; the rewarded video behaves as the mode says and shows the game's sponsor card.</summary>
    public static GameServices Local(LocalAdMode adMode = LocalAdMode.Ok) => new(native =>
    {
        var ads = LocalRewardedAdService.AddTo(native, adMode);
        SponsorCard.Build(native, ads);
        return ads;
    });
}
