namespace Lumex.Engine.Runtime;

/// <summary>The loaded scenes, the scene new objects land in, and the loads waiting for the end of the frame.</summary>
internal sealed class SceneSet
{
    private readonly List<(string Name, LoadSceneMode Mode)> _pending = [];
    public readonly List<Scene> Loaded = [];

    /// <summary>Holds objects marked to survive loads; not counted among the loaded scenes.</summary>
    public readonly Scene Persistent = new("DontDestroyOnLoad", -1);

    /// <summary>Names of every scene loaded, in order (for reports).</summary>
    public readonly List<string> History = [];

    private Scene? _building;

    public SceneSet()
    {
        Active = new Scene("", -1);
        Loaded.Add(Active);
    }

    public Scene Active { get; private set; }

    /// <summary>Where a new object goes: the scene being built, else the active scene.</summary>
    public Scene TargetScene => _building ?? Active;

    public void RequestLoad(string name, LoadSceneMode mode)
    {
        if (BuildList.Find(name) is null)
        {
            Log.Error($"scene '{name}' is not in the build list");
            return;
        }
        _pending.Add((name, mode));
    }

    public bool HasPending => _pending.Count > 0;

    /// <summary>Carries out the loads asked for this frame, in order.</summary>
    public void RunPending()
    {
        while (_pending.Count > 0)
        {
            var (name, mode) = _pending[0];
            _pending.RemoveAt(0);
            Load(name, mode);
        }
    }

    public void Load(string name, LoadSceneMode mode)
    {
        var entry = BuildList.Find(name)!;
        if (mode == LoadSceneMode.Single)
        {
            try
            {
                SceneManager.RaiseUnloading();
            }
            catch (Exception e)
            {
                World.Report("SceneManager", "SceneUnloading", e);
            }
            foreach (var s in Loaded.ToArray())
                Unload(s);
            Loaded.Clear();
        }
        var scene = new Scene(entry.Name, entry.BuildIndex);
        Loaded.Add(scene);
        if (mode == LoadSceneMode.Single)
            Active = scene;
        History.Add(scene.Name);

        _building = scene;
        World.Lifecycle.Suspend();
        try
        {
            entry.Build();
        }
        catch (Exception e)
        {
            World.Report($"scene '{name}'", "build", e);
        }
        finally
        {
            _building = null;
            World.Lifecycle.Resume();
        }
        foreach (var root in scene.Roots.ToArray())
            World.Lifecycle.RefreshTree(root);
        try
        {
            SceneManager.RaiseLoaded(scene, mode);
        }
        catch (Exception e)
        {
            World.Report("SceneManager", "SceneLoaded", e);
        }
    }

    private static void Unload(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray())
            World.DestroyNow(root);
        scene.IsLoaded = false;
    }

    public void MoveRoot(SceneObject root, Scene scene)
    {
        if (root.Transform.Parent is not null)
            throw new ArgumentException($"'{root.Name}' is not a root object", nameof(root));
        if (root.Scene == scene)
            return;
        root.Scene.Roots.Remove(root);
        scene.Roots.Add(root);
        MoveToScene(root, scene);
    }

    public void MoveToScene(SceneObject obj, Scene scene)
    {
        if (obj.Scene == scene)
            return;
        obj.Scene = scene;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            MoveToScene(children[i].SceneObject, scene);
    }

    /// <summary>Every scene whose objects are searched: the loaded ones and the persistent one.</summary>
    public IEnumerable<Scene> Searchable()
    {
        foreach (var s in Loaded)
            yield return s;
        yield return Persistent;
    }
}
