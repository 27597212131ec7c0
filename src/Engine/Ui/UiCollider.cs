using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Ui;

/// <summary>
/// The box that takes touches for its object. By default it covers the widget on the same object;
/// otherwise it is Size wide and tall around Center, in the object's local units.
/// </summary>
public sealed class UiCollider : Behaviour
{
    public bool FitsWidget { get; set; } = true;
    public Vector2 Size { get; set; } = new(100f, 100f);
    public Vector2 Center { get; set; }

    public Rect LocalBox
    {
        get
        {
            if (FitsWidget && SceneObject.GetComponent<UiWidget>() is { } widget)
                return widget.LocalRect;
            return new Rect(Center.X - Size.X / 2f, Center.Y - Size.Y / 2f, Size.X, Size.Y);
        }
    }

    /// <summary>The middle of the box in canvas units.</summary>
    public Vector2 CanvasCenter
    {
        get
        {
            var box = LocalBox;
            return Vector2.Transform(new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f), UiLayout.CanvasMatrix(Transform));
        }
    }

    /// <summary>Whether a point in canvas units falls inside the box.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (!Matrix4x4.Invert(UiLayout.CanvasMatrix(Transform), out var toLocal))
            return false;
        return LocalBox.Contains(Vector2.Transform(canvasPoint, toLocal));
    }
}
