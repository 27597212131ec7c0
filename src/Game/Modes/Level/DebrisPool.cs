using System.Numerics;
using Lumex.Engine.Runtime;

namespace Lumex.Game.Modes.Level;

/// <summary>Crash debris of one template: made when none is free, kept once its two seconds are over, and thrown again.</summary>
public sealed class DebrisPool(Prefab template, Transform? parent)
{
    private readonly Stack<DiscCrash> _idle = new();
    private readonly List<DiscCrash> _made = [];

    public DiscCrash Throw(Vector3 position, Vector3 scale)
    {
        if (!_idle.TryPop(out var debris))
            debris = Make();
        debris.Throw(position, scale);
        return debris;
    }

    /// <summary>Makes free debris until there are <paramref name="count"/>, each built shown, so its parts are set up as for use, then hidden.</summary>
    public void Prepare(int count)
    {
        while (_idle.Count < count)
        {
            var debris = Make();
            debris.SceneObject.SetActive(false);
            _idle.Push(debris);
        }
    }

    private DiscCrash Make()
    {
        var debris = template.Instantiate(parent).GetComponent<DiscCrash>()!;
        debris.pool = this;
        _made.Add(debris);
        return debris;
    }

    internal void GiveBack(DiscCrash debris) => _idle.Push(debris);

    /// <summary>Every piece of debris hidden and free, those still flying too: for a kept course used again.</summary>
    public void PutAway()
    {
        _idle.Clear();
        foreach (var debris in _made)
        {
            if (!debris.Exists())
                continue;
            debris.SceneObject.SetActive(false);
            _idle.Push(debris);
        }
    }
}
