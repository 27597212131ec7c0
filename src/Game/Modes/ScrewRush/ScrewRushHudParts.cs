using System.Globalization;
using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Data;
using Lumex.Game.Ui;

namespace Lumex.Game.Modes.ScrewRush;

/// <summary>
/// The canvas of the "GameScrewRush" scene as its builder made it: the title panel, the round's timer and score,
/// the countdown, the ending panel and, once a load has run it, the lesson. It outlives its rounds: each new round
/// restores it and wires it to its own manager and controller.
/// </summary>
public sealed record ScrewRushHudParts(
    Transform Canvas,
    SceneObject TitlePanel,
    UiLabel BestLabel,
    UiTweener TitleBob,
    ScrewRushButton PlayButton,
    UiTweener PlayPulse,
    ScrewRushButton HelpButton,
    ScrewRushButton HomeButton,
    SceneObject RoundDisplay,
    UiLabel TimerLabel,
    TweenColor TimerWarning,
    UiLabel ScoreLabel,
    UiLabel CountDownLabel,
    ScrewRushEndingParts Ending)
{
    /// <summary>Made the first time a load of the scene runs the lesson.</summary>
    public ScrewRushLessonParts? Lesson { get; set; }

    /// <summary>What the best label says: the stored best round, or 0.</summary>
    public static string BestText()
    {
        var best = UserData.BestScoreScrewRush is [var first, ..] ? first : 0;
        return Localized.Pick("BEST : ", "ベスト : ") + best.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Back to how the builder leaves it: the title panel up and still, the round's display hidden and full, no countdown.</summary>
    public void Restore()
    {
        TitlePanel.SetActive(true);
        BestLabel.Text = BestText();
        TitleBob.Rewind();
        TitleBob.Transform.LocalPosition = new Vector3(ScrewRushScene.TitleAt, 0f);
        PlayPulse.Rewind();
        PlayPulse.Transform.LocalScale = Vector3.One;

        RoundDisplay.SetActive(false);
        TimerWarning.Rewind();
        TimerWarning.Enabled = false;
        TimerLabel.Color = Color.White;
        TimerLabel.Text = ScewRushController.TimerText(59);
        TimerLabel.SceneObject.SetActive(true);
        ScoreLabel.Text = "0";

        Tweens.Kill(CountDownLabel);
        CountDownLabel.Text = "";
        CountDownLabel.Color = Color.White;
        CountDownLabel.Alpha = 0f;

        Ending.Restore();
        Lesson?.Restore();
    }

    /// <summary>Hands the round's manager and controller what they drive.</summary>
    public void Wire(ScrewRushGameManager manager, ScewRushController controller)
    {
        PlayButton.Pressed = manager.OnTitleButtonPlay;
        HelpButton.Pressed = manager.OnTitleButtonHelp;
        HomeButton.Pressed = manager.OnTitleButtonHome;
        manager.TitleListUI.Add(TitlePanel);
        manager.GameUI.Add(RoundDisplay);
        manager.countDownText = CountDownLabel;
        manager.EndingUI = Ending.Begin();
        controller._timingLabel = TimerLabel;
        controller._timingLabelTween = TimerWarning;
        controller.scoreText = ScoreLabel;
    }
}
