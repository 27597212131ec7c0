using System.Numerics;
using Lumex.Engine.Device;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Ui;

/// <summary>Where UI objects sit on the canvas: the space of their root's transform.</summary>
internal static class UiLayout
{
    /// <summary>From the object's local units to canvas units.</summary>
    public static Matrix4x4 CanvasMatrix(Transform t)
    {
        var root = FindRoot(t);
        var world = t.LocalToWorldMatrix;
        return root is null ? world : world * root.Transform.WorldToLocalMatrix;
    }

    /// <summary>From canvas units to pixels of the draw target (origin top left, +Y down).</summary>
    public static Matrix4x4 CanvasToTarget => CanvasToPixels(Graphics.PixelScale);

    /// <summary>From canvas units to device-screen pixels (origin top left, +Y down), then to a target this many times finer.</summary>
    public static Matrix4x4 CanvasToPixels(Vector2 pixelScale)
    {
        var ppu = UiRoot.PixelsPerUnit;
        return Matrix4x4.CreateScale(ppu, -ppu, 1f) * Matrix4x4.CreateTranslation(Screen.Width / 2f, Screen.Height / 2f, 0f)
            * Matrix4x4.CreateScale(pixelScale.X, pixelScale.Y, 1f);
    }

    /// <summary>How many target pixels one canvas unit spans (text is rasterised for this many pixels).</summary>
    public static float TargetPixelsPerUnit => UiRoot.PixelsPerUnit * Graphics.PixelScale.Y;

    public static UiRoot? FindRoot(Transform? t)
    {
        for (; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is UiRoot root)
                    return root;
        }
        return null;
    }

    /// <summary>
    /// The canvas rectangle an anchor measures against: the whole canvas for the root, a widget's
    /// rectangle (its axis-aligned bounds), or a plain object's position as a rectangle of no size.
    /// </summary>
    public static Rect CanvasBounds(Transform target)
    {
        if (target.SceneObject.GetComponent<UiRoot>() is not null)
            return UiRoot.CanvasRect;
        var m = CanvasMatrix(target);
        if (target.SceneObject.GetComponent<UiWidget>() is not { } widget)
        {
            var p = m.Translation;
            return new Rect(p.X, p.Y, 0f, 0f);
        }
        return Bounds(widget.LocalRect, m);
    }

    public static Rect Bounds(Rect local, in Matrix4x4 m)
    {
        var a = Vector2.Transform(new Vector2(local.X, local.Y), m);
        var b = Vector2.Transform(new Vector2(local.XMax, local.Y), m);
        var c = Vector2.Transform(new Vector2(local.X, local.YMax), m);
        var d = Vector2.Transform(new Vector2(local.XMax, local.YMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>How many canvas units one local unit of the object spans along X and along Y.</summary>
    public static Vector2 CanvasScale(in Matrix4x4 m)
        => new(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
}
