using Lumex.Engine.Runtime;

namespace Lumex.Engine.Ui;

/// <summary>When a widget's anchors are applied.</summary>
public enum AnchorUpdate
{
    /// <summary>Once when the widget first takes part, again whenever the screen size changes or the anchor is edited.</summary>
    OnStart,

    /// <summary>Every frame.</summary>
    OnUpdate,
}

/// <summary>
/// One edge of a widget tied to a side of a target (a widget, the UI root, or any object): the edge sits at
/// the target's near side plus Relative times the target's extent (0 = left or bottom, 1 = right or top),
/// plus Absolute canvas units.
/// </summary>
public sealed class UiAnchorPoint
{
    private readonly UiWidget _owner;
    private Transform? _target;
    private float _relative;
    private float _absolute;

    internal UiAnchorPoint(UiWidget owner, float relative)
    {
        _owner = owner;
        _relative = relative;
    }

    /// <summary>The object measured against; null leaves the edge free.</summary>
    public Transform? Target
    {
        get => _target;
        set { _target = value; _owner.MarkAnchorsChanged(); }
    }

    public float Relative
    {
        get => _relative;
        set { _relative = value; _owner.MarkAnchorsChanged(); }
    }

    public float Absolute
    {
        get => _absolute;
        set { _absolute = value; _owner.MarkAnchorsChanged(); }
    }

    public bool IsSet => _target is not null;

    public void Set(Transform? target, float relative, float absolute)
    {
        _target = target;
        _relative = relative;
        _absolute = absolute;
        _owner.MarkAnchorsChanged();
    }

    /// <summary>The edge's place along one axis of the target's rectangle, given its near and far sides.</summary>
    internal float Resolve(float near, float far) => near + (far - near) * _relative + _absolute;
}
