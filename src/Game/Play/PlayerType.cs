namespace Lumex.Game.Play;

/// <summary>Which ball; the value is also the sign of its outward direction.</summary>
public enum PlayerType
{
    PlayerTypeLeft = -1,
    PlayerTypeRight = 1,
}
