using Lumex.Engine.Physics;
using Lumex.Engine.Runtime;
using Lumex.Game.Play;

namespace Lumex.Game.Modes.Level;

/// <summary>
/// The root of a Zudad row, made from its own template: its obstacles stand at the bottom or the top of each
/// half of the tunnel. A ball at rest passes under the top, a held one over the bottom; a touched row goes.
/// </summary>
public sealed class ZudadRow : Behaviour, ILevelRow
{
    public bool leftAtBottom;
    public bool rightAtBottom;

    public void ShowWithType(int rowType) { }

    /// <summary>A ball at rest is at the bottom: an obstacle there asks for the held pose.</summary>
    public bool NeedsHeld(PlayerType side) => side == PlayerType.PlayerTypeLeft ? leftAtBottom : rightAtBottom;

    public void Touched(PlayerType side, Collider hit) => SceneObject.SetActive(false);

    public void Restore() { }
}
