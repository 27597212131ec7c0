using System.Numerics;
using Lumex.Engine.Device;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Play;
using Lumex.Game.Shell;
using Lumex.Game.Widgets;

namespace Lumex.Game.Modes.Lumex;

/// <summary>The "Game" scene: the Lumex playfield in play mode and its HUD (score, pause, continue offer, unlock notices).</summary>
public static class GameScene
{
    public const string PAUSE_BUTTON = "ButtonPause";
    public const string WATCH_VIDEO_BUTTON = "ButtonWatchVideo";
    public const string NO_THANKS_BUTTON = "ButtonNoThanks";
    public const string RESUME_BUTTON = "ButtonResume";

    private const float SCORE_SIZE = 128f;
    private const float NOTICE_SIZE = 46f;
    private const float OUTLINE = 4f;
    private const float NOTICE_FADE_SECONDS = 0.35f;

    private static readonly Color Ink = Define.HexToColor("2B2B3A");
    private static readonly Color NoticeColor = Define.HexToColor("FFCF3D");

    public static readonly string[] CountSprites = ["count_0", "count_1", "count_2", "count_3", "count_4"];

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

        var pauseUi = new SceneObject("PauseUI", hud);
        var pauseCanvas = BuildPauseCanvas(pauseUi.Transform, japanese);
        var pause = BuildPauseButton(hud, pauseCanvas);
        var screen = pauseUi.AddComponent<PauseUI>();
        screen._pauseButtonAssistant = pause;
        screen._resumeButtonAssistant = pauseCanvas.GetComponentInChildren<ResumeButtonAssisstant>(true);

        var dialog = BuildContinueDialog(hud, japanese, out var noThanks);
        manager.dialogContinue = dialog;
        manager.noThanksButton = noThanks;

        new SceneObject("GameHelp", hud).AddComponent<GameHelp>();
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
        var sprite = MenuWidgets.Sprite(hud, PAUSE_BUTTON, "btn_pause", centre, square * 120f / 104f, square * 124f / 104f, 20);
        sprite.Pivot = new Vector2(0.5f, 68f / 124f);
        // The hit box is the square moved a sliver left and down: its right and top edges are not part of the square.
        const float sliver = 0.25f;
        var collider = sprite.SceneObject.AddComponent<UiCollider>();
        collider.FitsWidget = false;
        collider.Size = new Vector2(square, square);
        collider.Center = new Vector2(-sliver, -sliver);
        sprite.SceneObject.AddComponent<UiButton>();
        var button = sprite.SceneObject.AddComponent<PauseButtonAssisstant>();
        button._canvas = pauseCanvas;
        return button;
    }

    internal static SceneObject BuildPauseCanvas(Transform parent, bool japanese)
    {
        var canvas = new SceneObject("PauseCanvas", parent);
        // Above the continue dialog: the pause overlay can open over it.
        Veil(canvas.Transform, 60);
        Card(canvas.Transform, new Vector2(0f, 0f), 480f, 460f, 61);
        Heading(canvas.Transform, japanese ? "text_pause" : "text_pause_en", new Vector2(0f, 130f), 63);

        var resume = MenuWidgets.Sprite(canvas.Transform, RESUME_BUTTON, "btn_circle_big_green", new Vector2(0f, -60f), 220f, 226f, 62);
        resume.SceneObject.AddComponent<UiCollider>();
        resume.SceneObject.AddComponent<UiButton>();
        MenuWidgets.Sprite(resume.Transform, "Icon", "icon_play", new Vector2(6f, 6f), 120f, 120f, 63);
        resume.SceneObject.AddComponent<ResumeButtonAssisstant>()._canvas = canvas;
        return canvas;
    }

    /// <summary>The continue offer: a countdown digit in a ring, a "watch video" button and a small decline under it.</summary>
    private static SceneObject BuildContinueDialog(Transform hud, bool japanese, out SceneObject noThanks)
    {
        var dialog = new SceneObject("DialogContinue", hud);
        Veil(dialog.Transform, 40);
        Card(dialog.Transform, new Vector2(0f, 10f), 540f, 700f, 41);
        Heading(dialog.Transform, japanese ? "text_continue" : "text_continue_en", new Vector2(0f, 270f), 43);

        var digit = MenuWidgets.Sprite(dialog.Transform, "Counter", "count_5", new Vector2(0f, 80f), 0f, 0f, 44);
        digit.MakePixelPerfect();
        var ring = MenuWidgets.Sprite(digit.Transform, "Ring", "count_ring", Vector2.Zero, 0f, 0f, 42);
        ring.MakePixelPerfect();
        var counter = digit.SceneObject.AddComponent<CounterLabel>();
        counter._gameMode = GameMode.Lumex;
        counter._counterImage = digit;
        counter._spriteName = CountSprites;

        var watch = MenuWidgets.Sprite(dialog.Transform, WATCH_VIDEO_BUTTON, "btn_round_green", new Vector2(0f, -110f), 420f, 116f, 42);
        watch.Type = UiSpriteType.Sliced;
        watch.SceneObject.AddComponent<UiCollider>();
        watch.SceneObject.AddComponent<UiButton>();
        MenuWidgets.Sprite(watch.Transform, "Icon", "icon_video", new Vector2(-140f, 6f), 72f, 72f, 43);
        Label(watch.Transform, "Text", japanese ? "動画を見る" : "Watch video", 40f, Color.White, new Vector2(30f, 6f), 43);
        var watchButton = watch.SceneObject.AddComponent<ContinueGameButtonAssistant>();
        watchButton.showAds = true;
        watchButton.dialog = dialog;

        var decline = MenuWidgets.Sprite(dialog.Transform, NO_THANKS_BUTTON, "pill_dark", new Vector2(0f, -240f), 300f, 64f, 42);
        decline.Type = UiSpriteType.Sliced;
        decline.SceneObject.AddComponent<UiCollider>();
        var declineLook = decline.SceneObject.AddComponent<UiButton>();
        declineLook.DisabledColor = new Color(0.7f, 0.7f, 0.7f, 0.5f);
        Label(decline.Transform, "Text", japanese ? "いいえ、結構です" : "No thanks", 28f, Color.White, new Vector2(0f, 2f), 43);
        var declineButton = decline.SceneObject.AddComponent<ContinueGameButtonAssistant>();
        declineButton.showAds = false;
        declineButton.dialog = dialog;

        noThanks = decline.SceneObject;
        dialog.SetActive(false);
        return dialog;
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

    private static void Veil(Transform parent, int depth)
    {
        var veil = MenuWidgets.Sprite(parent, "Veil", "veil", Vector2.Zero, UiRoot.CanvasWidth, UiRoot.CanvasHeight, depth);
        // The veil takes the touches so nothing under the panel is pressed.
        veil.SceneObject.AddComponent<UiCollider>();
    }

    private static void Card(Transform parent, Vector2 position, float width, float height, int depth)
        => MenuWidgets.Sprite(parent, "Card", "panel_card", position, width, height, depth).Type = UiSpriteType.Sliced;

    private static void Heading(Transform parent, string sprite, Vector2 position, int depth)
        => MenuWidgets.Sprite(parent, "Heading", sprite, position, 0f, 0f, depth).MakePixelPerfect();

    private static UiLabel Label(Transform parent, string name, string text, float size, Color color, Vector2 position, int depth)
    {
        var label = new SceneObject(name, parent).AddComponent<UiLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Effect = UiLabelEffect.Outline;
        label.EffectColor = Ink;
        label.OutlineWidth = OUTLINE;
        label.Depth = depth;
        label.Transform.LocalPosition = new Vector3(position, 0f);
        return label;
    }
}
