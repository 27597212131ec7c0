using System.Numerics;
using Lumex.Engine.Input;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Ui;

using Input = Lumex.Engine.Input.Input;

/// <summary>
/// Touches (finger 0 is the mouse) turned into UI notices for the topmost object hit: a press when a finger
/// goes down on it, a release and, when the finger comes up on the same object, a click. Notices go to
/// the enabled components of that object that take them; a disabled button swallows them all.
/// </summary>
public static class UiInput
{
    private static readonly Dictionary<int, SceneObject> _pressed = [];
    private static readonly Action<IUiPressHandler> _press = static h => h.OnPress(true);
    private static readonly Action<IUiPressHandler> _release = static h => h.OnPress(false);
    private static readonly Action<IUiClickHandler> _click = static h => h.OnClick();
    private static readonly Action<IUiHoverHandler> _hoverOn = static h => h.OnHover(true);
    private static readonly Action<IUiHoverHandler> _hoverOff = static h => h.OnHover(false);

    /// <summary>The object under the first finger (in the frame it comes up too), else under the mouse; null over no collider.</summary>
    public static SceneObject? HoveredObject { get; private set; }

    /// <summary>The topmost object that takes touches at a point in device pixels (origin bottom left).</summary>
    public static SceneObject? HitTest(Vector2 screenPixels) => UiLayer.HitTest(screenPixels);

    /// <summary>The colliders a finger could click now (see <see cref="UiLayer.Clickable"/>).</summary>
    public static void Clickable(List<UiCollider> into) => UiLayer.Clickable(into);

    /// <summary>Presses the object as a finger going down on it would (a key held on a focused button).</summary>
    public static void Press(SceneObject target) => Deliver(target, _press);

    /// <summary>Releases a pressed object and, when <paramref name="click"/>, clicks it, as a finger coming up on it would.</summary>
    public static void Release(SceneObject target, bool click)
    {
        if (!target.Exists())
            return;
        Deliver(target, _release);
        if (click && target.Exists())
            Deliver(target, _click);
    }

    /// <summary>Presses, releases and clicks the object at once, as a finger that goes down and up on it would.</summary>
    public static void Click(SceneObject target)
    {
        Press(target);
        Release(target, click: true);
    }

    /// <summary>
    /// Lets go of the objects under a root without a word, as if they were destroyed: the touches held on them end
    /// nowhere and the hover leaves them. For a tree kept aside to be used again.
    /// </summary>
    public static void Forget(SceneObject root)
    {
        if (HoveredObject is { } hovered && hovered.Transform.IsChildOf(root.Transform))
            HoveredObject = null;
        foreach (var (finger, pressed) in _pressed)
            if (pressed.Transform.IsChildOf(root.Transform))
                _pressed.Remove(finger);
    }

    internal static void Process()
    {
        var touches = Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    if (HitAt(touch.Position) is { } hit)
                    {
                        _pressed[touch.FingerId] = hit;
                        Deliver(hit, _press);
                    }
                    break;
                case TouchPhase.Ended or TouchPhase.Canceled:
                    if (!_pressed.Remove(touch.FingerId, out var pressed) || !pressed.Exists())
                        break;
                    Deliver(pressed, _release);
                    if (touch.Phase == TouchPhase.Ended && pressed.Exists() && HitAt(touch.Position) == pressed)
                        Deliver(pressed, _click);
                    break;
            }
        }
        SetHovered(HitAt(touches.Count > 0 ? touches[0].Position : Input.MousePosition));
    }

    private static SceneObject? HitAt(Vector2 screenPixels) => UiTree.HitTest(UiRoot.ScreenToCanvas(screenPixels))?.SceneObject;

    private static void SetHovered(SceneObject? hovered)
    {
        if (hovered == HoveredObject)
            return;
        var before = HoveredObject;
        HoveredObject = hovered;
        if (before.Exists())
            Deliver(before, _hoverOff);
        if (hovered is not null)
            Deliver(hovered, _hoverOn);
    }

    private static void Deliver<THandler>(SceneObject target, Action<THandler> call) where THandler : class
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UiButton { IsActiveAndEnabled: true, IsEnabled: false })
                return;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not THandler handler || c.IsDestroyed || c is Behaviour { Enabled: false })
                continue;
            try
            {
                call(handler);
            }
            catch (Exception e)
            {
                World.Report(c, typeof(THandler).Name, e);
            }
        }
    }

    [ResetOnHostStart]
    internal static void Reset()
    {
        _pressed.Clear();
        HoveredObject = null;
    }
}
