using System.Numerics;
using Lumex.Engine.Device;
using Lumex.Engine.Physics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Play;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Modes.Lumex.Tutorial;

/// <summary>
/// The "Tutorial" scene: the Lumex playfield in tutorial mode with the freeze trigger in front of the balls,
/// the lesson captions, the two finger marks, the pause button and, across from it, the skip button.
/// </summary>
public static class TutorialScene
{
    public const string FREEZE_POINT = "TutorialPoint";
    public const string PASS_POINT = "TutorialPassPoint";
    public const string SKIP_BUTTON = "ButtonSkip";

    /// <summary>
    /// The lesson rows, passed with right out and left in, with both out, and with both in. Row values are 1 for
    /// the outer lane of a half, 0 for the inner one, so each row leaves free the lanes its lesson puts the balls in.
    /// </summary>
    public static IReadOnlyList<TutorialSpawnPoints> LessonRows { get; } = [new(1, 0), new(0, 0), new(1, 1)];

    /// <summary>
    /// How far a row travels from the spawn point until it meets the freeze trigger: two and a half row gaps.
    /// By then the two rows behind it have been placed, so every freeze finds the next-row counter at 3; each
    /// freeze steps it back by one, and from the first freeze on the spawner keeps placing row 2 again. The rows
    /// reach the trigger as 0, 1, 2 and 2 again, and no row is placed beyond the lesson rows.
    /// </summary>
    public const float TRAVEL_TO_FREEZE = 2.5f * GamePlayScript.TUTORIAL_ROW_DISTANCE;

    /// <summary>Where the freeze trigger sits: a row's near face meets its far face after <see cref="TRAVEL_TO_FREEZE"/>.</summary>
    public const float FREEZE_POINT_Z = LumexTuning.SPAWN_Z - TRAVEL_TO_FREEZE - LumexTuning.CUBE_SIZE / 2f - TRIGGER_DEPTH / 2f;

    /// <summary>Between the balls' back and the end marker, where a passed row goes through.</summary>
    public const float PASS_POINT_Z = -1.3f;

    private const float TRIGGER_DEPTH = 0.5f;
    private const float TRIGGER_WIDTH = 5f * LumexTuning.LANE_WIDTH;
    private const float TRIGGER_HEIGHT = 2f;
    private const float TRIGGER_Y = 0.5f;

    private const float CAPTION_PAD_X = 40f;
    private const float CAPTION_PAD_Y = 26f;
    private const float CAPTION_FROM_TOP = 250f;
    private const float FINGER_X = 150f;
    private const float FINGER_FROM_BOTTOM = 150f;
    private const float SKIP_WIDTH = 164f;
    private const float SKIP_HEIGHT = 64f;

    private static readonly TextStyle CaptionStyle = new(30f, Color.White, 3f, LineSpacing: 6f);

    public static void Build()
    {
        var playfield = LumexPlayfield.Build(PlayMode.PlayModeTutorial);
        var gamePlay = playfield.GamePlay;
        Trigger(gamePlay.Transform, FREEZE_POINT, Define.Tag.TUTORIAL_POINT, FREEZE_POINT_Z);
        Trigger(gamePlay.Transform, PASS_POINT, Define.Tag.TUTORIAL_PASS_POINT, PASS_POINT_Z);

        var tutorial = new SceneObject("TutorialManager").AddComponent<TutorialManager>();
        tutorial.playerLeft = playfield.Left.SceneObject;
        tutorial.playerRight = playfield.Right.SceneObject;
        tutorial.tutorialSpawnPoints = [.. LessonRows];
        tutorial.tutorialMaxRowsCube = 0;

        var hud = Widgets.Canvas();
        var japanese = Define.IsJapanese();
        for (var entry = 0; entry < TutorialTexts.COUNT; entry++)
            tutorial.tutTexts.Add(TutorialTexts.Get(entry, japanese) is { } text ? Caption(hud, entry, text) : null);
        tutorial.fingerLeft = Finger(hud, "FingerLeft", -1f);
        tutorial.fingerRight = Finger(hud, "FingerRight", 1f);

        PauseScreen.Build(hud);
        SkipButton(hud, tutorial);

        Widgets.Node(hud, "GameHelp").AddComponent<GameHelp>();
    }

    /// <summary>A small dark pill in the top-right corner, level with the pause button and as far from its edge.</summary>
    private static void SkipButton(Transform hud, TutorialManager tutorial)
    {
        var pauseCentre = UiRoot.ScreenToCanvas(new Vector2(0f, Screen.Height - PauseScreen.BUTTON_MARGIN - PauseScreen.BUTTON_SIZE / 2f));
        var right = UiRoot.CanvasWidth / 2f - PauseScreen.BUTTON_MARGIN / UiRoot.PixelsPerUnit;
        var skip = Widgets.Button<TutorialSkipButtonAssistant>(hud, SKIP_BUTTON, "pill_dark", new Vector2(right - SKIP_WIDTH / 2f, pauseCentre.Y),
            new Vector2(SKIP_WIDTH, SKIP_HEIGHT), 20, ButtonFeel.Still);
        Widgets.Label(skip.Transform, "Text", Localized.Pick("Skip", "スキップ"), TextStyle.Outlined(28f, 3f), new Vector2(-14f, 2f), 21);
        Widgets.Sprite(skip.Transform, "Icon", "icon_next", new Vector2(SKIP_WIDTH / 2f - 34f, 0f), new Vector2(40f, 40f), 21);
        skip.tutorial = tutorial;
        TopBarIphoneX.Lowering(hud.SceneObject, skip.SceneObject);
    }

    /// <summary>A trigger across the whole track; cubes pass through it and it counts them.</summary>
    private static void Trigger(Transform parent, string name, string tag, float z)
    {
        var point = new SceneObject(name, parent) { Tag = tag, Layer = Define.LayerNo.TUTORIAL };
        point.Transform.LocalPosition = new Vector3(0f, TRIGGER_Y, z);
        var box = point.AddComponent<BoxCollider>();
        box.Size = new Vector3(TRIGGER_WIDTH, TRIGGER_HEIGHT, TRIGGER_DEPTH);
        box.IsTrigger = true;
        point.AddComponent<Rigidbody>().IsKinematic = true;
        point.AddComponent<TutorialPointScript>();
    }

    /// <summary>A lesson text in a dark rounded box near the top, hidden until its step shows it.</summary>
    private static SceneObject Caption(Transform hud, int entry, string text)
    {
        var box = Widgets.Sprite(hud, $"TutText{entry}", "caption_box", new Vector2(0f, UiRoot.CanvasHeight / 2f - CAPTION_FROM_TOP), Vector2.Zero, 10);
        var printed = Widgets.Label(box.Transform, "Text", text, CaptionStyle, depth: 11).PrintedSize;
        box.Width = printed.X + 2f * CAPTION_PAD_X;
        box.Height = printed.Y + 2f * CAPTION_PAD_Y;
        box.SceneObject.SetActive(false);
        return box.SceneObject;
    }

    /// <summary>A finger mark low on one half of the screen; the left one is mirrored into a left hand.</summary>
    private static SceneObject Finger(Transform hud, string name, float side)
    {
        var at = new Vector2(side * FINGER_X, -UiRoot.CanvasHeight / 2f + FINGER_FROM_BOTTOM);
        var mark = Widgets.Sprite(hud, name, FingerBlinkScript.POINT_SPRITE, at, depth: 12);
        mark.Alpha = 0f;
        mark.Transform.LocalScale = new Vector3(side, 1f, 1f);
        mark.SceneObject.AddComponent<FingerBlinkScript>();
        return mark.SceneObject;
    }
}
