namespace Lumex.Game.Shell;

public static class DictionaryExtensions
{
    /// <summary>The stored value, or the default when the map is missing or lacks the key (the key is not added).</summary>
    public static TValue GetValueOrDefault<TKey, TValue>(IDictionary<TKey, TValue>? map, TKey key, TValue defaultValue)
        => map is not null && map.TryGetValue(key, out var value) ? value : defaultValue;
}
