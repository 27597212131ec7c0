namespace Lumex.Game.Shell;

/// <summary>The five modes.</summary>
public enum GameMode
{
    Lumex = 0,
    Disc = 1,
    Door = 2,
    Zudad = 3,
    ScewRush = 4,
}

/// <summary>The build's menu structure; values are bits.</summary>
[Flags]
public enum GameType
{
    Mini = 1,
    ModeSelect = 2,
    LevelSelect = 4,
}

/// <summary>Where a share starts.</summary>
public enum ShareLocation
{
    Title = 0,
    Result = 1,
    Clear = 2,
    Miss = 3,
}
