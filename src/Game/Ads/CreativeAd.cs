using System.Collections;
using Lumex.Engine.Device;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Analytics;

namespace Lumex.Game.Ads;

/// <summary>
/// The cross-promotion popup: each time it comes up it dims the screen a touch, keeps only the apps that are
/// not installed, and after a short wait darkens the background and shows one of them picked at random. With
/// no candidate it hides at once. A panel's close control hides the popup; its body opens the app's page first.
/// </summary>
public sealed class CreativeAd : Behaviour
{
    public const float FAINT_ALPHA = 2f / 255f;
    public const float DIM_ALPHA = 150f / 255f;
    public const float SHOW_DELAY = 0.69f;

    public List<CreativeAdContent> contents = [];
    public UiSprite? TransBg;

    // Runs on every showing, not only the first, so the more-apps button can bring it up again.
    protected override void OnEnable() => StartCoroutine(Show());

    // A hidden popup, kept or not, no longer answers its panels' close and open notices.
    protected override void OnDisable()
    {
        StopAllCoroutines();
        CreativeAdContent.OnAdClose -= OnAdClose;
        CreativeAdContent.OnAdClicked -= OnAdClicked;
    }

    private IEnumerator Show()
    {
        CreativeAdContent.OnAdClose -= OnAdClose;
        CreativeAdContent.OnAdClicked -= OnAdClicked;
        CreativeAdContent.OnAdClose += OnAdClose;
        CreativeAdContent.OnAdClicked += OnAdClicked;
        SetBackgroundAlpha(FAINT_ALPHA);
        foreach (var content in contents)
            content.SceneObject.SetActive(false);

        var candidates = contents.Where(c => !CanOpen(c.AosBundleId)).ToList();
        if (candidates.Count == 0)
        {
            SceneObject.SetActive(false);
            yield break;
        }
        yield return new WaitForEndOfFrame();
        yield return new WaitForSeconds(SHOW_DELAY);

        SetBackgroundAlpha(DIM_ALPHA);
        var picked = GameRandom.Range(0, candidates.Count);
        for (var i = 0; i < candidates.Count; i++)
            candidates[i].SceneObject.SetActive(i == picked);
    }

    private static bool CanOpen(string appId) => CommonNativeManager.Instance?.CheckCanOpen(appId) ?? false;

    private void SetBackgroundAlpha(float alpha)
    {
        if (TransBg is not null)
            TransBg.Alpha = alpha;
    }

    public void OnAdClose(CreativeAdContent creativeAd)
    {
        creativeAd.SceneObject.SetActive(false);
        SceneObject.SetActive(false);
    }

    public void OnAdClicked(CreativeAdContent creativeAd)
    {
        DeviceInfo.OpenUrl(creativeAd.AOSID);
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        CreativeAdContent.OnAdClose -= OnAdClose;
        CreativeAdContent.OnAdClicked -= OnAdClicked;
    }
}
