using Lumex.Engine.Runtime;

namespace Lumex.Game.Shell;

/// <summary>
/// A lasting object, switched off, under which a scene's kept parts wait while the scene is away. Made on first
/// use; destroying it lets go of everything kept under it at once.
/// </summary>
public sealed class KeptHome(string name)
{
    private SceneObject? _object;

    public Transform Transform
    {
        get
        {
            if (!_object.Exists())
            {
                _object = new SceneObject(name);
                _object.SetActive(false);
                EngineObject.DontDestroyOnLoad(_object);
            }
            return _object.Transform;
        }
    }

    /// <summary>Destroys the home and what waits under it, now.</summary>
    public void Destroy()
    {
        if (_object.Exists())
            EngineObject.DestroyImmediate(_object);
        _object = null;
    }

    /// <summary>Takes a kept part out from under its home into the scene being built, as one of its roots.</summary>
    public static void BringIntoScene(SceneObject part)
    {
        part.Transform.SetParent(null, false);
        SceneManager.MoveObjectToScene(part, SceneManager.GetActiveScene());
    }

    /// <summary>Forgets the home without destroying it: for a host's fresh start, where every object is gone already.</summary>
    public void Forget() => _object = null;
}
