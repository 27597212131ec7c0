using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Art.Sprites;
using Lumex.Game.Play;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Modes.Lumex;

/// <summary>The "Game" scene: the Lumex playfield in play mode and its HUD (score, pause, continue offer, unlock notices), both kept from run to run.</summary>
public static class GameScene
{
    public const string STAGE_LABEL = "LabelStage";

    private const float NOTICE_FADE_SECONDS = 0.35f;

    /// <summary>The stage in play, in the top-right corner (the pause button has the other).</summary>
    private static GameStageNoLabel BuildStageLabel(Transform hud, float top)
    {
        var at = new Vector2(UiRoot.CanvasWidth / 2f - Widgets.SAFE_MARGIN - 90f, top - Widgets.SAFE_MARGIN - 36f);
        var label = Widgets.Label(hud, STAGE_LABEL, "", TextStyle.OverPlay(40f), at, 10);
        var stage = label.SceneObject.AddComponent<GameStageNoLabel>();
        stage._textFormat = Localized.Pick("STAGE {0}", "ステージ {0}");
        TopBarIphoneX.Lowering(hud.SceneObject, label.SceneObject);
        return stage;
    }

    /// <summary>What a build of the HUD read: its texts' language, its layout's screen and notch, whether it shows the stage.</summary>
    private readonly record struct Look(bool Japanese, (int Width, int Height) Screen, bool Notch, GameType Type)
    {
        public static Look Now() => new(Define.IsJapanese(), (Engine.Device.Screen.Width, Engine.Device.Screen.Height), Define.IsIphoneX(),
            ProjectSetting.Entity?.GameType ?? GameType.Mini);
    }

    private static readonly SceneKeep<GameHudParts, Look> _keep = new("GameHudKeep");

    /// <summary>The game over the kept playfield; from the second run on, with the HUD the last run left, set back as built.</summary>
    public static void Build()
    {
        var manager = LumexPlayfield.Build(PlayMode.PlayModeGame).Manager;
        var look = Look.Now();
        var hud = _keep.Take(look);
        if (hud is null)
        {
            hud = BuildHud(look.Type);
            _keep.Keep(hud, look, [hud.Canvas]);
        }
        else
        {
            hud.Canvas.SetActive(true);
            hud.Reset();
        }
        manager.labelNewBall = hud.NewBall;
        manager.labelNewStage = hud.NewStage;
        manager.labelNewStageTop = hud.NewStageTop;
        manager.dialogContinue = hud.Offer.Dialog;
        manager.noThanksButton = hud.Offer.NoThanks;
    }

    private static GameHudParts BuildHud(GameType type)
    {
        var top = UiRoot.CanvasHeight / 2f;
        var hud = Widgets.Canvas();

        var score = Widgets.Label(hud, "ScoreLabel", "0", TextStyle.OverPlay(128f), new Vector2(0f, top - 130f), 10);
        var scoreLabel = score.SceneObject.AddComponent<GameScoreLabel>();
        scoreLabel._label = score;

        var newBall = Notice(hud, "LabelNewBall", Localized.Pick("NEW BALL!", "新しいボール！"), top - 250f);
        var newStage = Notice(hud, "LabelNewStage", Localized.Pick("NEW STAGE!", "新しいステージ！"), top - 320f);
        var newStageTop = Notice(hud, "LabelNewStageTop", Localized.Pick("NEW STAGE!", "新しいステージ！"), top - 250f);
        TopBarIphoneX.Lowering(hud.SceneObject, score.SceneObject, newBall, newStage, newStageTop);
        var stage = type != GameType.Mini ? BuildStageLabel(hud, top) : null;

        var pause = PauseScreen.Build(hud);
        var offer = ContinueOffer.Build(hud);
        var help = Widgets.Node(hud, "GameHelp").AddComponent<GameHelp>();
        return new GameHudParts(hud.SceneObject, scoreLabel, newBall, newStage, newStageTop, stage, pause, offer,
            offer.Dialog.GetComponentInChildren<CounterLabel>(true)!, help);
    }

    /// <summary>
    /// The notice is left inactive, transparent and with its fade disabled, so showing it takes
    /// both activating the object and enabling the tween.
    /// </summary>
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
