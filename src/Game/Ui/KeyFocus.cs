using System.Numerics;
using Lumex.Engine.Input;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Data;

namespace Lumex.Game.Ui;

/// <summary>
/// The keys and the gamepad on every screen: Tab and Up/Down move a visible focus over the buttons a finger could
/// press now (top to bottom, then left to right); Space/Enter press the focused button, or the screen's primary
/// one (held down, the button shows its pressed look and clicks as the key comes up); Escape presses its back button (else its pause button) and Start its pause button (else its primary one); M flips the mute. A touch hides the focus.
/// Buttons under an open panel's veil are out of reach, so every panel takes the keys while it is up.
/// </summary>
public sealed class KeyFocus : Behaviour
{
    public const string RING = "FocusRing";

    /// <summary>Rows of buttons closer than this in height read as one row.</summary>
    private const float ROW = 40f;

    private readonly List<UiCollider> _reachable = [];
    private UiCollider? _focused;
    private SceneObject? _ring;
    private SceneObject? _held;

    /// <summary>The object with the visible focus, if any.</summary>
    public SceneObject? Focused => _focused is { IsDestroyed: false, SceneObject.ActiveInHierarchy: true } f ? f.SceneObject : null;

    protected override void Update()
    {
        if (Controls.Mute)
            UserData.IsMute = !UserData.IsMute;
        if (Focused is null || TouchBegan())
            Drop();
        if (_held is not null && (Controls.PrimaryUp || Input.Blocked))
            LetGo();

        var next = Controls.FocusNext;
        var previous = Controls.FocusPrevious;
        var primary = Controls.Primary;
        var back = Controls.Back;
        var pause = Controls.Pause;
        if (!(next || previous || primary || back || pause))
            return;
        UiInput.Clickable(_reachable);
        _reachable.Sort(ReadingOrder);
        if (_focused is not null && !_reachable.Contains(_focused))
            Drop();

        if (next || previous)
            MoveFocus(next ? 1 : -1);
        else if (back)
            Press(WithRole(ButtonRole.Back) ?? WithRole(ButtonRole.Pause));
        else if (pause)
            Press(WithRole(ButtonRole.Pause) ?? WithRole(ButtonRole.Primary));
        else if (_held is null && (_focused ?? WithRole(ButtonRole.Primary)) is { } target)
            Hold(target.SceneObject);
    }

    /// <summary>Lets go of a focus or a held key under the root, as if it were destroyed: for a tree kept aside to be used again.</summary>
    public void Forget(SceneObject root)
    {
        if (_focused is not null && _focused.Transform.IsChildOf(root.Transform))
        {
            // At once: the tree may be shown again before a deferred destroy.
            if (_ring.Exists())
                DestroyImmediate(_ring);
            _ring = null;
            _focused = null;
        }
        if (_held is not null && _held.Transform.IsChildOf(root.Transform))
            _held = null;
    }

    /// <summary>The primary key goes down on a button: it shows pressed until the key comes up, in this frame for a tap.</summary>
    private void Hold(SceneObject target)
    {
        _held = target;
        UiInput.Press(target);
        if (Controls.PrimaryUp)
            LetGo();
    }

    private void LetGo()
    {
        var target = _held!;
        _held = null;
        // Clicked only if a finger could still click it: not under a panel that opened meanwhile.
        UiInput.Clickable(_reachable);
        UiInput.Release(target, click: !Input.Blocked && _reachable.Exists(c => c.SceneObject == target));
    }

    private void MoveFocus(int step)
    {
        if (_reachable.Count == 0)
            return;
        var at = _focused is null ? (step > 0 ? -1 : 0) : _reachable.IndexOf(_focused);
        Show(_reachable[(at + step + _reachable.Count) % _reachable.Count]);
    }

    private UiCollider? WithRole(ButtonRole role)
    {
        foreach (var collider in _reachable)
            if (collider.GetComponent<ButtonAssistant>() is { } button && (button.Role & role) != 0)
                return collider;
        return null;
    }

    private static void Press(UiCollider? target)
    {
        if (target is not null)
            UiInput.Click(target.SceneObject);
    }

    /// <summary>The frame around the focused button, a child of it so it moves, scales and goes with it.</summary>
    private void Show(UiCollider target)
    {
        Drop();
        _focused = target;
        var box = target.LocalBox;
        var depth = (target.GetComponent<UiWidget>()?.Depth ?? 0) + 5;
        var ring = Widgets.Sprite(target.Transform, RING, "frame_select", new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f),
            new Vector2(box.Width + 20f, box.Height + 20f), depth);
        _ring = ring.SceneObject;
    }

    private void Drop()
    {
        if (_ring.Exists())
            Destroy(_ring);
        _ring = null;
        _focused = null;
    }

    private static bool TouchBegan()
    {
        foreach (var touch in Input.Touches)
            if (touch.Phase == TouchPhase.Began)
                return true;
        return false;
    }

    private static int ReadingOrder(UiCollider a, UiCollider b)
    {
        Vector2 pa = a.CanvasCenter, pb = b.CanvasCenter;
        var rows = MathF.Round(-pa.Y / ROW).CompareTo(MathF.Round(-pb.Y / ROW));
        return rows != 0 ? rows : pa.X.CompareTo(pb.X);
    }
}
