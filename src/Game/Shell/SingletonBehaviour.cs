using Lumex.Engine.Runtime;

namespace Lumex.Game.Shell;

/// <summary>
/// One shared instance per manager class, found on first read among the loaded scenes and initialised
/// once. A destroyed instance counts as none, so the next read finds the next scene's manager; one put away
/// switched off (a kept scene's, waiting for its next visit) gives way to a live one in the loaded scenes.
/// </summary>
public abstract class SingletonBehaviour<T> : BehaviourWithInit where T : SingletonBehaviour<T>
{
    private static T? _instance;

    public static T? Instance
    {
        get
        {
            if (_instance.Exists() && _instance.SceneObject.ActiveInHierarchy)
                return _instance;
            var found = FindFirstObjectByType<T>();
            if (!found.Exists())
            {
                if (_instance.Exists())
                    return _instance;
                _instance = null;
                Log.Error($"{typeof(T).Name}: no instance in the loaded scenes");
                return null;
            }
            _instance = found;
            _instance.InitIfNeeded();
            return _instance;
        }
    }

    /// <summary>The instance is put away: the next read looks for a live one and finds none rather than this.</summary>
    protected void GiveUpInstance()
    {
        if (_instance == this)
            _instance = null;
    }

    /// <summary>Subclasses set themselves up in Init, never here.</summary>
    protected sealed override void Awake()
    {
        if (Instance == this)
            return;
        Log.Warning($"{typeof(T).Name}: a second instance on '{SceneObject.Name}' is left alone; the first stays shared");
    }
}
