using Lumex.Engine.Runtime;

namespace Lumex.Game.Shell;

/// <summary>Base of pooled objects: set up when taken, cleaned up when given back.</summary>
public abstract class RecyclingObject : Behaviour
{
    public virtual void Init() { }
    public virtual void Release() { }
}
