using System.Numerics;
using Lumex.Engine.Device;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Ui;

/// <summary>
/// The root of a UI tree. Widgets are scene objects below it, placed in canvas units: the canvas is
/// 640 units wide and as tall as the screen's shape makes it, with the origin at its centre and +Y up, and
/// scaled to fill the device screen's width. A screen wider than 640 × 1136 (a tablet) keeps the canvas
/// 1136 units tall instead, so screens laid out for a phone's height fit, with room to spare at the sides. While a root is live, the frame's touches
/// become UI notices before any Update runs, so every behaviour sees this frame's hover and clicks.
/// A root on the same object as a camera draws right after that camera, so cameras of higher depth draw
/// over it (a backdrop behind the 3D scene); every other root draws in the UI pass after all cameras,
/// except an overlay root, which draws last of all.
/// </summary>
public sealed class UiRoot : Behaviour
{
    /// <summary>The canvas's width on a phone; no canvas is narrower.</summary>
    public const float CANVAS_WIDTH = 640f;

    /// <summary>No canvas is shorter.</summary>
    public const float MIN_CANVAS_HEIGHT = 1136f;

    private static bool FitsHeight => CANVAS_WIDTH * Screen.Height / Screen.Width < MIN_CANVAS_HEIGHT;

    public static float CanvasWidth => FitsHeight ? MIN_CANVAS_HEIGHT * Screen.Width / Screen.Height : CANVAS_WIDTH;
    public static float CanvasHeight => FitsHeight ? MIN_CANVAS_HEIGHT : CANVAS_WIDTH * Screen.Height / Screen.Width;

    /// <summary>Device pixels per canvas unit.</summary>
    public static float PixelsPerUnit => FitsHeight ? Screen.Height / MIN_CANVAS_HEIGHT : Screen.Width / CANVAS_WIDTH;

    /// <summary>The canvas as a rectangle in canvas units (its corner and size).</summary>
    public static Rect CanvasRect => new(-CanvasWidth / 2f, -CanvasHeight / 2f, CanvasWidth, CanvasHeight);

    /// <summary>Device pixels (origin bottom left, as touches report them) to canvas units.</summary>
    public static Vector2 ScreenToCanvas(Vector2 pixels)
        => new((pixels.X - Screen.Width / 2f) / PixelsPerUnit, (pixels.Y - Screen.Height / 2f) / PixelsPerUnit);

    /// <summary>Canvas units to device pixels (origin bottom left).</summary>
    public static Vector2 CanvasToScreen(Vector2 canvas)
        => new(Screen.Width / 2f + canvas.X * PixelsPerUnit, Screen.Height / 2f + canvas.Y * PixelsPerUnit);

    /// <summary>
    /// An overlay root draws after the overlay pass, so over every other root and over what OnGUI drew (a
    /// scene change's fade veil), and its colliders take touches before theirs, whenever it came live.
    /// </summary>
    public bool IsOverlay { get; set; }

    protected override void OnEnable() => UiLayer.Register(this);

    protected override void OnDisable() => UiLayer.Unregister(this);

    protected override void OnPostRender() => UiLayer.RenderWithCamera(this);

    /// <summary>True when the camera on this object draws the root (the camera calls its post-render hook).</summary>
    internal bool DrawsWithCamera => !IsOverlay && Started && GetComponent<Camera>() is { Live: true };
}
