using Lumex.Engine.Input;
using Lumex.Engine.Runtime;
using Lumex.Game.Ui;

namespace Lumex.Game.Tests.Menus;

/// <summary>Presses keys and gamepad buttons the way a player does: down and up within a frame, then the frame after.</summary>
internal static class Keys
{
    public static void Press(this GameHost game, Key key)
    {
        game.Host.Input.KeyTap(key);
        game.Step(2);
    }

    public static void Press(this GameHost game, PadButton button)
    {
        game.Host.Input.PadTap(button);
        game.Step(2);
    }

    /// <summary>The name of the object with the visible focus, or null.</summary>
    public static string? FocusedName => SceneObject.Find("MainManager")!.GetComponentInChildren<KeyFocus>()!.Focused?.Name;
}
