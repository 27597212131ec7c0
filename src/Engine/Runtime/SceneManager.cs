namespace Lumex.Engine.Runtime;

/// <summary>Loads scenes by name, single or additive; a load asked for during a frame happens at its end.</summary>
public static class SceneManager
{
    /// <summary>Raised after every load (additive ones too), once the new scene's objects exist.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>Raised before a single load takes the loaded scenes down: the last moment to move an object out of them.</summary>
    public static event Action? SceneUnloading;

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => World.Scenes.RequestLoad(name, mode);

    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
        => LoadScene((BuildList.FindByIndex(buildIndex) ?? throw new ArgumentException($"no scene with build number {buildIndex}")).Name, mode);

    public static Scene GetActiveScene() => World.Scenes.Active;

    public static int SceneCount => World.Scenes.Loaded.Count;

    public static Scene GetSceneAt(int index) => World.Scenes.Loaded[index];

    /// <summary>Moves a root object (and its children) into the scene, the loaded scene being built included.</summary>
    public static void MoveObjectToScene(SceneObject root, Scene scene) => World.Scenes.MoveRoot(root, scene);

    internal static void RaiseLoaded(Scene scene, LoadSceneMode mode) => SceneLoaded?.Invoke(scene, mode);

    internal static void RaiseUnloading() => SceneUnloading?.Invoke();

    [ResetOnHostStart]
    internal static void Reset()
    {
        SceneLoaded = null;
        SceneUnloading = null;
    }
}
