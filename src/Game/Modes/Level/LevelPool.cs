using System.Numerics;
using Lumex.Engine.Device;
using Lumex.Engine.Physics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.Level;

/// <summary>
/// The obstacle rows, the tunnel rings, the clouds and the finish line of the level modes, kept from run to run: every run reloads
/// its scene, and building them anew was most of what a run allocated. Each level scene has its own pool, kept while the
/// player is elsewhere too, under a lasting object of its own at the origin, so an object's local place is its place in the
/// scene; the homes of the scenes not being served are switched off. A scene's owner takes them here and gives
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

    /// <summary>What the pool holds for one level scene: its shelves, its kept parts and the home they wait under.</summary>
    private sealed class ScenePool
    {
        public readonly Dictionary<string, Shelf> Shelves = [];
        /// <summary>The kept parts of the scene, by the type of what their builder returned, with their roots.</summary>
        public readonly Dictionary<Type, (SceneObject[] Roots, object Parts)> Kept = [];
        public SceneObject? Home;
    }

    private static readonly Dictionary<string, ScenePool> _pools = [];
    /// <summary>The roots of kept parts now in the loaded scene.</summary>
    private static readonly List<SceneObject> _lent = [];
    private static ScenePool _serving = new();
    // A kept HUD is written in the language and laid out for the screen it was built for.
    private static bool _servingJapanese;
    private static (int Width, int Height) _servingScreen;
    private static bool _takingHome;

    /// <summary>
    /// Serves the pool of the level scene about to be built, keeping the other level scenes' pools switched off for
    /// their next visit. A change of language or of the screen's shape lets go of every pool. Called before the scene
    /// takes anything.
    /// </summary>
    public static void Serve(string scene)
    {
        var japanese = Define.IsJapanese();
        var screen = (Screen.Width, Screen.Height);
        if (_servingJapanese != japanese || _servingScreen != screen)
        {
            LetGoOfAll();
            _servingJapanese = japanese;
            _servingScreen = screen;
        }
        if (!_pools.TryGetValue(scene, out var pool))
            _pools.Add(scene, pool = new ScenePool());
        if (pool == _serving)
            return;
        _serving = pool;
        foreach (var other in _pools.Values)
            if (other.Home.Exists())
                other.Home.SetActive(other == pool);
    }

    private static void LetGoOfAll()
    {
        foreach (var pool in _pools.Values)
            if (pool.Home.Exists())
                EngineObject.DestroyImmediate(pool.Home);
        _pools.Clear();
        _serving = new ScenePool();
        _lent.Clear();
    }

    /// <summary>
    /// The kept part of the type, its roots moved into the scene being built in their order and switched on, or null on
    /// the scene's first load. Its builder sets it back to how it built it (a root built hidden too).
    /// </summary>
    public static T? TakeKept<T>() where T : class
    {
        if (!_serving.Kept.TryGetValue(typeof(T), out var kept))
            return null;
        foreach (var root in kept.Roots)
        {
            KeptHome.BringIntoScene(root);
            root.SetActive(true);
            _lent.Add(root);
        }
        return (T)kept.Parts;
    }

    /// <summary>Keeps a part just built in the scene: when the scene goes, its roots go home hidden instead of with it, in their order.</summary>
    public static void Keep<T>(T parts, params SceneObject[] roots) where T : class
    {
        Home();
        _serving.Kept[typeof(T)] = (roots, parts);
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
        if (_serving.Shelves.TryGetValue(template.Name, out var shelf) && shelf.Free.TryPop(out var free))
            return free;
        return Build(template);
    }

    /// <summary>
    /// Builds free objects of the template until it has at least <paramref name="count"/>, so that a scene's
    /// load, not its play, pays for them. Each is built shown, so its parts are set up as for use, then hidden.
    /// </summary>
    public static void Prepare(Prefab template, int count)
    {
        HoldRowBodies();
        while (FreeCount(template) < count)
            Give(Build(template));
    }

    /// <summary>
    /// Makes the home the one kinematic body of the rows kept under it: a row's colliders belong to it, so a row
    /// builds no body of its own. Done by the rows' preparation, which runs outside a scene's build, so the body is
    /// in the world before the first row is built.
    /// </summary>
    private static void HoldRowBodies()
    {
        var home = Home().SceneObject;
        if (home.GetComponent<Rigidbody>() is null)
            home.AddComponent<Rigidbody>().IsKinematic = true;
    }

    public static int FreeCount(Prefab template) => _serving.Shelves.TryGetValue(template.Name, out var shelf) ? shelf.Free.Count : 0;

    /// <summary>Takes an object back: its tweens stopped, a row's parts as built, hidden at the origin at its built size.</summary>
    public static void Give(SceneObject obj)
    {
        if (!obj.Exists() || obj.Prefab is not { } template || !_serving.Shelves.TryGetValue(template.Name, out var shelf))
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
        if (!_serving.Shelves.ContainsKey(template.Name))
            _serving.Shelves.Add(template.Name, new Shelf(made.Name, made.Transform.LocalScale));
        return made;
    }

    private static Transform Home()
    {
        if (!_serving.Home.Exists())
        {
            _serving.Home = new SceneObject(HOME);
            EngineObject.DontDestroyOnLoad(_serving.Home);
        }
        if (!_takingHome)
        {
            SceneManager.SceneUnloading += TakeHome;
            _takingHome = true;
        }
        return _serving.Home.Transform;
    }

    [ResetOnHostStart]
    internal static void ResetStatics()
    {
        _pools.Clear();
        _lent.Clear();
        _serving = new ScenePool();
        _servingJapanese = false;
        _servingScreen = default;
        _takingHome = false;
    }
}
