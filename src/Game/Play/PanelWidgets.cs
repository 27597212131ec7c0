/*
 * Static helpers that each create one widget under the given parent, with the caller choosing
 * place and depth. Pictures go through MenuWidgets, while text is assembled here so that it gets
 * the shared outline.
 */
using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Shell;
using Lumex.Game.Widgets;

namespace Lumex.Game.Play;

/// <summary>The small pieces of the play screens' panels: the veil, the card, the heading picture and the outlined text.</summary>
internal static class PanelWidgets
{
    private const float OUTLINE = 4f;

    private static readonly Color Ink = Define.HexToColor("2B2B3A");

    public static void Veil(Transform parent, int depth)
    {
        var veil = MenuWidgets.Sprite(parent, "Veil", "veil", Vector2.Zero, UiRoot.CanvasWidth, UiRoot.CanvasHeight, depth);
        // The veil takes the touches so nothing under the panel is pressed.
        veil.SceneObject.AddComponent<UiCollider>();
    }

    /// <summary>
    /// Sliced, so the card can take different sizes without stretching its corners.
    /// </summary>
    public static void Card(Transform parent, Vector2 position, float width, float height, int depth)
        => MenuWidgets.Sprite(parent, "Card", "panel_card", position, width, height, depth).Type = UiSpriteType.Sliced;

    /// <summary>
    /// The zero width and height are only placeholders, as MakePixelPerfect then sizes the sprite
    /// from its picture.
    /// </summary>
    public static void Heading(Transform parent, string sprite, Vector2 position, int depth)
        => MenuWidgets.Sprite(parent, "Heading", sprite, position, 0f, 0f, depth).MakePixelPerfect();

    /// <summary>
    /// The caller picks the fill colour only; the outline's colour and width are fixed here, so a
    /// change to them reaches every label made through this method.
    /// </summary>
    public static UiLabel Label(Transform parent, string name, string text, float size, Color color, Vector2 position, int depth)
    {
        var label = new SceneObject(name, parent).AddComponent<UiLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Effect = UiLabelEffect.Outline;
        label.EffectColor = Ink;
        label.OutlineWidth = OUTLINE;
        label.Depth = depth;
        label.Transform.LocalPosition = new Vector3(position, 0f);
        return label;
    }
}
