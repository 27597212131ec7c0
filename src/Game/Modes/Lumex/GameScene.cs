using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Play;
using Lumex.Game.Shell;
using static Lumex.Game.Play.PanelWidgets;

namespace Lumex.Game.Modes.Lumex;

/// <summary>The "Game" scene: the Lumex playfield in play mode and its HUD (score, pause, continue offer, unlock notices).</summary>
public static class GameScene
{
    private const float SCORE_SIZE = 128f;
    private const float NOTICE_SIZE = 46f;
    private const float NOTICE_FADE_SECONDS = 0.35f;

    private static readonly Color NoticeColor = Define.HexToColor("FFCF3D");

    public static void Build()
    {
        var manager = LumexPlayfield.Build(PlayMode.PlayModeGame);
        var japanese = Define.IsJapanese();
        var top = UiRoot.CanvasHeight / 2f;

        var root = new SceneObject("UiRoot");
        root.AddComponent<UiRoot>();
        var hud = root.Transform;

        var score = Label(hud, "ScoreLabel", "0", SCORE_SIZE, Color.White, new Vector2(0f, top - 130f), 10);
        score.SceneObject.AddComponent<GameScoreLabel>()._label = score;

        manager.labelNewBall = Notice(hud, "LabelNewBall", japanese ? "新しいボール！" : "NEW BALL!", top - 250f);
        manager.labelNewStage = Notice(hud, "LabelNewStage", japanese ? "新しいステージ！" : "NEW STAGE!", top - 320f);
        manager.labelNewStageTop = Notice(hud, "LabelNewStageTop", japanese ? "新しいステージ！" : "NEW STAGE!", top - 250f);

        PauseScreen.Build(hud, japanese);
        var offer = ContinueOffer.Build(hud, japanese);
        manager.dialogContinue = offer.Dialog;
        manager.noThanksButton = offer.NoThanks;

        new SceneObject("GameHelp", hud).AddComponent<GameHelp>();
    }

    private static SceneObject Notice(Transform hud, string name, string text, float y)
    {
        var label = Label(hud, name, text, NOTICE_SIZE, NoticeColor, new Vector2(0f, y), 11);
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
