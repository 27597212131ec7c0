using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Menus;
using Lumex.Game.Modes.Lumex.Collection;
using Lumex.Game.Shell;

namespace Lumex.Game.Widgets;

/// <summary>
/// The pieces the menu screens are built from, in the game's look: lipped sprite buttons that sink when
/// pressed, bold white text with a dark outline, and a sky with drifting clouds behind. Positions are
/// canvas units from the centre, +Y up; widgets draw in the order they are made.
/// </summary>
internal static class MenuWidgets
{
    public const float SAFE_MARGIN = 24f;

    public static readonly Color Ink = Define.HexToColor("2B2B3A");

    /// <summary>How the best-score labels read, by the device's language.</summary>
    public static string BestFormat => Define.IsJapanese() ? "最高記録 : {0}" : "BEST : {0}pts";

    /// <summary>The top and bottom edges of the safe area.</summary>
    public static float Top => UiRoot.CanvasHeight / 2f - SAFE_MARGIN;
    public static float Bottom => -UiRoot.CanvasHeight / 2f + SAFE_MARGIN;

    /// <summary>A UI root at the world origin, so a widget's world position is its canvas position.</summary>
    public static Transform Canvas()
    {
        var root = new SceneObject("UI Root");
        root.AddComponent<UiRoot>();
        root.AddComponent<UiPanel>();
        return root.Transform;
    }

    public static SceneObject Node(Transform parent, string name, float x = 0f, float y = 0f)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(x, y, 0f);
        return obj;
    }

    public static UiSprite Sprite(Transform parent, string name, string sprite, float x, float y, float width, float height)
    {
        var widget = Node(parent, name, x, y).AddComponent<UiSprite>();
        widget.SpriteName = sprite;
        widget.Width = width;
        widget.Height = height;
        if (UiAtlas.TryGet(sprite, out var picture) && picture.Border != default)
            widget.Type = UiSpriteType.Sliced;
        return widget;
    }

    /// <summary>A sprite of a given size and depth at a position, drawn as the picture is (not sliced unless asked).</summary>
    public static UiSprite Sprite(Transform parent, string name, string sprite, Vector2 position, float width, float height, int depth)
    {
        var widget = new SceneObject(name, parent).AddComponent<UiSprite>();
        widget.SpriteName = sprite;
        widget.Width = width;
        widget.Height = height;
        widget.Depth = depth;
        widget.Transform.LocalPosition = new Vector3(position, 0f);
        return widget;
    }

    /// <summary>Bold white text with the ink outline, its width growing with the size.</summary>
    public static UiLabel Text(Transform parent, string name, string text, float x, float y, float size)
    {
        var label = Node(parent, name, x, y).AddComponent<UiLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Effect = UiLabelEffect.Outline;
        label.EffectColor = Ink;
        label.OutlineWidth = Math.Clamp(size / 14f, 2f, 4f);
        return label;
    }

    /// <summary>A text in English or Japanese by the device's language.</summary>
    public static UiLabel Text(Transform parent, string name, string english, string japanese, float x, float y, float size)
    {
        var label = Text(parent, name, "", x, y, size);
        var localize = label.SceneObject.AddComponent<FastLocalizeLabel>();
        localize.Text_EN = english;
        localize.Text_JP = japanese;
        return label;
    }

    /// <summary>A button of the given kind on a sprite, with its touch box and pressed look.</summary>
    public static T Button<T>(Transform parent, string name, string sprite, float x, float y, float width, float height)
        where T : ButtonAssistant, new()
    {
        var obj = Sprite(parent, name, sprite, x, y, width, height).SceneObject;
        obj.AddComponent<UiButton>();
        obj.AddComponent<UiCollider>();
        obj.AddComponent<ButtonPressMotion>();
        return obj.AddComponent<T>();
    }

    /// <summary>The collection's own opening button (with its "new" badge), with the pressed look of the others.</summary>
    public static void CollectionButton(Transform parent, float x, float y)
        => BallScene.BuildOpenButton(parent, new Vector2(x, y), 0).SceneObject.AddComponent<ButtonPressMotion>();

    /// <summary>A white pictogram on a button's face, which sits above the lip at the bottom.</summary>
    public static UiSprite Icon(ButtonAssistant button, string sprite, float size)
    {
        var lift = button.GetComponent<UiSprite>()!.Height * 0.03f;
        return Sprite(button.Transform, "Icon", sprite, 0f, lift, size, size);
    }

    /// <summary>A flat sky over the whole canvas with a few soft clouds drifting to and fro.</summary>
    public static void Sky(Transform canvas, Color sky)
    {
        var fill = Node(canvas, "Sky").AddComponent<UiImage>();
        fill.Color = sky;
        fill.Width = UiRoot.CanvasWidth;
        fill.Height = UiRoot.CanvasHeight;
        var h = UiRoot.CanvasHeight;
        Cloud(canvas, "main_back_cloud01", -170f, h * 0.36f, 240f, 70f, 14f);
        Cloud(canvas, "main_back_cloud03", 190f, h * 0.22f, 260f, -60f, 17f);
        Cloud(canvas, "main_back_cloud02", -120f, -h * 0.06f, 170f, 50f, 12f);
    }

    private static void Cloud(Transform canvas, string sprite, float x, float y, float width, float drift, float seconds)
    {
        var picture = UiAtlas.TryGet(sprite, out var s) ? s : null;
        var height = picture is null ? width * 0.45f : width * picture.Height / picture.Width;
        var cloud = Sprite(canvas, "Cloud", sprite, x, y, width, height);
        cloud.Alpha = 0.85f;
        var tween = cloud.SceneObject.AddComponent<TweenPosition>();
        tween.From = new Vector3(x, y, 0f);
        tween.To = new Vector3(x + drift, y, 0f);
        tween.Duration = seconds;
        tween.Style = TweenStyle.PingPong;
        tween.Curve = AnimationCurve.EaseInOut01;
    }
}
