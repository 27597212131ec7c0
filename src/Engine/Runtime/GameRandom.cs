namespace Lumex.Engine.Runtime;

/// <summary>The game's random numbers; seeded from the command line for repeatable runs.</summary>
public static class GameRandom
{
    private static Random _random = new();

    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>An int in [min, max): the upper bound is never returned (min when max &lt;= min).</summary>
    public static int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)_random.NextDouble();

    internal static void Reset(int? seed) => _random = seed is { } s ? new Random(s) : new Random();
}
