using Lumex.Engine.Runtime;
using Lumex.Game.Ads;
using Lumex.Game.Play;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.Level;

/// <summary>
/// The second-chance popup of a level run: a video for a second chance, or close to end the run. A video that
/// ends without the reward leaves the popup open, its countdown still running.
/// </summary>
public sealed class PopupManager : Behaviour
{
    public LevelController? controller;

    public void OnButtonViewAdClick()
    {
        // Coming back from the video must not open the pause screen over the popup.
        if (MainManager.Instance is { } main)
            main.showAdWhenRetry = true;
        AdsManager.Instance?.ShowRewardVideo();
    }

    /// <summary>The video's outcome, through the mode now playing.</summary>
    public void FinishReward(bool isSuccess)
    {
        if (isSuccess && SceneObject.ActiveSelf)
            controller?.CallFunctionContinue();
    }

    public void OnButtonClosePopupClick()
    {
        SceneObject.SetActive(false);
        NowPlaying.Mode?.End(false);
    }
}
