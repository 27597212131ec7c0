namespace Lumex.Engine.Runtime;

/// <summary>Loads scenes by name, single or additive; a load asked for during a frame happens at its end.</summary>
public static class SceneManager
{
    /// <summary>Raised after every load (additive ones too), once the new scene's objects exist.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded;

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => World.Scenes.RequestLoad(name, mode);

    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
        => LoadScene((BuildList.FindByIndex(buildIndex) ?? throw new ArgumentException($"no scene with build number {buildIndex}")).Name, mode);

    public static Scene GetActiveScene() => World.Scenes.Active;

    public static int SceneCount => World.Scenes.Loaded.Count;

    public static Scene GetSceneAt(int index) => World.Scenes.Loaded[index];

    internal static void RaiseLoaded(Scene scene, LoadSceneMode mode) => SceneLoaded?.Invoke(scene, mode);

    [ResetOnHostStart]
    internal static void Reset() => SceneLoaded = null;
}
