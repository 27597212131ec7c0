using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Art.Sprites;

namespace Lumex.Game.Ui;

/// <summary>
/// The widget kit every scene is built with. Positions are canvas units from the parent, +Y up; widgets of
/// the same depth draw in the order they are made. A sprite whose picture has a 9-slice border is drawn
/// sliced; a sprite given no size takes its picture's own size.
/// </summary>
public static class Widgets
{
    /// <summary>Room kept free along the canvas edges.</summary>
    public const float SAFE_MARGIN = 24f;

    /// <summary>The top and bottom edges of the safe area.</summary>
    public static float Top => UiRoot.CanvasHeight / 2f - SAFE_MARGIN;
    public static float Bottom => -UiRoot.CanvasHeight / 2f + SAFE_MARGIN;

    /// <summary>A UI root at the world origin, so a widget's world position is its canvas position.</summary>
    public static Transform Canvas(string name = "UiRoot")
    {
        var root = new SceneObject(name);
        root.AddComponent<UiRoot>();
        return root.Transform;
    }

    /// <summary>A UI root that is also one panel, its widgets drawn and hit together (the menu screens).</summary>
    public static Transform MenuCanvas()
    {
        var root = Canvas("UI Root");
        root.SceneObject.AddComponent<UiPanel>();
        return root;
    }

    /// <summary>A UI root under a lasting object, drawn over every other root and over the fade veil.</summary>
    public static Transform OverlayCanvas(Transform parent, string name)
    {
        var root = Node(parent, name).AddComponent<UiRoot>();
        root.IsOverlay = true;
        return root.Transform;
    }

    public static SceneObject Node(Transform? parent, string name, Vector2 at = default)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        return obj;
    }

    public static UiSprite Sprite(Transform? parent, string name, string sprite, Vector2 at, Vector2? size = null, int depth = 0)
    {
        var widget = Node(parent, name, at).AddComponent<UiSprite>();
        widget.SpriteName = sprite;
        widget.Depth = depth;
        if (UiAtlas.TryGet(sprite, out var picture) && picture.Border != default)
            widget.Type = UiSpriteType.Sliced;
        if (size is { } s)
        {
            widget.Width = s.X;
            widget.Height = s.Y;
        }
        else
        {
            widget.MakePixelPerfect();
        }
        return widget;
    }

    /// <summary>A sprite drawn only up to its fill amount along the direction.</summary>
    public static UiSprite FilledSprite(Transform parent, string name, string sprite, Vector2 at, Vector2 size, UiFillDirection direction,
        int depth = 0)
    {
        var widget = Sprite(parent, name, sprite, at, size, depth);
        widget.Type = UiSpriteType.Filled;
        widget.FillDirection = direction;
        return widget;
    }

    /// <summary>A flat colour over a rectangle.</summary>
    public static UiImage Fill(Transform parent, string name, Engine.Rendering.Color color, Vector2 size)
    {
        var fill = Node(parent, name).AddComponent<UiImage>();
        fill.Color = color;
        fill.Width = size.X;
        fill.Height = size.Y;
        return fill;
    }

    public static UiLabel Label(Transform parent, string name, string text, TextStyle style, Vector2 at = default, int depth = 0)
    {
        var label = Node(parent, name, at).AddComponent<UiLabel>();
        label.Text = text;
        label.FontSize = style.Size;
        label.Color = style.Color;
        label.SpacingY = style.LineSpacing;
        label.Depth = depth;
        if (style.Outline > 0f)
        {
            label.Effect = UiLabelEffect.Outline;
            label.EffectColor = UiColors.Ink;
            label.OutlineWidth = style.Outline;
        }
        return label;
    }

    /// <summary>A label in its English or Japanese text, which it changes when the player picks another language.</summary>
    public static UiLabel LocalizedLabel(Transform parent, string name, string english, string japanese, TextStyle style, Vector2 at = default,
        int depth = 0)
    {
        var label = Label(parent, name, Localized.Pick(english, japanese), style, at, depth);
        var localize = label.SceneObject.AddComponent<FastLocalizeLabel>();
        localize.Text_EN = english;
        localize.Text_JP = japanese;
        return label;
    }

    /// <summary>
    /// A button of the given kind on a sprite, with its touch box; a <see cref="ButtonFeel.Sinks"/> button grows under
    /// the pointer and sinks while pressed. Kinds are mostly a <see cref="ButtonAssistant"/>; a plain click handler makes its own sound, if any.
    /// </summary>
    public static T Button<T>(Transform? parent, string name, string sprite, Vector2 at, Vector2? size = null, int depth = 0,
        ButtonFeel feel = ButtonFeel.Sinks) where T : Behaviour, IUiClickHandler, new()
    {
        var obj = Sprite(parent, name, sprite, at, size, depth).SceneObject;
        obj.AddComponent<UiButton>();
        obj.AddComponent<UiCollider>();
        if (feel == ButtonFeel.Sinks)
        {
            obj.AddComponent<ButtonPressMotion>();
            obj.AddComponent<ButtonHoverGrow>();
        }
        return obj.AddComponent<T>();
    }

    /// <summary>A white pictogram on a button's face, which sits above the lip at the bottom.</summary>
    public static UiSprite Icon(Behaviour button, string sprite, float size, int depth = 0)
    {
        var lift = button.GetComponent<UiSprite>()!.Height * 0.03f;
        return Sprite(button.Transform, "Icon", sprite, new Vector2(0f, lift), new Vector2(size, size), depth);
    }

    /// <summary>A white rounded card with a soft shadow, the panel everything in a dialog sits on.</summary>
    public static UiSprite Panel(Transform parent, string name, Vector2 at, Vector2 size, int depth = 0)
        => Sprite(parent, name, "panel_card", at, size, depth);

    /// <summary>A dark veil over the whole canvas under a dialog; it takes the touches so nothing under the dialog is pressed.</summary>
    public static UiSprite Veil(Transform parent, int depth)
    {
        var veil = Sprite(parent, "Veil", "veil", Vector2.Zero, new Vector2(UiRoot.CanvasWidth, UiRoot.CanvasHeight), depth);
        veil.SceneObject.AddComponent<UiCollider>();
        return veil;
    }

    /// <summary>How much slower the endless tweens go for a player who asked for reduced motion.</summary>
    public const float CALM_SLOWDOWN = 3f;

    /// <summary>A tween on the object going to and fro between two values for ever, eased at both ends; calmer under reduced motion.</summary>
    public static T PingPong<T>(SceneObject obj, float seconds) where T : UiTweener, new()
    {
        var tween = obj.AddComponent<T>();
        tween.Duration = SettingsFile.Current.ReducedMotion ? seconds * CALM_SLOWDOWN : seconds;
        tween.Style = TweenStyle.PingPong;
        tween.Curve = AnimationCurve.EaseInOut01;
        return tween;
    }

    /// <summary>A tween that waits, switched off, until its owner plays it.</summary>
    public static T Idle<T>(SceneObject obj, float seconds) where T : UiTweener, new()
    {
        var tween = obj.AddComponent<T>();
        tween.Duration = seconds;
        tween.Curve = AnimationCurve.EaseInOut01;
        tween.Enabled = false;
        return tween;
    }
}
