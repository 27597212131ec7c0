using Lumex.Game.Shell;

namespace Lumex.Game.Menus;

/// <summary>Which scene plays each mode reached from the mode buttons.</summary>
public static class ModeScenes
{
    /// <summary>The scene of a level mode or screw rush; null for Lumex, which has its own start button.</summary>
    public static string? SceneOf(GameMode mode) => mode switch
    {
        GameMode.Disc => Define.Scene.GAME2,
        GameMode.Door => Define.Scene.GAME_DOOR,
        GameMode.Zudad => Define.Scene.GAME_ZUDAD,
        GameMode.ScewRush => Define.Scene.GAME_SCREW_RUSH,
        _ => null,
    };
}
