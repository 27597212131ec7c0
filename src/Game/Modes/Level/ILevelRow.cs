using Lumex.Engine.Physics;
using Lumex.Game.Play;

namespace Lumex.Game.Modes.Level;

/// <summary>An obstacle row as the controller, the pieces and the bot see it; each variant's row says how its parts stand.</summary>
public interface ILevelRow
{
    /// <summary>Lays the row out as the row type says.</summary>
    void ShowWithType(int rowType);

    /// <summary>Whether the piece of that side must be in its held pose to pass this row.</summary>
    bool NeedsHeld(PlayerType side);

    /// <summary>A piece of that side touched the part <paramref name="hit"/> of this row.</summary>
    void Touched(PlayerType side, Collider hit);

    /// <summary>Undoes what a course did to the row's parts, so another course can take it as built.</summary>
    void Restore();
}
