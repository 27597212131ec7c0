using System.Numerics;
using Lumex.Engine.Device;
using Lumex.Engine.Rendering;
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
    public const string PAUSE_BUTTON = "ButtonPause";
    public const string WATCH_VIDEO_BUTTON = "ButtonWatchVideo";
    public const string NO_THANKS_BUTTON = "ButtonNoThanks";
    public const string RESUME_BUTTON = "ButtonResume";

    private const float NOTICE_FADE_SECONDS = 0.35f;

    /// <summary>Text over play: white with a thick ink outline.</summary>
    private static TextStyle Hud(float size) => TextStyle.Outlined(size, 4f);

    public static readonly string[] CountSprites = ["count_0", "count_1", "count_2", "count_3", "count_4"];

    public static void Build()
    {
        var manager = LumexPlayfield.Build(PlayMode.PlayModeGame).Manager;
        var top = UiRoot.CanvasHeight / 2f;
        var hud = Widgets.Canvas();

        var score = Widgets.Label(hud, "ScoreLabel", "0", Hud(128f), new Vector2(0f, top - 130f), 10);
        score.SceneObject.AddComponent<GameScoreLabel>()._label = score;

        manager.labelNewBall = Notice(hud, "LabelNewBall", Localized.Pick("NEW BALL!", "新しいボール！"), top - 250f);
        manager.labelNewStage = Notice(hud, "LabelNewStage", Localized.Pick("NEW STAGE!", "新しいステージ！"), top - 320f);
        manager.labelNewStageTop = Notice(hud, "LabelNewStageTop", Localized.Pick("NEW STAGE!", "新しいステージ！"), top - 250f);

        var pauseUi = Widgets.Node(hud, "PauseUI");
        var pauseCanvas = BuildPauseCanvas(pauseUi.Transform);
        var pause = BuildPauseButton(hud, pauseCanvas.Canvas);
        var screen = pauseUi.AddComponent<PauseUI>();
        screen._pauseButtonAssistant = pause;
        screen._resumeButtonAssistant = pauseCanvas.Resume;

        var dialog = BuildContinueDialog(hud);
        manager.dialogContinue = dialog.Dialog;
        manager.noThanksButton = dialog.NoThanks;

        Widgets.Node(hud, "GameHelp").AddComponent<GameHelp>();
    }

    /// <summary>The pause button, on the 88-pixel square 16 pixels from the top-left corner where touches do not steer.</summary>
    internal static PauseButtonAssisstant BuildPauseButton(Transform hud, SceneObject pauseCanvas)
    {
        const float margin = GamePlayScript.PAUSE_BUTTON_MARGIN;
        const float size = GamePlayScript.PAUSE_BUTTON_SIZE;
        var centre = UiRoot.ScreenToCanvas(new Vector2(margin + size / 2f, Screen.Height - margin - size / 2f));
        var square = size / UiRoot.PixelsPerUnit;

        // The round button picture is 120 × 124 with a circle 104 across, centred 68 from its bottom edge;
        // the circle fills the square.
        var button = Widgets.Button<PauseButtonAssisstant>(hud, PAUSE_BUTTON, "btn_pause", centre,
            new Vector2(square * 120f / 104f, square * 124f / 104f), 20, ButtonFeel.Still);
        button.GetComponent<UiSprite>()!.Pivot = new Vector2(0.5f, 68f / 124f);
        // The hit box is the square moved a sliver left and down: its right and top edges are not part of the square.
        const float sliver = 0.25f;
        var collider = button.GetComponent<UiCollider>()!;
        collider.FitsWidget = false;
        collider.Size = new Vector2(square, square);
        collider.Center = new Vector2(-sliver, -sliver);
        button._canvas = pauseCanvas;
        return button;
    }

    internal sealed record PauseCanvas(SceneObject Canvas, ResumeButtonAssisstant Resume);

    internal static PauseCanvas BuildPauseCanvas(Transform parent)
    {
        var canvas = Widgets.Node(parent, "PauseCanvas");
        // Above the continue dialog: the pause overlay can open over it.
        Veil(canvas.Transform, 60);
        Widgets.Panel(canvas.Transform, "Card", Vector2.Zero, new Vector2(480f, 460f), 61);
        Heading(canvas.Transform, "text_pause_en", "text_pause", new Vector2(0f, 130f), 63);

        var resume = Widgets.Button<ResumeButtonAssisstant>(canvas.Transform, RESUME_BUTTON, "btn_circle_big_green", new Vector2(0f, -60f),
            new Vector2(220f, 226f), 62, ButtonFeel.Still);
        Widgets.Sprite(resume.Transform, "Icon", "icon_play", new Vector2(6f, 6f), new Vector2(120f, 120f), 63);
        resume._canvas = canvas;
        return new PauseCanvas(canvas, resume);
    }

    internal sealed record ContinueDialog(SceneObject Dialog, SceneObject NoThanks);

    /// <summary>The continue offer: a countdown digit in a ring, a "watch video" button and a small decline under it.</summary>
    private static ContinueDialog BuildContinueDialog(Transform hud)
    {
        var dialog = Widgets.Node(hud, "DialogContinue");
        Veil(dialog.Transform, 40);
        Widgets.Panel(dialog.Transform, "Card", new Vector2(0f, 10f), new Vector2(540f, 700f), 41);
        Heading(dialog.Transform, "text_continue_en", "text_continue", new Vector2(0f, 270f), 43);

        var digit = Widgets.Sprite(dialog.Transform, "Counter", "count_5", new Vector2(0f, 80f), depth: 44);
        Widgets.Sprite(digit.Transform, "Ring", "count_ring", Vector2.Zero, depth: 42);
        var counter = digit.SceneObject.AddComponent<CounterLabel>();
        counter._gameMode = GameMode.Lumex;
        counter._counterImage = digit;
        counter._spriteName = CountSprites;

        var watch = Widgets.Button<ContinueGameButtonAssistant>(dialog.Transform, WATCH_VIDEO_BUTTON, "btn_round_green", new Vector2(0f, -110f),
            new Vector2(420f, 116f), 42, ButtonFeel.Still);
        Widgets.Sprite(watch.Transform, "Icon", "icon_video", new Vector2(-140f, 6f), new Vector2(72f, 72f), 43);
        Widgets.Label(watch.Transform, "Text", Localized.Pick("Watch video", "動画を見る"), Hud(40f), new Vector2(30f, 6f), 43);
        watch.showAds = true;
        watch.dialog = dialog;

        var decline = Widgets.Button<ContinueGameButtonAssistant>(dialog.Transform, NO_THANKS_BUTTON, "pill_dark", new Vector2(0f, -240f),
            new Vector2(300f, 64f), 42, ButtonFeel.Still);
        decline.GetComponent<UiButton>()!.DisabledColor = new Color(0.7f, 0.7f, 0.7f, 0.5f);
        Widgets.Label(decline.Transform, "Text", Localized.Pick("No thanks", "いいえ、結構です"), Hud(28f), new Vector2(0f, 2f), 43);
        decline.showAds = false;
        decline.dialog = dialog;

        dialog.SetActive(false);
        return new ContinueDialog(dialog, decline.SceneObject);
    }

    private static SceneObject Notice(Transform hud, string name, string text, float y)
    {
        var label = Widgets.Label(hud, name, text, Hud(46f).WithColor(UiColors.Yellow), new Vector2(0f, y), 11);
        label.Alpha = 0f;
        var fade = label.SceneObject.AddComponent<TweenAlpha>();
        fade.From = 0f;
        fade.To = 1f;
        fade.Duration = NOTICE_FADE_SECONDS;
        fade.Enabled = false;
        label.SceneObject.SetActive(false);
        return label.SceneObject;
    }

    /// <summary>A dark veil over the whole canvas; it takes the touches so nothing under the panel is pressed.</summary>
    private static void Veil(Transform parent, int depth)
    {
        var veil = Widgets.Sprite(parent, "Veil", "veil", Vector2.Zero, new Vector2(UiRoot.CanvasWidth, UiRoot.CanvasHeight), depth);
        veil.SceneObject.AddComponent<UiCollider>();
    }

    /// <summary>A heading picture at its own size, in English or Japanese.</summary>
    private static void Heading(Transform parent, string english, string japanese, Vector2 at, int depth)
        => Widgets.Sprite(parent, "Heading", Localized.Pick(english, japanese), at, depth: depth);
}
