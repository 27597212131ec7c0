/*
 * Collect walks the given roots depth first and rebuilds two shared static lists, one of widgets
 * and one of colliders. SortWidgets then puts the widgets into drawing order, while HitTest scans
 * the unsorted colliders for the highest key. Both see only what the last Collect left, so it has
 * to run before them. Widgets, panels and colliders take their numbers from one counter, so no two
 * keys in a pass are equal.
 */
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Ui;

/// <summary>
/// One walk over the live UI trees: applies due anchors, and lists the widgets and the colliders that take
/// part with the key that orders them (overlay roots last, then root, panel depth, panel, widget depth, then
/// tree order).
/// </summary>
internal static class UiTree
{
    internal readonly record struct Key(bool Overlay, int Root, int PanelDepth, int Panel, int Depth, int Order) : IComparable<Key>
    {
        public int CompareTo(Key other)
        {
            var c = Overlay.CompareTo(other.Overlay);
            if (c == 0) c = Root.CompareTo(other.Root);
            if (c == 0) c = PanelDepth.CompareTo(other.PanelDepth);
            if (c == 0) c = Panel.CompareTo(other.Panel);
            if (c == 0) c = Depth.CompareTo(other.Depth);
            return c != 0 ? c : Order.CompareTo(other.Order);
        }
    }

    // Comparable itself, so sorting uses the default comparer and makes no delegate each frame.
    internal readonly record struct Entry<T>(Key Key, T Item) : IComparable<Entry<T>>
    {
        public int CompareTo(Entry<T> other) => Key.CompareTo(other.Key);
    }

    public static readonly List<Entry<UiWidget>> Widgets = [];
    public static readonly List<Entry<UiCollider>> Colliders = [];
    private static int _order;
    private static int _stamp;

    public static void Collect(List<UiRoot> roots)
    {
        Widgets.Clear();
        Colliders.Clear();
        _order = 0;
        // A new stamp makes each widget check its anchors at most once per pass, even if another
        // widget reached it first as a target; this also ends circular anchoring.
        _stamp++;
        for (var r = 0; r < roots.Count; r++)
            Walk(roots[r].Transform, roots[r].IsOverlay, r, 0, 0, true);
    }

    [ResetOnHostStart]
    internal static void Reset()
    {
        Widgets.Clear();
        Colliders.Clear();
        _order = 0;
        _stamp = 0;
    }

    /// <summary>Widgets in drawing order, bottom first.</summary>
    public static void SortWidgets() => Widgets.Sort();

    /// <summary>The topmost collider containing the canvas point, or null.</summary>
    public static UiCollider? HitTest(System.Numerics.Vector2 canvasPoint)
    {
        UiCollider? best = null;
        Key bestKey = default;
        for (var i = 0; i < Colliders.Count; i++)
        {
            var (key, collider) = Colliders[i];
            // Comparing keys first spares the geometry test for colliders already beaten.
            if ((best is null || key.CompareTo(bestKey) > 0) && collider.Contains(canvasPoint))
            {
                best = collider;
                bestKey = key;
            }
        }
        return best;
    }

    private static void Walk(Transform t, bool overlay, int root, int panelDepth, int panel, bool interactable)
    {
        var obj = t.SceneObject;
        // Returning here drops the whole subtree, so children of an inactive object are neither
        // drawn nor hit.
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        var components = obj.Components;
        UiWidget? widget = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiPanel { IsActiveAndEnabled: true } p:
                    panelDepth = p.Depth;
                    // The number keeps panels of equal depth apart: with panels 1 and 4 both at
                    // depth 0, everything in 1 sorts below 4, whatever the widget depths.
                    panel = ++_order;
                    break;
                case UiGroup { IsActiveAndEnabled: true, Interactable: false }:
                    interactable = false;
                    break;
                case UiWidget { IsActiveAndEnabled: true } w:
                    widget ??= w;
                    w.RefreshAnchors(_stamp);
                    Widgets.Add(new(new Key(overlay, root, panelDepth, panel, w.Depth, ++_order), w));
                    break;
            }
        }
        // Colliders wait for a second loop so that a group, panel or widget listed after them on
        // the same object still counts. They take the first enabled widget's depth, or 0 without
        // one.
        if (interactable)
            for (var i = 0; i < components.Count; i++)
                if (components[i] is UiCollider { IsActiveAndEnabled: true } c)
                    Colliders.Add(new(new Key(overlay, root, panelDepth, panel, widget?.Depth ?? 0, ++_order), c));
        // Panel and interactable state pass down by value, so a nested panel replaces the outer
        // depth for its own subtree and siblings are unaffected.
        for (var i = 0; i < t.ChildCount; i++)
            Walk(t.GetChild(i), overlay, root, panelDepth, panel, interactable);
    }
}
