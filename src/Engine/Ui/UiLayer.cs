using System.Numerics;
using Lumex.Engine.Device;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Ui;

/// <summary>
/// The UI's part of the frame: before the game's updates read it, anchors are applied and input is turned
/// into hover, press and click; after them the UI pass lays out and draws.
/// </summary>
internal static class UiLayer
{
    private static readonly List<UiRoot> _roots = [];
    private static readonly Action _onScreenSizeChanged = OnScreenSizeChanged;

    /// <summary>Grows when the screen size changes, so anchors applied once are applied again.</summary>
    public static int LayoutVersion { get; private set; }

    public static void Register(UiRoot root)
    {
        if (_roots.Contains(root))
            return;
        if (_roots.Count == 0)
            Screen.SizeChanged += _onScreenSizeChanged;
        _roots.Add(root);
    }

    public static void Unregister(UiRoot root)
    {
        if (_roots.Remove(root) && _roots.Count == 0)
            Screen.SizeChanged -= _onScreenSizeChanged;
    }

    /// <summary>The frame's UI events, run by the host before the updates; with no live root the UI hears nothing.</summary>
    public static void RunEvents()
    {
        if (_roots.Count == 0)
            return;
        UiTree.Collect(_roots);
        UiInput.Process();
    }

    /// <summary>Lists the live widgets and colliders as the tree stands now (for reports).</summary>
    public static void Collect() => UiTree.Collect(_roots);

    /// <summary>
    /// The atlas pictures the live UI would draw as it stands: those of enabled sprites on active objects
    /// that are not faded out. Lays nothing out, so it may run before the first frame.
    /// </summary>
    public static HashSet<UiAtlasSprite> ShownPictures()
    {
        var shown = new HashSet<UiAtlasSprite>();
        foreach (var root in _roots)
            AddShown(root.Transform, shown);
        return shown;
    }

    private static void AddShown(Transform t, HashSet<UiAtlasSprite> shown)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        foreach (var component in obj.Components)
            if (component is UiSprite { IsActiveAndEnabled: true, Sprite: { } sprite } widget && widget.FinalAlpha > 0f)
                shown.Add(sprite);
        for (var i = 0; i < t.ChildCount; i++)
            AddShown(t.GetChild(i), shown);
    }

    /// <summary>The widgets of the latest drawing pass, bottom first (listed also when no GPU draws them).</summary>
    internal static List<UiWidget> Pass { get; } = [];

    /// <summary>The UI pass of the frame: layout, then drawing of the roots that no camera draws.</summary>
    public static void Render() => RenderPass(null, overlay: false);

    /// <summary>Draws one root right after the camera on its object drew.</summary>
    public static void RenderWithCamera(UiRoot root) => RenderPass(root, overlay: false);

    /// <summary>The last pass of the frame, after the overlay pass: the overlay roots; it runs only while one is live.</summary>
    public static void RenderOverlays()
    {
        if (_roots.Exists(static r => r.IsOverlay))
            RenderPass(null, overlay: true);
    }

    private static void RenderPass(UiRoot? cameraRoot, bool overlay)
    {
        Pass.Clear();
        if (_roots.Count == 0)
            return;
        UiTree.Collect(_roots);
        UiTree.SortWidgets();
        var widgets = UiTree.Widgets;
        var root = -1;
        var inPass = false;
        for (var i = 0; i < widgets.Count; i++)
        {
            // Sorted by root first, so each root is looked at once.
            if (widgets[i].Key.Root != root)
            {
                root = widgets[i].Key.Root;
                var r = _roots[root];
                inPass = cameraRoot is null ? r.IsOverlay == overlay && !r.DrawsWithCamera : r == cameraRoot && r.DrawsWithCamera;
            }
            if (inPass)
                Pass.Add(widgets[i].Item);
        }
        if (!Graphics.IsAvailable)
            return;
        var toTarget = UiLayout.CanvasToTarget;
        UiDraw.Begin();
        for (var i = 0; i < Pass.Count; i++)
        {
            var widget = Pass[i];
            var alpha = widget.FinalAlpha;
            if (alpha <= 0f)
                continue;
            try
            {
                widget.Draw(UiLayout.CanvasMatrix(widget.Transform) * toTarget, widget.Color with { A = alpha });
            }
            catch (Exception e)
            {
                World.Report(widget, "Draw", e);
            }
        }
        UiDraw.End();
    }

    /// <summary>The topmost object that takes touches at a point in device pixels, laid out as now.</summary>
    public static SceneObject? HitTest(Vector2 screenPixels)
    {
        UiTree.Collect(_roots);
        return UiTree.HitTest(UiRoot.ScreenToCanvas(screenPixels))?.SceneObject;
    }

    /// <summary>
    /// The colliders a finger could click now, in hit order: each has an enabled click taker on its object, is
    /// no disabled button, and the middle of its box is not covered by another object's box.
    /// </summary>
    public static void Clickable(List<UiCollider> into)
    {
        into.Clear();
        UiTree.Collect(_roots);
        var colliders = UiTree.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i].Item;
            if (TakesClicks(collider.SceneObject) && UiTree.HitTest(collider.CanvasCenter) == collider)
                into.Add(collider);
        }
    }

    private static bool TakesClicks(SceneObject obj)
    {
        var takes = false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiButton { IsActiveAndEnabled: true, IsEnabled: false }:
                    return false;
                case IUiClickHandler and Behaviour { IsActiveAndEnabled: true }:
                    takes = true;
                    break;
            }
        }
        return takes;
    }

    private static void OnScreenSizeChanged()
    {
        LayoutVersion++;
        UiTree.Collect(_roots);
    }

    [ResetOnHostStart]
    public static void Reset()
    {
        _roots.Clear();
        LayoutVersion = 0;
        Pass.Clear();
    }
}
