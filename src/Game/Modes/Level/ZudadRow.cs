using Lumex.Engine.Physics;
using Lumex.Engine.Runtime;
using Lumex.Game.Play;

namespace Lumex.Game.Modes.Level;

/// <summary>
/// The root of a Zudad row: its obstacles stand at the bottom or the top of each half of the tunnel, as the row
/// type lays them out. A ball at rest passes under the top, a held one over the bottom; a touched row goes.
/// </summary>
public sealed class ZudadRow : Behaviour, ILevelRow
{
    public ZudadObstacle? left;
    public ZudadObstacle? right;
    public bool leftAtBottom;
    public bool rightAtBottom;

    public void ShowWithType(int rowType)
    {
        var (leftBottom, rightBottom, wedges) = ZudadModels.Layout(rowType);
        leftAtBottom = leftBottom;
        rightAtBottom = rightBottom;
        left?.Stand(PlayerType.PlayerTypeLeft, leftBottom, wedges);
        right?.Stand(PlayerType.PlayerTypeRight, rightBottom, wedges);
    }

    /// <summary>A ball at rest is at the bottom: an obstacle there asks for the held pose.</summary>
    public bool NeedsHeld(PlayerType side) => side == PlayerType.PlayerTypeLeft ? leftAtBottom : rightAtBottom;

    public void Touched(PlayerType side, Collider hit) => SceneObject.SetActive(false);

    public void Restore() { }
}
