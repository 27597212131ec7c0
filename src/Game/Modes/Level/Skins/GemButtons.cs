using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Game.Ui;

namespace Lumex.Game.Modes.Level.Skins;

/// <summary>
/// Builds the gem buttons of the Disc result (hidden until the result shows them): "get" and "get ×3" for a
/// video, and in a build that asks for them the development buttons under them.
/// </summary>
public static class GemButtons
{
    public const string ROW = "GemButtons";
    public const string GET_BUTTON = "ButtonGet";
    public const string GET_X3_BUTTON = "ButtonGetX3";
    public const string ADD_GEM_BUTTON = "ButtonDebugAddGem";
    public const string LEVEL_UP_BUTTON = "ButtonDebugLevelUp";

    private const int DEPTH = 34;

    public static SceneObject Build(Transform ending, bool withDebugButtons)
    {
        var row = Widgets.Node(ending, ROW, new Vector2(0f, -400f));
        var get = Widgets.Button<ResultButtonGet>(row.Transform, GET_BUTTON, "btn_round_green", new Vector2(-130f, 0f), new Vector2(240f, 104f), DEPTH);
        Face(get, null, "+" + ResultButtonGet.GEMS);
        var x3 = Widgets.Button<ResultButtonGetX3>(row.Transform, GET_X3_BUTTON, "btn_round_orange", new Vector2(130f, 0f), new Vector2(240f, 104f), DEPTH);
        Face(x3, "icon_video", "+" + ResultButtonGetX3.GEMS);
        if (withDebugButtons)
        {
            var gems = Widgets.Button<DebugAddGem>(row.Transform, ADD_GEM_BUTTON, "btn_round_grey", new Vector2(-130f, -104f), new Vector2(220f, 70f), DEPTH);
            Widgets.Label(gems.Transform, "Text", "+" + DebugAddGem.GEMS + " gems", TextStyle.Menu(26f), new Vector2(0f, 4f), DEPTH + 1);
            var level = Widgets.Button<DebugLevelUp>(row.Transform, LEVEL_UP_BUTTON, "btn_round_grey", new Vector2(130f, -104f), new Vector2(220f, 70f), DEPTH);
            Widgets.Label(level.Transform, "Text", "Door level +1", TextStyle.Menu(26f), new Vector2(0f, 4f), DEPTH + 1);
        }
        row.SetActive(false);
        return row;
    }

    /// <summary>A gem (after a video picture, for the rewarded one) and the gems the button gives.</summary>
    private static void Face(Behaviour button, string? picture, string gems)
    {
        var x = picture is null ? -50f : -78f;
        if (picture is not null)
            Widgets.Sprite(button.Transform, "Video", picture, new Vector2(x, 6f), new Vector2(48f, 48f), DEPTH + 1);
        Widgets.Sprite(button.Transform, "Gem", "icon_gem", new Vector2(x + (picture is null ? 0f : 46f), 6f), new Vector2(48f, 48f), DEPTH + 1);
        Widgets.Label(button.Transform, "Gems", gems, TextStyle.Menu(40f), new Vector2(picture is null ? 30f : 42f, 6f), DEPTH + 1);
    }
}
