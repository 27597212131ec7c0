namespace Lumex.Engine.Services;

/// <summary>The outside services of this run, chosen by the host; tests swap in their own.</summary>
public static class Services
{
    public static IRewardedAdService Ads { get; set; } = new LocalRewardedAdService(LocalAdMode.Ok);

    /// <summary>The local ad service when it is the one in use (it needs ticking and drawing).</summary>
    private static LocalRewardedAdService? LocalAds => Ads as LocalRewardedAdService;

    internal static void Tick(float realDelta) => LocalAds?.Tick(realDelta);

    internal static void DrawOverlay() => LocalAds?.Draw();

    internal static void Reset(LocalAdMode adMode) => Ads = new LocalRewardedAdService(adMode);
}
