namespace SoundGen;

/// <summary>
/// Checks made on the files as written, read back from disk: the level every clip is mastered to,
/// silent edges, and for music a loop that repeats in time without a click.
/// </summary>
internal static class ClipChecks
{
    private const double PeakToleranceDb = 0.5;
    private const double EdgeLimit = 0.01;
    private const double SeamPercentile = 0.99;
    private const double ShortestLoopSeconds = 20;
    private const double LongestLoopSeconds = 40;

    public static IEnumerable<string> Effect(string name, short[] samples) => Common(name, samples);

    public static IEnumerable<string> Music(Song song, short[] samples)
    {
        foreach (string failure in Common(song.Name, samples))
            yield return failure;
        double seconds = Mix.TimeAt(samples.Length);
        if (seconds < ShortestLoopSeconds || seconds > LongestLoopSeconds)
            yield return $"{song.Name}: loop lasts {seconds:F2} s, outside {ShortestLoopSeconds}-{LongestLoopSeconds} s";
        if (samples.Length != song.Length)
            yield return $"{song.Name}: {samples.Length} samples, not the {song.Length} of its {song.Bars} bars";
        if (samples.Length < 2)
            yield break;

        // A click is a jump from the last sample to the first that the music itself never makes.
        double[] steps = [.. Enumerable.Range(1, samples.Length - 1).Select(i => Math.Abs(Level(samples[i]) - Level(samples[i - 1]))).Order()];
        double usualStep = steps[(int)(SeamPercentile * (steps.Length - 1))];
        double seam = Math.Abs(Level(samples[0]) - Level(samples[^1]));
        if (seam > usualStep)
            yield return $"{song.Name}: loop seam jumps {seam:F4}, more than {usualStep:F4}, the {SeamPercentile:P0} step of the music";
    }

    public static double PeakDb(short[] samples) => Db(samples.Max(s => Math.Abs(Level(s))));

    public static double RmsDb(short[] samples) => Db(Math.Sqrt(samples.Average(s => Level(s) * Level(s))));

    private static IEnumerable<string> Common(string name, short[] samples)
    {
        if (samples.Length == 0)
        {
            yield return $"{name}: empty";
            yield break;
        }
        double peak = PeakDb(samples);
        if (Math.Abs(peak - Mastering.PeakDb) > PeakToleranceDb)
            yield return $"{name}: peak {peak:F2} dBFS, not within {PeakToleranceDb} dB of {Mastering.PeakDb}";
        if (Math.Abs(Level(samples[0])) > EdgeLimit)
            yield return $"{name}: starts at {Level(samples[0]):F4}, not near silence";
        if (Math.Abs(Level(samples[^1])) > EdgeLimit)
            yield return $"{name}: ends at {Level(samples[^1]):F4}, not near silence";
    }

    private static double Level(short sample) => sample / 32768.0;

    private static double Db(double level) => 20 * Math.Log10(level);
}
