namespace Lumex.Engine.Runtime;

/// <summary>
/// Objects the game loads by path ("Audio/SE", "Prefab/UI/LevelSelectButton", "Data/CacheData"):
/// prefabs, clips, settings and anything else registered under a path.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, object> _byPath = new(StringComparer.Ordinal);

    public static void Register(string path, object value) => _byPath[Normalize(path)] = value;

    public static void RegisterPrefab(string path, Func<SceneObject> build)
        => Register(path, new Prefab(path[(path.LastIndexOf('/') + 1)..], build));

    /// <summary>The object at the path if it is a T, else null.</summary>
    public static T? Load<T>(string path) where T : class
        => _byPath.TryGetValue(Normalize(path), out var v) ? v as T : null;

    /// <summary>Every T directly in the folder or below it, in path order.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        var prefix = Normalize(folder) + "/";
        var list = new List<(string Path, T Value)>();
        foreach (var (path, value) in _byPath)
            if (path.StartsWith(prefix, StringComparison.Ordinal) && value is T t)
                list.Add((path, t));
        list.Sort(static (a, b) => string.CompareOrdinal(a.Path, b.Path));
        return list.ConvertAll(static x => x.Value).ToArray();
    }

    /// <summary>Lets go of objects nothing uses; ours are all owned by the registry, so this is a no-op kept for callers.</summary>
    public static void UnloadUnusedAssets() { }

    private static string Normalize(string path) => path.Trim('/');

    [ResetOnHostStart]
    internal static void Reset() => _byPath.Clear();
}
