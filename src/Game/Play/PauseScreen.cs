using System.Numerics;
using Lumex.Engine.Device;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Play;

/// <summary>The parts of a play scene's pause screen.</summary>
public sealed record PauseScreenParts(PauseControl Control, PauseButtonAssisstant PauseButton, SceneObject Overlay, ResumeButtonAssisstant Resume)
{
    /// <summary>Back to how it was built, for a kept pause screen used again.</summary>
    public void Reset()
    {
        Control.ResetForRun();
        PauseButton.pauseStatus = false;
        Resume.pauseStatus = true;
    }
}

/// <summary>
/// Builds the pause screen of a play scene: the pause button on the 88-pixel square 16 pixels from the
/// top-left corner, the overlay with its resume and home buttons (hidden), and the control that owns them.
/// </summary>
public static class PauseScreen
{
    public const string PAUSE_BUTTON = "ButtonPause";
    public const string RESUME_BUTTON = "ButtonResume";
    public const string HOME_BUTTON = "ButtonHome";
    public const string OVERLAY = "PauseCanvas";
    public const float BUTTON_MARGIN = 16f;
    public const float BUTTON_SIZE = 88f;

    public static PauseScreenParts Build(Transform hud)
    {
        var pauseUi = Widgets.Node(hud, "PauseUI");
        var (overlay, resume) = BuildOverlay(pauseUi.Transform);
        var pause = BuildButton(hud);
        TopBarIphoneX.Lowering(pauseUi, pause.SceneObject);
        var control = pauseUi.AddComponent<PauseControl>();
        control.overlay = overlay;
        control.pauseButton = pause;
        pause.pauseControl = control;
        resume.pauseControl = control;
        return new PauseScreenParts(control, pause, overlay, resume);
    }

    private static PauseButtonAssisstant BuildButton(Transform hud)
    {
        var centre = UiRoot.ScreenToCanvas(new Vector2(BUTTON_MARGIN + BUTTON_SIZE / 2f, Screen.Height - BUTTON_MARGIN - BUTTON_SIZE / 2f));
        var square = BUTTON_SIZE / UiRoot.PixelsPerUnit;

        // The round button picture is 120 × 124 with a circle 104 across, centred 68 from its bottom edge;
        // the circle fills the square.
        var button = Widgets.Button<PauseButtonAssisstant>(hud, PAUSE_BUTTON, "btn_pause", centre,
            new Vector2(square * 120f / 104f, square * 124f / 104f), 20, ButtonFeel.Still);
        button.Role = ButtonRole.Pause;
        button.GetComponent<UiSprite>()!.Pivot = new Vector2(0.5f, 68f / 124f);
        // The hit box is the square moved a sliver left and down: its right and top edges are not part of the square.
        const float sliver = 0.25f;
        var collider = button.GetComponent<UiCollider>()!;
        collider.FitsWidget = false;
        collider.Size = new Vector2(square, square);
        collider.Center = new Vector2(-sliver, -sliver);
        return button;
    }

    private static (SceneObject Overlay, ResumeButtonAssisstant Resume) BuildOverlay(Transform parent)
    {
        var overlay = Widgets.Node(parent, OVERLAY);
        // Above the continue offer: the pause overlay can open over it.
        Widgets.Veil(overlay.Transform, 60);
        Widgets.Panel(overlay.Transform, "Card", Vector2.Zero, new Vector2(480f, 620f), 61);
        Widgets.Sprite(overlay.Transform, "Heading", Localized.Pick("text_pause_en", "text_pause"), new Vector2(0f, 210f), depth: 63);

        var resume = Widgets.Button<ResumeButtonAssisstant>(overlay.Transform, RESUME_BUTTON, "btn_circle_big_green", new Vector2(0f, 20f),
            new Vector2(220f, 226f), 62, ButtonFeel.Still);
        resume.Role = ButtonRole.Primary | ButtonRole.Back | ButtonRole.Pause;
        Widgets.Sprite(resume.Transform, "Icon", "icon_play", new Vector2(6f, 6f), new Vector2(120f, 120f), 63);
        // Smaller than resume, which stays the button to reach for.
        Widgets.Button<PauseHomeButtonAssistant>(overlay.Transform, HOME_BUTTON, "btn_home", new Vector2(0f, -190f),
            new Vector2(120f, 124f), 62, ButtonFeel.Still);
        overlay.SetActive(false);
        return (overlay, resume);
    }
}
