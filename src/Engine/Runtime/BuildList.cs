namespace Lumex.Engine.Runtime;

/// <summary>The scenes the game can load: name, build number and the builder that makes its objects.</summary>
public static class BuildList
{
    public sealed record Entry(string Name, int BuildIndex, Action Build);

    private static readonly Dictionary<string, Entry> _byName = [];

    /// <summary>Adds a scene; a build number of -1 marks a scene outside the numbered ones.</summary>
    public static void Add(string name, int buildIndex, Action build)
    {
        if (buildIndex >= 0)
            foreach (var e in _byName.Values)
                if (e.BuildIndex == buildIndex && e.Name != name)
                    throw new InvalidOperationException($"build number {buildIndex} is taken by '{e.Name}'");
        _byName[name] = new Entry(name, buildIndex, build);
    }

    public static Entry? Find(string name) => _byName.GetValueOrDefault(name);

    public static Entry? FindByIndex(int buildIndex)
    {
        foreach (var e in _byName.Values)
            if (e.BuildIndex == buildIndex)
                return e;
        return null;
    }

    public static IEnumerable<string> Names => _byName.Keys;

    [ResetOnHostStart]
    internal static void Reset() => _byName.Clear();
}
