using System.Numerics;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Ui;

public enum UiScrollDirection
{
    LeftToRight,
    BottomToTop,
}

/// <summary>
/// A bar over the widget on its object with a handle (a child widget) that covers Size of its length,
/// placed by Value from the start (0) to the end (1) of the bar.
/// </summary>
public sealed class UiScrollBar : Behaviour
{
    private float _size = 0.2f;
    private float _value;
    private UiWidget? _handle;

    public UiScrollDirection Direction { get; set; } = UiScrollDirection.LeftToRight;

    public UiWidget? Handle
    {
        get => _handle;
        set { _handle = value; Refresh(); }
    }

    /// <summary>The handle's share of the bar, 0 to 1.</summary>
    public float Size
    {
        get => _size;
        set { _size = Math.Clamp(value, 0f, 1f); Refresh(); }
    }

    /// <summary>Where the handle sits, 0 at the bar's start to 1 at its end.</summary>
    public float Value
    {
        get => _value;
        set { _value = Math.Clamp(value, 0f, 1f); Refresh(); }
    }

    protected override void Start() => Refresh();

    /// <summary>Sizes and places the handle inside the bar's rectangle.</summary>
    public void Refresh()
    {
        if (_handle is null || SceneObject.GetComponent<UiWidget>() is not { } bar)
            return;
        var r = bar.LocalRect;
        float x0 = r.X, y0 = r.Y, w = r.Width, h = r.Height;
        if (Direction == UiScrollDirection.LeftToRight)
        {
            w = r.Width * _size;
            x0 += (r.Width - w) * _value;
        }
        else
        {
            h = r.Height * _size;
            y0 += (r.Height - h) * _value;
        }
        _handle.Width = w;
        _handle.Height = h;
        var z = _handle.Transform.LocalPosition.Z;
        _handle.Transform.LocalPosition = new Vector3(x0 + _handle.Pivot.X * w, y0 + _handle.Pivot.Y * h, z);
    }
}
