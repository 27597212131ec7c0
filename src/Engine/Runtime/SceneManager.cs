namespace Lumex.Engine.Runtime;

/// <summary>Loads scenes by name, single or additive; a load asked for during a frame happens at its end.</summary>
public static class SceneManager
{
    /// <summary>Raised after every load (additive ones too), once the new scene's objects exist.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>
    /// Raised when a single load begins, before the loaded scenes go, with the name of the scene that comes: an
    /// owner of objects kept from one load of a scene to the next takes them out of the scene here, or lets them go.
    /// </summary>
    public static event Action<string>? SceneReplacing;

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => World.Scenes.RequestLoad(name, mode);

    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
        => LoadScene((BuildList.FindByIndex(buildIndex) ?? throw new ArgumentException($"no scene with build number {buildIndex}")).Name, mode);

    public static Scene GetActiveScene() => World.Scenes.Active;

    public static int SceneCount => World.Scenes.Loaded.Count;

    public static Scene GetSceneAt(int index) => World.Scenes.Loaded[index];

    /// <summary>Moves a root object (and its children) into a loaded scene, such as the one being built.</summary>
    public static void MoveObjectToScene(SceneObject root, Scene scene) => World.Scenes.MoveRoot(root, scene);

    internal static void RaiseReplacing(string next) => SceneReplacing?.Invoke(next);

    internal static void RaiseLoaded(Scene scene, LoadSceneMode mode) => SceneLoaded?.Invoke(scene, mode);

    [ResetOnHostStart]
    internal static void Reset()
    {
        SceneLoaded = null;
        SceneReplacing = null;
    }
}
