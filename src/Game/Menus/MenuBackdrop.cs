/*
 * Lays one canvas-sized fill and then three cloud sprites over it, each swinging sideways on its
 * own endless tween.
 */
using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Ui;

namespace Lumex.Game.Menus;

/// <summary>A flat sky over the whole canvas with a few soft clouds drifting to and fro, behind the menu screens.</summary>
public static class MenuBackdrop
{
    public static void Sky(Transform canvas, Color sky)
    {
        Widgets.Fill(canvas, "Sky", sky, new Vector2(UiRoot.CanvasWidth, UiRoot.CanvasHeight));
        var h = UiRoot.CanvasHeight;
        Cloud(canvas, "main_back_cloud01", new Vector2(-170f, h * 0.36f), 240f, 70f, 14f);
        Cloud(canvas, "main_back_cloud03", new Vector2(190f, h * 0.22f), 260f, -60f, 17f);
        Cloud(canvas, "main_back_cloud02", new Vector2(-120f, -h * 0.06f), 170f, 50f, 12f);
    }

    private static void Cloud(Transform canvas, string sprite, Vector2 at, float width, float drift, float seconds)
    {
        // Keeps the picture's proportions: a 400 by 200 picture drawn 240 wide comes out 120 high.
        // Without the sprite in the atlas the height is 0.45 of the width, here 108.
        var height = UiAtlas.TryGet(sprite, out var picture) ? width * picture.Height / picture.Width : width * 0.45f;
        var cloud = Widgets.Sprite(canvas, "Cloud", sprite, at, new Vector2(width, height));
        cloud.Alpha = 0.85f;
        var tween = Widgets.PingPong<TweenPosition>(cloud.SceneObject, seconds);
        tween.From = new Vector3(at, 0f);
        // Only X moves, and a negative drift runs left: the second cloud swings between 190 and
        // 130.
        tween.To = new Vector3(at.X + drift, at.Y, 0f);
    }
}
