using Lumex.Engine.Runtime;
using Lumex.Game.Audio;
using Lumex.Game.Play;
using Lumex.Game.Shell;

namespace Lumex.Game.Ads;

/// <summary>
/// A second ad front that a native ad layer talks to by operation name with a text argument. No flow calls
/// it and the bootstrap does not make it; a scene may carry it.
/// </summary>
public sealed class AdManager1 : SingletonBehaviour<AdManager1>
{
    private const string TRUE = "true";

    public bool IsRevewing { get; private set; } = true;
    public int Ranking { get; private set; } = -1;
    public bool CanShowVideo { get; private set; }

    public event Action FinishedATT = static () => { };
    public event Action FinishedRankingValue = static () => { };

    protected override void Start() => OnInitNative("false");

    public void OnInitNative(string isRevewing) => IsRevewing = isRevewing == TRUE;

    public void UpdateRanking(string value)
    {
        if (!int.TryParse(value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var ranking))
        {
            Log.Warning($"AdManager1: ranking '{value}' is not a whole number");
            return;
        }
        Ranking = ranking;
        FinishedRankingValue();
    }

    /// <summary>In a run with a continue offer, the native video's outcome reaches the run as <see cref="AdsManager.RewardComplete"/> hands it on.</summary>
    public void FinishedPlayingMovieAd(string success)
    {
        if (NowPlaying.Mode is not { OffersSecondChance: true })
            return;
        CanShowVideo = false;
        AdsManager.Instance?.RewardComplete(success == TRUE);
    }

    public void ShowRewardVideo() => FinishedPlayingMovieAd(TRUE);

    public bool CanShowRewardVideo() => true;

    public void SetCanShowVideo() => CanShowVideo = true;

    public void StopAllSound()
    {
        SEManager.Instance?.muteAll();
        BGMManager.Instance?.muteAll();
    }

    public void ResumeAllSound()
    {
        SEManager.Instance?.resumeAll();
        BGMManager.Instance?.resumeAll();
    }

    public void PauseGame() => Time.TimeScale = 0f;

    public void ResumeGame() => Time.TimeScale = 1f;

    public void StartHouseAds() => FinishedATT();
}
