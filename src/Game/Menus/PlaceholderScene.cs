using Lumex.Engine.Rendering;
using Lumex.Engine.Ui;
using Lumex.Game.Shell;
using Lumex.Game.Widgets;

namespace Lumex.Game.Menus;

/// <summary>
/// A stand-in for a scene still to come: its name on the sky and a home button back to the title.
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
        var home = MenuWidgets.Button<BackTitleButtonAssistant>(canvas, "ButtonHome", "btn_home",
            -UiRoot.CanvasWidth / 2f + MenuWidgets.SAFE_MARGIN + 60f, MenuWidgets.Top - 62f, 120f, 124f);
        home.ForceReset = true;
    }
}
