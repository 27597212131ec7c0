using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Art.Sprites;
using Lumex.Game.Play;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Modes.Lumex;

/// <summary>The "Game" scene: the Lumex playfield in play mode and its HUD (score, pause, continue offer, unlock notices).</summary>
public static class GameScene
{
    public const string STAGE_LABEL = "LabelStage";

    private const float NOTICE_FADE_SECONDS = 0.35f;

    /// <summary>The stage in play, in the top-right corner (the pause button has the other).</summary>
    private static void BuildStageLabel(Transform hud, float top)
    {
        var at = new Vector2(UiRoot.CanvasWidth / 2f - Widgets.SAFE_MARGIN - 90f, top - Widgets.SAFE_MARGIN - 36f);
        var label = Widgets.Label(hud, STAGE_LABEL, "", TextStyle.OverPlay(40f), at, 10);
        label.SceneObject.AddComponent<GameStageNoLabel>()._textFormat = Localized.Pick("STAGE {0}", "ステージ {0}");
        TopBarIphoneX.Lowering(hud.SceneObject, label.SceneObject);
    }

    public static void Build()
    {
        var manager = LumexPlayfield.Build(PlayMode.PlayModeGame).Manager;
        var top = UiRoot.CanvasHeight / 2f;
        var hud = Widgets.Canvas();

        var score = Widgets.Label(hud, "ScoreLabel", "0", TextStyle.OverPlay(128f), new Vector2(0f, top - 130f), 10);
        score.SceneObject.AddComponent<GameScoreLabel>()._label = score;

        manager.labelNewBall = Notice(hud, "LabelNewBall", Localized.Pick("NEW BALL!", "新しいボール！"), top - 250f);
        manager.labelNewStage = Notice(hud, "LabelNewStage", Localized.Pick("NEW STAGE!", "新しいステージ！"), top - 320f);
        manager.labelNewStageTop = Notice(hud, "LabelNewStageTop", Localized.Pick("NEW STAGE!", "新しいステージ！"), top - 250f);
        TopBarIphoneX.Lowering(hud.SceneObject, score.SceneObject, manager.labelNewBall, manager.labelNewStage, manager.labelNewStageTop);
        if ((ProjectSetting.Entity?.GameType ?? GameType.Mini) != GameType.Mini)
            BuildStageLabel(hud, top);

        PauseScreen.Build(hud);
        var offer = ContinueOffer.Build(hud);
        manager.dialogContinue = offer.Dialog;
        manager.noThanksButton = offer.NoThanks;

        Widgets.Node(hud, "GameHelp").AddComponent<GameHelp>();
    }

    private static SceneObject Notice(Transform hud, string name, string text, float y)
    {
        var label = Widgets.Label(hud, name, text, TextStyle.OverPlay(46f).WithColor(UiColors.Yellow), new Vector2(0f, y), 11);
        label.Alpha = 0f;
        var fade = label.SceneObject.AddComponent<TweenAlpha>();
        fade.From = 0f;
        fade.To = 1f;
        fade.Duration = NOTICE_FADE_SECONDS;
        fade.Enabled = false;
        label.SceneObject.SetActive(false);
        return label.SceneObject;
    }
}
