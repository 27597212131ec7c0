using System.Numerics;
using Lumex.Engine.Device;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Ui;

/// <summary>The widgets of the live UI roots that show now (opaque enough, labels with text, on the screen), laid out as now, bottom first as drawn.</summary>
public static class UiWidgetReport
{
    /// <summary>Below this a fading widget no longer counts as seen.</summary>
    private const float MIN_ALPHA = 0.05f;

    public static List<VisibleWidget> Capture()
    {
        var list = new List<VisibleWidget>();
        UiLayer.Collect();
        UiTree.SortWidgets();
        var touchable = new HashSet<SceneObject>();
        foreach (var entry in UiTree.Colliders)
            touchable.Add(entry.Item.SceneObject);
        foreach (var (_, widget) in UiTree.Widgets)
        {
            if (widget.FinalAlpha < MIN_ALPHA || widget is UiLabel { Text.Length: 0 })
                continue;
            var kind = touchable.Contains(widget.SceneObject) ? VisibleWidget.Kinds.Button
                : widget is UiLabel ? VisibleWidget.Kinds.Label : VisibleWidget.Kinds.Picture;
            var box = ScreenBox(widget);
            // Wholly off the screen (a page slid aside) is not seen.
            if (box.XMax <= 0f || box.X >= Screen.Width || box.YMax <= 0f || box.Y >= Screen.Height)
                continue;
            var covered = kind == VisibleWidget.Kinds.Button
                && UiTree.HitTest(UiRoot.ScreenToCanvas(new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f)))?.SceneObject != widget.SceneObject;
            list.Add(new VisibleWidget(PathOf(widget.Transform), kind, box, covered));
        }
        return list;
    }

    /// <summary>The object a touch at a device-screen pixel goes to, laid out as now; null when none takes it.</summary>
    public static SceneObject? TouchedAt(Vector2 screenPixels) => UiLayer.HitTest(screenPixels);

    /// <summary>The widget's box on the device screen: the bounds of its four corners, turned and scaled as drawn.</summary>
    public static Rect ScreenBox(UiWidget widget)
    {
        var rect = widget.LocalRect;
        var toCanvas = UiLayout.CanvasMatrix(widget.Transform);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        Span<Vector2> corners =
        [
            new(rect.X, rect.Y), new(rect.X + rect.Width, rect.Y),
            new(rect.X, rect.Y + rect.Height), new(rect.X + rect.Width, rect.Y + rect.Height),
        ];
        foreach (var corner in corners)
        {
            var canvas = Vector2.Transform(corner, toCanvas);
            var pixels = UiRoot.CanvasToScreen(canvas);
            minX = MathF.Min(minX, pixels.X);
            minY = MathF.Min(minY, pixels.Y);
            maxX = MathF.Max(maxX, pixels.X);
            maxY = MathF.Max(maxY, pixels.Y);
        }
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>The object's path from its UI root, as the report names widgets.</summary>
    public static string PathOf(Transform t)
    {
        var names = new List<string>();
        for (var at = t; at is not null && at.SceneObject.GetComponent<UiRoot>() is null; at = at.Parent)
            names.Add(at.SceneObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
