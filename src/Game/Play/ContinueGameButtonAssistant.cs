using Lumex.Engine.Runtime;
using Lumex.Game.Ads;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Play;

/// <summary>The continue offer's two buttons: watch a video for a second chance, or decline and end the run.</summary>
public sealed class ContinueGameButtonAssistant : ButtonAssistant
{
    public bool showAds;
    public SceneObject? dialog;

    protected override void OnClickButton()
    {
        if (showAds)
        {
            if (MainManager.Instance is { } main)
                main.showAdWhenRetry = true;
            AdsManager.Instance?.ShowRewardVideo();
            // Hiding the dialog stops its countdown; the video's outcome reaches the run when it closes.
            dialog?.SetActive(false);
            return;
        }
        dialog?.SetActive(false);
        NowPlaying.Mode?.End(false);
    }
}
