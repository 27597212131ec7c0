using System.Numerics;
using Lumex.Engine.Tweening;
using Lumex.Game.Modes.Lumex;
using Lumex.Game.Ui;

namespace Lumex.Game.Menus;

/// <summary>The title's attract demo: the title's Lumex backdrop played by the bot, with the logo and a "press any key" hint.</summary>
public static class AttractScene
{
    public const string HINT = "LabelPressAnyKey";

    public static void Build()
    {
        var parts = LumexPlayfield.Build(PlayMode.PlayModeDemo);
        var canvas = Widgets.MenuCanvas();
        Widgets.Sprite(canvas, "Logo", "title_logo", new Vector2(0f, 340f), new Vector2(560f, 147f));
        var hint = Widgets.LocalizedLabel(canvas, HINT, "Press any key", "なにかキーをおしてね", TextStyle.OverPlay(44f), new Vector2(0f, 150f));
        var blink = Widgets.PingPong<TweenAlpha>(hint.SceneObject, 0.9f);
        blink.From = 1f;
        blink.To = 0.35f;
        var demo = canvas.SceneObject.AddComponent<AttractDemo>();
        demo.manager = parts.Manager;
        demo.track = parts.Track;
    }
}
