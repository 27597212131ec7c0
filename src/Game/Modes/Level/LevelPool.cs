using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.Level;

/// <summary>
/// The obstacle rows, the tunnel rings, the clouds and the finish line of the level modes, kept from run to run: every run reloads
/// its scene, and building them anew was most of what a run allocated. They live under one lasting object
/// at the origin, so an object's local place is its place in the scene. A scene's owner takes them here and gives
/// them all back when it goes; an object given back is reset to how its template built it (a row's parts too) and
/// waits hidden. A template name stands for one build.
/// Whole parts of the scene (the playfield, the HUD) are kept too: lent to each load of the scene, they go back home
/// hidden as it goes, and their builder sets them back to how it built them when it takes them again.
/// </summary>
public static class LevelPool
{
    public const string HOME = "LevelPool";

    /// <summary>The free objects of one template, and the name and size they are built with.</summary>
    private sealed class Shelf(string builtName, Vector3 builtScale)
    {
        public readonly string BuiltName = builtName;
        public readonly Vector3 BuiltScale = builtScale;
        public readonly Stack<SceneObject> Free = new();
    }

    private static readonly Dictionary<string, Shelf> _shelves = [];
    /// <summary>The kept parts of the scene served, by the type of what their builder returned, with their roots.</summary>
    private static readonly Dictionary<Type, (SceneObject[] Roots, object Parts)> _kept = [];
    /// <summary>The roots of kept parts now in the loaded scene.</summary>
    private static readonly List<SceneObject> _lent = [];
    private static SceneObject? _home;
    private static string? _serving;
    private static bool _servingJapanese;

    /// <summary>
    /// Keeps the pool for one level mode at a time: the first load of another mode's scene lets go of every
    /// object the pool holds for the last one, so they neither live on hidden beside the new ones nor keep
    /// their memory. A change of language lets go too, as the kept HUD shows the words it was built with.
    /// Called before the scene takes anything.
    /// </summary>
    public static void Serve(string scene)
    {
        var japanese = Define.IsJapanese();
        if (_serving == scene && _servingJapanese == japanese)
            return;
        _serving = scene;
        _servingJapanese = japanese;
        if (_home.Exists())
            EngineObject.DestroyImmediate(_home);
        _home = null;
        _shelves.Clear();
        _kept.Clear();
        _lent.Clear();
        SceneManager.SceneUnloading -= TakeHome;
    }

    /// <summary>
    /// The kept part of the type, its roots moved into the scene being built in their order and switched on, or null on
    /// the scene's first load. Its builder sets it back to how it built it (a root built hidden too).
    /// </summary>
    public static T? TakeKept<T>() where T : class
    {
        if (!_kept.TryGetValue(typeof(T), out var kept))
            return null;
        foreach (var root in kept.Roots)
        {
            root.Transform.SetParent(null, false);
            SceneManager.MoveObjectToScene(root, SceneManager.GetActiveScene());
            root.SetActive(true);
            _lent.Add(root);
        }
        return (T)kept.Parts;
    }

    /// <summary>Keeps a part just built in the scene: when the scene goes, its roots go home hidden instead of with it, in their order.</summary>
    public static void Keep<T>(T parts, params SceneObject[] roots) where T : class
    {
        Home();
        _kept[typeof(T)] = (roots, parts);
        _lent.AddRange(roots);
    }

    /// <summary>The loaded scene goes: the kept parts lent to it come home hidden, before anything of the scene is destroyed.</summary>
    private static void TakeHome()
    {
        foreach (var root in _lent)
        {
            if (!root.Exists())
                continue;
            root.SetActive(false);
            root.Transform.SetParent(Home(), false);
        }
        _lent.Clear();
    }

    /// <summary>An object of the template, free or newly built, at the origin; one that was free is still hidden.</summary>
    public static SceneObject Take(Prefab template)
    {
        if (_shelves.TryGetValue(template.Name, out var shelf) && shelf.Free.TryPop(out var free))
            return free;
        return Build(template);
    }

    /// <summary>
    /// Builds free objects of the template until it has at least <paramref name="count"/>, so that a scene's
    /// load, not its play, pays for them. Each is built shown, so its parts are set up as for use, then hidden.
    /// </summary>
    public static void Prepare(Prefab template, int count)
    {
        while (FreeCount(template) < count)
            Give(Build(template));
    }

    public static int FreeCount(Prefab template) => _shelves.TryGetValue(template.Name, out var shelf) ? shelf.Free.Count : 0;

    /// <summary>Takes an object back: its tweens stopped, a row's parts as built, hidden at the origin at its built size.</summary>
    public static void Give(SceneObject obj)
    {
        if (!obj.Exists() || obj.Prefab is not { } template || !_shelves.TryGetValue(template.Name, out var shelf))
            return;
        obj.Transform.DoKill();
        obj.GetComponent<ILevelRow>()?.Restore();
        obj.SetActive(false);
        obj.Name = shelf.BuiltName;
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalScale = shelf.BuiltScale;
        shelf.Free.Push(obj);
    }

    private static SceneObject Build(Prefab template)
    {
        var made = template.Instantiate(Home());
        if (!_shelves.ContainsKey(template.Name))
            _shelves.Add(template.Name, new Shelf(made.Name, made.Transform.LocalScale));
        return made;
    }

    private static Transform Home()
    {
        if (!_home.Exists())
        {
            _home = new SceneObject(HOME);
            EngineObject.DontDestroyOnLoad(_home);
            SceneManager.SceneUnloading += TakeHome;
        }
        return _home.Transform;
    }

    [ResetOnHostStart]
    internal static void ResetStatics()
    {
        _shelves.Clear();
        _kept.Clear();
        _lent.Clear();
        _home = null;
        _serving = null;
        _servingJapanese = false;
    }
}
