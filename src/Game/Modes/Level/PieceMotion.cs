namespace Lumex.Game.Modes.Level;

/// <summary>What a steered piece's pose is: the disc rises along its local y, the door turns about y, the ball about z.</summary>
public enum PieceMotion
{
    Rise,
    TurnAboutY,
    TurnAboutZ,
}
