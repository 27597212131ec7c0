namespace Lumex.Engine.Runtime;

/// <summary>
/// The managed heap's size after a full collection, taken at moments the game names (a bot's finished round)
/// and shown in the run's report, so a long run shows whether memory keeps growing.
/// </summary>
public static class HeapMarks
{
    private static readonly List<KeyValuePair<string, long>> _marks = [];

    public static IReadOnlyList<KeyValuePair<string, long>> All => _marks;

    /// <summary>Collects fully (a pause of some milliseconds: for rare moments only) and keeps the heap's size under the name.</summary>
    public static long Take(string name)
    {
        var bytes = GC.GetTotalMemory(forceFullCollection: true);
        _marks.Add(new(name, bytes));
        return bytes;
    }

    [ResetOnHostStart]
    internal static void Reset() => _marks.Clear();
}
