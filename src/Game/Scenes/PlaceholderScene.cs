using Lumex.Engine;

namespace Lumex.Game.Scenes;

/// <summary>
/// A stand-in for a scene still to come: its name on the sky and a home button back to the title, or for
/// the tutorial a tap anywhere that starts the game.
/// </summary>
public static class PlaceholderScene
{
    private static readonly Color SkyColor = Define.HexToColor("B7A6F2");

    /// <summary>The builder of a stand-in scene with that name.</summary>
    public static Action For(string sceneName) => () => Build(sceneName);

    private static void Build(string sceneName)
    {
        var canvas = MenuWidgets.Canvas();
        MenuWidgets.Sky(canvas, SkyColor);
        MenuWidgets.Text(canvas, "LabelName", sceneName, 0f, 60f, 72f);
        if (sceneName == Define.Scene.TUTORIAL)
        {
            MenuWidgets.Text(canvas, "LabelTap", "TAP TO PLAY", "タップしてスタート", 0f, -60f, 36f);
            var cover = MenuWidgets.Node(canvas, "ButtonPlay");
            var area = cover.AddComponent<ButtonCollider>();
            area.Width = UiRoot.CanvasWidth;
            area.Height = UiRoot.CanvasHeight;
            cover.AddComponent<UiCollider>();
            cover.AddComponent<LoadEndButtonAssistant>();
            return;
        }
        var home = MenuWidgets.Button<BackTitleButtonAssistant>(canvas, "ButtonHome", "btn_home",
            -UiRoot.CanvasWidth / 2f + MenuWidgets.SAFE_MARGIN + 60f, MenuWidgets.Top - 62f, 120f, 124f);
        home.ForceReset = true;
    }
}
