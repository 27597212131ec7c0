using System.Numerics;
using Lumex.Engine.Runtime;

namespace Lumex.Game.Modes.Level;

/// <summary>Crash debris of one template: made when none is free, kept once its two seconds are over, and thrown again.</summary>
public sealed class DebrisPool(Prefab template, Transform? parent)
{
    private readonly Stack<DiscCrash> _idle = new();

    public DiscCrash Throw(Vector3 position, Vector3 scale)
    {
        if (!_idle.TryPop(out var debris))
        {
            debris = template.Instantiate(parent).GetComponent<DiscCrash>()!;
            debris.pool = this;
        }
        debris.Throw(position, scale);
        return debris;
    }

    internal void GiveBack(DiscCrash debris) => _idle.Push(debris);
}
