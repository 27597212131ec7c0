using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Ads;
using Lumex.Game.Audio;
using Lumex.Game.Data;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.Level.Skins;

/// <summary>
/// The Disc result's "get ×3" button: a rewarded video, and after one watched to the end three times the gems and
/// the Disc scene again. A video that fails or is closed early gives nothing and leaves the result as it was.
/// </summary>
public sealed class ResultButtonGetX3 : Behaviour, IUiClickHandler
{
    public const long GEMS = 150;

    private bool _waiting;

    public void OnClick()
    {
        if (AdsManager.Instance is { } ads)
        {
            // Listening once: a press again after a video that could not show asks again, but pays once.
            if (!_waiting)
            {
                _waiting = true;
                AdsManager.RewardVideoComplete += FinishReward;
            }
            // Coming back from the video must not open the pause screen over the result.
            if (MainManager.Instance is { } main)
                main.showAdWhenRetry = true;
            ads.ShowRewardVideo();
        }
        SEManager.Instance?.PlaySE(SoundName.SE_BUTTON);
    }

    public void FinishReward(bool isSuccess)
    {
        AdsManager.RewardVideoComplete -= FinishReward;
        _waiting = false;
        if (!isSuccess)
            return;
        Time.TimeScale = 1f;
        UserData.TotalGem += GEMS;
        SceneNavigator.Instance?.MoveScene(Define.Scene.GAME2);
    }

    /// <summary>A video's outcome after the button is put away (its scene gone) is not this button's any more.</summary>
    protected override void OnDisable()
    {
        if (_waiting)
            AdsManager.RewardVideoComplete -= FinishReward;
        _waiting = false;
    }
}
