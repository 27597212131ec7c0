using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Shell;
using Lumex.Game.Play;

namespace Lumex.Game.Modes.Lumex;

/// <summary>
/// What <see cref="GameScene"/> built over the playfield: the score, the three unlock notices, the stage (in the builds
/// with stages), the pause screen, the continue offer and the start overlay. It is kept from run to run, so it can be
/// set back to how it was built.
/// </summary>
public sealed record GameHudParts(
    SceneObject Canvas,
    GameScoreLabel Score,
    SceneObject NewBall,
    SceneObject NewStage,
    SceneObject NewStageTop,
    GameStageNoLabel? Stage,
    PauseScreenParts Pause,
    ContinueOfferParts Offer,
    CounterLabel Counter,
    GameHelp Help)
{
    private readonly Color _noThanksColor = Offer.NoThanks.GetComponent<UiButton>()!.DefaultColor;

    /// <summary>Back to how it was built: notices hidden, the offer closed and counting from its first digit, nothing held or focused.</summary>
    public void Reset()
    {
        UiInput.Forget(Canvas);
        MainManager.Instance?.Focus?.Forget(Canvas);
        Score.StartAgain();
        Stage?.StartAgain();
        HideNotice(NewBall);
        HideNotice(NewStage);
        HideNotice(NewStageTop);
        Pause.Reset();
        Offer.Dialog.SetActive(false);
        Counter.ResetCount();
        if (Offer.NoThanks.GetComponent<UiButton>() is { } noThanks)
        {
            noThanks.IsEnabled = true;
            noThanks.DefaultColor = _noThanksColor;
        }
        Help.SceneObject.SetActive(true);
        Help.StartAgain();
    }

    private static void HideNotice(SceneObject notice)
    {
        notice.SetActive(false);
        if (notice.GetComponent<UiWidget>() is { } label)
            label.Alpha = 0f;
        if (notice.GetComponent<TweenAlpha>() is { } fade)
        {
            fade.Rewind();
            fade.Enabled = false;
        }
    }
}
