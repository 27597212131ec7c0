using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Ui;

/// <summary>
/// A rectangle of the UI: size in local units around a pivot, a depth that orders it within its panel,
/// a colour whose alpha multiplies down the tree, and anchors that tie its edges to other rectangles.
/// A plain widget draws nothing; sprites, images and labels derive from it.
/// </summary>
public class UiWidget : Behaviour, IUiAlpha
{
    private int _anchorStamp = -1;
    private int _anchoredLayout = -1;
    private UiAnchorPoint? _leftAnchor;
    private UiAnchorPoint? _rightAnchor;
    private UiAnchorPoint? _bottomAnchor;
    private UiAnchorPoint? _topAnchor;

    public float Width { get; set; } = 100f;
    public float Height { get; set; } = 100f;

    /// <summary>The point of the rectangle at the object's position, as fractions: (0, 0) bottom left, (1, 1) top right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Order within the panel: higher draws later, over lower, and wins hit tests.</summary>
    public int Depth { get; set; }

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>The alpha drawn with: this widget's times every panel, group and widget above it.</summary>
    public float FinalAlpha => UiAlpha.Along(Transform);

    public void SetPivot(UiPivot pivot) => Pivot = UiPivots.ToVector(pivot);

    /// <summary>The rectangle in local units (corner and size, +Y up) around the object's position.</summary>
    public virtual Rect LocalRect => RectAround(Width, Height);

    protected Rect RectAround(float width, float height) => new(-Pivot.X * width, -Pivot.Y * height, width, height);

    // ---- anchors ----

    // An edge's anchor is made when first asked for: most widgets have none.
    public UiAnchorPoint LeftAnchor => _leftAnchor ??= new UiAnchorPoint(this, 0f);
    public UiAnchorPoint RightAnchor => _rightAnchor ??= new UiAnchorPoint(this, 1f);
    public UiAnchorPoint BottomAnchor => _bottomAnchor ??= new UiAnchorPoint(this, 0f);
    public UiAnchorPoint TopAnchor => _topAnchor ??= new UiAnchorPoint(this, 1f);

    public AnchorUpdate AnchorUpdate { get; set; } = AnchorUpdate.OnStart;

    public bool IsAnchored => IsSet(_leftAnchor) || IsSet(_rightAnchor) || IsSet(_bottomAnchor) || IsSet(_topAnchor);

    private static bool IsSet(UiAnchorPoint? anchor) => anchor is { IsSet: true };

    /// <summary>Ties all four edges to the target's sides (left to left, right to right...), each offset by its units.</summary>
    public void SetAnchor(Transform target, float left, float bottom, float right, float top)
    {
        LeftAnchor.Set(target, 0f, left);
        BottomAnchor.Set(target, 0f, bottom);
        RightAnchor.Set(target, 1f, right);
        TopAnchor.Set(target, 1f, top);
    }

    internal void MarkAnchorsChanged() => _anchoredLayout = -1;

    /// <summary>Places and sizes the widget from its anchors now.</summary>
    public void UpdateAnchors()
    {
        if (!IsAnchored)
            return;
        _anchoredLayout = UiLayer.LayoutVersion;
        ApplyAnchors();
    }

    /// <summary>Applies the anchors if they are due in this pass; targets are brought up to date first.</summary>
    internal void RefreshAnchors(int stamp)
    {
        if (_anchorStamp == stamp || !IsAnchored)
            return;
        _anchorStamp = stamp;
        if (AnchorUpdate == AnchorUpdate.OnStart && _anchoredLayout == UiLayer.LayoutVersion)
            return;
        RefreshTarget(LeftAnchor, stamp);
        RefreshTarget(RightAnchor, stamp);
        RefreshTarget(BottomAnchor, stamp);
        RefreshTarget(TopAnchor, stamp);
        UpdateAnchors();
    }

    private void RefreshTarget(UiAnchorPoint anchor, int stamp)
    {
        if (anchor.Target?.SceneObject.GetComponent<UiWidget>() is { } target && target != this)
            target.RefreshAnchors(stamp);
    }

    private void ApplyAnchors()
    {
        var canvas = UiLayout.CanvasMatrix(Transform);
        var scale = UiLayout.CanvasScale(canvas);
        var own = UiLayout.Bounds(LocalRect, canvas);

        var horizontal = Edges(LeftAnchor, RightAnchor, own.X, own.XMax, static r => (r.X, r.XMax));
        var vertical = Edges(BottomAnchor, TopAnchor, own.Y, own.YMax, static r => (r.Y, r.YMax));

        var pivot = Vector2.Transform(Vector2.Zero, canvas);
        if (horizontal is (var left, var right))
        {
            // Only a pair of anchored edges sizes the widget; a lone one moves it, so a label keeps fitting its text.
            if (LeftAnchor.IsSet && RightAnchor.IsSet)
                Width = scale.X > 0f ? MathF.Max(0f, right - left) / scale.X : 0f;
            pivot.X = left + Pivot.X * (right - left);
        }
        if (vertical is (var bottom, var top))
        {
            if (BottomAnchor.IsSet && TopAnchor.IsSet)
                Height = scale.Y > 0f ? MathF.Max(0f, top - bottom) / scale.Y : 0f;
            pivot.Y = bottom + Pivot.Y * (top - bottom);
        }
        var parent = Transform.Parent;
        var local = parent is null
            ? new Vector3(pivot, 0f)
            : Vector3.Transform(new Vector3(pivot, 0f), Invert(UiLayout.CanvasMatrix(parent)));
        Transform.LocalPosition = new Vector3(local.X, local.Y, Transform.LocalPosition.Z);
    }

    /// <summary>The new near and far edges along one axis, or null when neither edge is anchored; a lone edge keeps the size.</summary>
    private static (float Near, float Far)? Edges(UiAnchorPoint nearAnchor, UiAnchorPoint farAnchor, float near, float far,
        Func<Rect, (float, float)> sides)
    {
        if (!nearAnchor.IsSet && !farAnchor.IsSet)
            return null;
        var size = far - near;
        float? newNear = null, newFar = null;
        if (nearAnchor.Target is { } nt)
        {
            var (a, b) = sides(UiLayout.CanvasBounds(nt));
            newNear = nearAnchor.Resolve(a, b);
        }
        if (farAnchor.Target is { } ft)
        {
            var (a, b) = sides(UiLayout.CanvasBounds(ft));
            newFar = farAnchor.Resolve(a, b);
        }
        var n = newNear ?? newFar!.Value - size;
        var f = newFar ?? n + size;
        return (n, f);
    }

    private static Matrix4x4 Invert(in Matrix4x4 m) => Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;

    // ---- drawing ----

    /// <summary>Draws the widget with the given local-to-target-pixels matrix and tint (alpha already final).</summary>
    internal virtual void Draw(in Matrix4x4 toTarget, Color tint) { }
}
