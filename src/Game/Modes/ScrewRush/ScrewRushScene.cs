using System.Numerics;
using Lumex.Engine.Audio;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Art.Sprites;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Modes.ScrewRush;

/// <summary>
/// The "GameScrewRush" scene: the stack seen from the front and above through an orthographic camera, the
/// title panel (play, help, home), the round's timer and score, the countdown, the ending panel and, when it is due, the lesson.
/// </summary>
public static class ScrewRushScene
{
    public const string PLAY_BUTTON = "ButtonPlay";
    public const string HELP_BUTTON = "ButtonHelp";
    public const string HOME_BUTTON = "ButtonHome";
    public const string TIMER_LABEL = "TimerLabel";
    public const string SCORE_LABEL = "ScoreLabel";
    public const string COUNT_DOWN_LABEL = "CountDownLabel";

    /// <summary>Where the mode's name stands on the title panel, between its bob's ends.</summary>
    public static readonly Vector2 TitleAt = new(0f, 300f);

    /// <summary>
    /// Degrees below the horizontal; BuildCamera turns it into radians for the sine and cosine.
    /// </summary>
    private const float CAMERA_PITCH = 38f;
    /// <summary>
    /// Aims near the middle of the stack: ten panels 1.3 apart starting at z −1 have their centre
    /// at −1 + 9 × 1.3 / 2 = 4.85.
    /// </summary>
    private static readonly Vector3 CameraTarget = new(0f, 0.5f, 4.9f);

    /// <summary>
    /// Builds the scene; a later load of it takes the stack and the canvas the last one made, restored, from
    /// <see cref="ScrewRushKeep"/>. The camera, the manager and the controller are each round's own.
    /// </summary>
    public static void Build()
    {
        var camera = BuildCamera();
        var manager = new SceneObject("ScrewRushGameManager").AddComponent<ScrewRushGameManager>();
        manager.mainCamera = camera;

        var parts = ScrewRushKeep.TakeOrBuild(static () => new ScrewRushSceneParts(ScrewRushStack.Build(), BuildHud()));
        var controller = parts.Stack.Begin();
        controller.myCamera = camera;
        parts.Hud.Wire(manager, controller);
        // The lesson's pieces are made only for a scene that runs it; a round never shows them.
        if (ScrewRushGameManager.LessonIsDue)
        {
            parts.Hud.Lesson ??= ScrewRushLessonLayout.Build(parts.Hud.Canvas);
            controller.tutorialManager = parts.Hud.Lesson.Begin();
        }
    }

    private static ScrewRushHudParts BuildHud()
    {
        var canvas = Widgets.Canvas();
        var title = BuildTitlePanel(canvas);
        var round = BuildRoundDisplay(canvas);
        var countDown = Widgets.Label(canvas, COUNT_DOWN_LABEL, "", TextStyle.Menu(170f), new Vector2(0f, 60f), 20);
        countDown.Alpha = 0f;
        var ending = ScrewRushEndingPanel.Build(canvas);
        return new ScrewRushHudParts(canvas, title.Panel, title.Best, title.Bob, title.Play, title.Pulse, title.Help, title.Home,
            round.Display, round.Timer, round.Warning, round.Score, countDown, ending);
    }

    private static Camera BuildCamera()
    {
        var obj = new SceneObject("Main Camera") { Tag = Define.Tag.MAIN_CAMERA };
        var pitch = CAMERA_PITCH * MathF.PI / 180f;
        var forward = new Vector3(0f, -MathF.Sin(pitch), MathF.Cos(pitch));
        // Steps back 20 units along the view: at 38 degrees forward is about (0, −0.616, 0.788),
        // which puts the camera near (0, 12.8, −10.9). Under an orthographic view this distance
        // does not change how large the stack looks, only what falls between the clip planes.
        obj.Transform.LocalPosition = CameraTarget - forward * 20f;
        obj.Transform.LookAt(CameraTarget);
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = ScrewRushCameraAdjust.USUAL_SIZE;
        camera.NearClipPlane = 0.3f;
        // With the target 20 units away, the planes at 0.3 and 60 keep what lies from 19.7 units
        // in front of it to 40 behind it, measured along the view.
        camera.FarClipPlane = 60f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        obj.AddComponent<ScrewRushCameraAdjust>();
        obj.AddComponent<AudioListener>();

        // These settings are static rather than part of the camera object, and nothing here puts
        // the earlier values back.
        RenderSettings.Fog = false;
        RenderSettings.AmbientLight = new Color(0.5f, 0.5f, 0.52f);
        RenderSettings.LightColor = new Color(0.56f, 0.55f, 0.5f);
        RenderSettings.LightDirection = new Vector3(-0.3f, -1f, 0.55f);
        return camera;
    }

    /// <summary>The mode's name, its best round and its three buttons, over the stack until play or the lesson starts.</summary>
    private static (SceneObject Panel, UiLabel Best, UiTweener Bob, ScrewRushButton Play, UiTweener Pulse, ScrewRushButton Help,
        ScrewRushButton Home) BuildTitlePanel(Transform canvas)
    {
        var title = Widgets.Node(canvas, "TitlePanel");
        // A light shade over the stack so the title reads; it goes with the panel.
        Widgets.Fill(title.Transform, "Shade", UiColors.Ink with { A = 0.3f }, new Vector2(UiRoot.CanvasWidth, UiRoot.CanvasHeight));
        var name = Widgets.Label(title.Transform, "LabelTitle", Localized.Pick("SCREW RUSH", "スクリューラッシュ"), TextStyle.Menu(76f), TitleAt, 5);
        var bob = Widgets.PingPong<TweenPosition>(name.SceneObject, 1.6f);
        bob.From = new Vector3(0f, 292f, 0f);
        bob.To = new Vector3(0f, 308f, 0f);
        Widgets.Sprite(title.Transform, "BestFrame", "pill_dark", new Vector2(0f, 196f), new Vector2(300f, 64f), 4);
        var best = Widgets.Label(title.Transform, "LabelBest", ScrewRushHudParts.BestText(), TextStyle.Menu(32f), new Vector2(0f, 196f), 5);

        var play = Widgets.Button<ScrewRushButton>(title.Transform, PLAY_BUTTON, "btn_circle_big_green", new Vector2(0f, 20f), new Vector2(230f, 236f), 5);
        Widgets.Icon(play, "icon_play", 120f, 6);
        play.Role = ButtonRole.Primary;
        var pulse = Widgets.PingPong<TweenScale>(play.SceneObject, 0.8f);
        pulse.From = Vector3.One;
        pulse.To = new Vector3(1.05f, 1.05f, 1f);

        var side = new Vector2(120f, 124f);
        var help = Widgets.Button<ScrewRushButton>(title.Transform, HELP_BUTTON, "btn_help", new Vector2(-170f, -170f), side, 5);
        var home = Widgets.Button<ScrewRushButton>(title.Transform, HOME_BUTTON, "btn_home", new Vector2(170f, -170f), side, 5);
        home.Role = ButtonRole.Back;
        return (title, best, bob, play, pulse, help, home);
    }

    /// <summary>The time left at the top and the panels dropped under it, shown from the play button on.</summary>
    private static (SceneObject Display, UiLabel Timer, TweenColor Warning, UiLabel Score) BuildRoundDisplay(Transform canvas)
    {
        var display = Widgets.Node(canvas, "GameUI");
        TopBarIphoneX.Lowering(canvas.SceneObject, display);
        var top = Widgets.Top;
        Widgets.Sprite(display.Transform, "TimerFrame", "pill_dark", new Vector2(0f, top - 46f), new Vector2(230f, 78f), 4);
        var timer = Widgets.Label(display.Transform, TIMER_LABEL, ScewRushController.TimerText(59), TextStyle.Menu(56f), new Vector2(0f, top - 44f), 5);
        var warning = Widgets.Idle<TweenColor>(timer.SceneObject, 0.35f);
        warning.From = Color.White;
        warning.To = UiColors.Red;
        var score = Widgets.Label(display.Transform, SCORE_LABEL, "0", TextStyle.Menu(130f), new Vector2(0f, top - 170f), 5);
        display.SetActive(false);
        return (display, timer, warning, score);
    }
}
