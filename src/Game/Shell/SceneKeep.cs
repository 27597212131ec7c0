using Lumex.Engine.Runtime;

namespace Lumex.Game.Shell;

/// <summary>
/// Keeps what a scene built from one load of it to the next, for scenes the player comes back to often. While the
/// scene runs, the parts' roots are among its roots; as it goes they come home switched off under a lasting object
/// (<see cref="KeptHome"/>) before anything of the scene is destroyed, and the keeper's put-away step runs; the next
/// build takes them back into the scene, still switched off, for its builder to set up and switch on. Parts built for
/// another look (what their build read: screen, language, settings) are let go instead.
/// </summary>
public sealed class SceneKeep<TParts, TLook> where TParts : class where TLook : struct, IEquatable<TLook>
{
    private readonly KeptHome _home;
    private readonly Action _onUnloading;
    private TParts? _parts;
    private SceneObject[] _roots = [];
    private Action<TParts>? _putAway;
    private TLook _look;
    private bool _waiting;

    public SceneKeep(string homeName)
    {
        _home = new KeptHome(homeName);
        _onUnloading = PutAway;
    }

    /// <summary>
    /// The kept parts, their roots moved into the scene being built in their order, switched off; null when there
    /// are none, or when they were built for another look than <paramref name="look"/> (they are let go then).
    /// </summary>
    public TParts? Take(TLook look)
    {
        if (!_waiting || _parts is null)
            return null;
        if (!look.Equals(_look) || !RootsExist())
        {
            LetGo();
            return null;
        }
        _waiting = false;
        foreach (var root in _roots)
            KeptHome.BringIntoScene(root);
        return _parts;
    }

    /// <summary>
    /// Keeps the parts just built, with their roots, in place of any kept before; <paramref name="putAway"/> runs as
    /// they come home.
    /// </summary>
    public void Keep(TParts parts, TLook look, SceneObject[] roots, Action<TParts>? putAway = null)
    {
        LetGo();
        SceneManager.SceneUnloading += _onUnloading;
        _parts = parts;
        _look = look;
        _roots = roots;
        _putAway = putAway;
    }

    /// <summary>Destroys what is kept, now.</summary>
    public void LetGo()
    {
        SceneManager.SceneUnloading -= _onUnloading;
        _home.Destroy();
        _parts = null;
        _roots = [];
        _waiting = false;
    }

    /// <summary>Forgets what is kept without destroying it: for a host's fresh start, where every object is gone already.</summary>
    public void Forget()
    {
        _parts = null;
        _roots = [];
        _home.Forget();
        _waiting = false;
    }

    private void PutAway()
    {
        if (_parts is null || _waiting)
            return;
        if (!RootsExist())
        {
            LetGo();
            return;
        }
        foreach (var root in _roots)
        {
            root.SetActive(false);
            root.Transform.SetParent(_home.Transform, false);
        }
        _putAway?.Invoke(_parts);
        _waiting = true;
    }

    private bool RootsExist()
    {
        foreach (var root in _roots)
            if (!root.Exists())
                return false;
        return true;
    }
}
