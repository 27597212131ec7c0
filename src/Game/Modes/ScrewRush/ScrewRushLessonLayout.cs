using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Game.Ui;

namespace Lumex.Game.Modes.ScrewRush;

/// <summary>
/// The lesson's pieces on the canvas: the caption in its box at the top, and, over the stack, the tapping finger
/// and the cross. The finger's parent sits so that the steps' finger positions point at the bolts they name.
/// </summary>
public static class ScrewRushLessonLayout
{
    /// <summary>The finger's parent, and where the finger starts: at the bottom panel's right bolt.</summary>
    public static readonly Vector2 FingerParentAt = new(45f, -248f);
    public static readonly Vector2 FingerStart = new(199f, -134f);

    // The fingertip's place in the finger picture (132 × 168, tip 52 from the left and 30 from the top).
    private static readonly Vector2 FingerTip = new(52f / 132f, 1f - 30f / 168f);

    public static ScrewRushLessonParts Build(Transform canvas)
    {
        var lesson = Widgets.Node(canvas, "Tutorial");
        var captionAt = new Vector2(0f, Widgets.Top - 150f);
        var frame = Widgets.Sprite(lesson.Transform, "CaptionFrame", "caption_box", captionAt, new Vector2(560f, 120f), 40);
        var text = Widgets.Label(lesson.Transform, "Caption", "", TextStyle.Menu(36f), captionAt, 41);
        text.Width = 520f;

        var fingerParent = Widgets.Node(lesson.Transform, "FingerParent", FingerParentAt);
        var cross = Widgets.Sprite(fingerParent.Transform, "IconX", "icon_cross", new Vector2(50f, -40f), new Vector2(96f, 96f), 42);
        cross.SceneObject.SetActive(false);
        var finger = Widgets.Sprite(fingerParent.Transform, "Finger", ScrewRushLesson.FINGER_UP, FingerStart, null, 43);
        finger.Pivot = FingerTip;
        finger.SceneObject.SetActive(false);

        lesson.SetActive(false);
        return new ScrewRushLessonParts(lesson, text, frame.SceneObject, finger, cross.SceneObject);
    }
}
