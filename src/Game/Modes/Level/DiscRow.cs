using Lumex.Engine.Physics;
using Lumex.Engine.Runtime;
using Lumex.Game.Play;

namespace Lumex.Game.Modes.Level;

/// <summary>A row of the Disc course: a bar in each half, low or high; a disc at rest passes under a high bar, a held one over a low bar.</summary>
public sealed class DiscRow : Behaviour, ILevelRow
{
    public const float LOW = 0.3f;
    public const float HIGH = 0.9f;

    public SceneObject? leftObj;
    public SceneObject? rightObj;

    /// <summary>The heights of the left and right bar for each row type; any other type is the last one.</summary>
    public static (float Left, float Right) Heights(int rowType) => rowType switch
    {
        0 => (HIGH, HIGH),
        1 => (LOW, LOW),
        2 => (LOW, HIGH),
        _ => (HIGH, LOW),
    };

    public void ShowWithType(int rowType)
    {
        var (left, right) = Heights(rowType);
        SetHeight(leftObj, left);
        SetHeight(rightObj, right);
    }

    /// <summary>Whether a disc must be held to pass this row's part on its side: the part is the low bar.</summary>
    public bool NeedsHeld(PlayerType side)
    {
        var part = side == PlayerType.PlayerTypeLeft ? leftObj : rightObj;
        return part is not null && part.Transform.LocalPosition.Y < (LOW + HIGH) / 2f;
    }

    /// <summary>A disc row stays as it is when touched.</summary>
    public void Touched(PlayerType side, Collider hit) { }

    /// <summary>Nothing to undo: the next row type sets both heights.</summary>
    public void Restore() { }

    private static void SetHeight(SceneObject? part, float y)
    {
        if (part is null)
            return;
        var p = part.Transform.LocalPosition;
        part.Transform.LocalPosition = p with { Y = y };
    }
}
