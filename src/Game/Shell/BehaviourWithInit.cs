using Lumex.Engine.Runtime;

namespace Lumex.Game.Shell;

/// <summary>A behaviour with a once-only set-up step, <see cref="Init"/>, run by <see cref="InitIfNeeded"/>.</summary>
public abstract class BehaviourWithInit : Behaviour
{
    private bool _isInitialized;

    public bool IsInitialized => _isInitialized;

    public void InitIfNeeded()
    {
        if (_isInitialized)
            return;
        Init();
        _isInitialized = true;
    }

    /// <summary>Has the next <see cref="InitIfNeeded"/> set up again: for a kept behaviour set back to its built state.</summary>
    protected void InitAgain() => _isInitialized = false;

    /// <summary>Set-up; every override calls the base first.</summary>
    protected virtual void Init() { }
}
