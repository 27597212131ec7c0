namespace Lumex.Game.Menus;

/// <summary>How the last game ended; values are bits.</summary>
[Flags]
public enum ResultType
{
    GameOver = 1,
    AllClear = 2,
    Clear = 4,
}
