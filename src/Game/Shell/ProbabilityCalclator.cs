using System.Globalization;
using Lumex.Engine.Runtime;

namespace Lumex.Game.Shell;

/// <summary>A yes/no draw by percentage and a weighted choice of a key, both from the game's random numbers.</summary>
public static class ProbabilityCalclator
{
    /// <summary>True with probability percent / 100, resolved to as many decimals as the percentage is written with.</summary>
    public static bool DetectFromPercent(float percent)
    {
        var text = percent.ToString(CultureInfo.InvariantCulture);
        var dot = text.IndexOf('.', StringComparison.Ordinal);
        var decimals = dot > 0 ? text.Length - dot - 1 : 0;
        var scale = (int)Math.Pow(10, decimals);
        var r = GameRandom.Range(0, scale * 100);
        return r < (int)(percent * scale);
    }

    public static bool DetectFromPercent(int percent) => DetectFromPercent((float)percent);

    /// <summary>A key chosen with probability proportional to its weight, walking the entries in order.</summary>
    public static T DetermineFromDict<T>(IReadOnlyList<KeyValuePair<T, float>> weights)
    {
        var total = 0f;
        foreach (var (_, w) in weights)
            total += w;
        var r = GameRandom.Range(0f, total);
        return Walk(weights, r);
    }

    public static T DetermineFromDict<T>(IReadOnlyList<KeyValuePair<T, int>> weights)
    {
        var asFloat = new List<KeyValuePair<T, float>>(weights.Count);
        foreach (var (k, w) in weights)
            asFloat.Add(new KeyValuePair<T, float>(k, w));
        return DetermineFromDict<T>(asFloat);
    }

    public static T DetermineFromDict<T>(Dictionary<T, float> weights) where T : notnull => DetermineFromDict<T>([.. weights]);

    public static T DetermineFromDict<T>(Dictionary<T, int> weights) where T : notnull => DetermineFromDict<T>([.. weights]);

    /// <summary>The walk for a drawn value r in [0, total]; a draw on a border goes to the later entry.</summary>
    internal static T Walk<T>(IReadOnlyList<KeyValuePair<T, float>> weights, float r)
    {
        foreach (var (key, w) in weights)
        {
            r -= w;
            if (r < 0f)
                return key;
        }
        Log.Warning("ProbabilityCalclator: the weighted walk ended without a choice; taking the first key");
        return weights[0].Key;
    }
}
