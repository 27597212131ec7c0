namespace SoundGen;

/// <summary>Adding rendered sounds into a longer buffer.</summary>
internal static class Mix
{
    /// <summary>Adds <paramref name="sound"/> from sample <paramref name="start"/>; what runs past the end is cut.</summary>
    public static void Add(double[] target, double[] sound, int start, double gain)
    {
        int count = Math.Min(sound.Length, target.Length - start);
        for (int i = 0; i < count; i++)
            target[start + i] += sound[i] * gain;
    }

    /// <summary>
    /// Adds <paramref name="sound"/> from sample <paramref name="start"/>, treating the target as a loop:
    /// a tail that rings past the end continues at the start, so the loop point is seamless.
    /// </summary>
    public static void AddLooped(double[] target, double[] sound, int start, double gain)
    {
        for (int i = 0; i < sound.Length; i++)
            target[(start + i) % target.Length] += sound[i] * gain;
    }

    public static int SampleAt(double seconds) => (int)Math.Round(seconds * Wav.SampleRate);

    public static double TimeAt(int sample) => (double)sample / Wav.SampleRate;

    public static double[] Silence(double seconds) => new double[SampleAt(seconds)];
}
