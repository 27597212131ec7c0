using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Ui;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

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
        var canvas = Widgets.MenuCanvas();
        MenuBackdrop.Sky(canvas, SkyColor);
        Widgets.Label(canvas, "LabelName", sceneName, TextStyle.Menu(72f), new Vector2(0f, 60f));
        var at = new Vector2(-UiRoot.CanvasWidth / 2f + Widgets.SAFE_MARGIN + 60f, Widgets.Top - 62f);
        var home = Widgets.Button<BackTitleButtonAssistant>(canvas, "ButtonHome", "btn_home", at, new Vector2(120f, 124f));
        home.ForceReset = true;
    }
}
