using System.Numerics;
using Lumex.Engine.Ui;

namespace Lumex.Game.Bot;

/// <summary>Where the bots touch a widget: its middle in screen pixels, found through its canvas position.</summary>
public static class BotScreen
{
    public static Vector2 PointOf(UiWidget widget)
    {
        var rect = widget.LocalRect;
        var middle = widget.Transform.TransformPoint(new Vector3(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f, 0f));
        var root = widget.GetComponentInParent<UiRoot>();
        var canvas = root is null ? middle : root.Transform.InverseTransformPoint(middle);
        return UiRoot.CanvasToScreen(new Vector2(canvas.X, canvas.Y));
    }
}
