namespace SoundGen;

/// <summary>The last steps before a clip is written: level, edges, conversion to 16-bit.</summary>
internal static class Mastering
{
    public const double PeakDb = -3;

    /// <summary>Scales the clip so its loudest sample sits at <see cref="PeakDb"/>, giving every clip the same headroom.</summary>
    public static double[] Normalize(double[] samples)
    {
        double peak = samples.Max(Math.Abs);
        if (peak == 0)
            throw new InvalidOperationException("cannot level a silent clip");
        double gain = Math.Pow(10, PeakDb / 20) / peak;
        return [.. samples.Select(s => s * gain)];
    }

    /// <summary>
    /// Short fades at both ends so a one-shot effect starts and stops exactly at silence whatever
    /// its recipe leaves there; the fade-in is kept to a millisecond to spare the attack.
    /// </summary>
    public static double[] FadeEdges(double[] samples)
    {
        int fadeIn = Mix.SampleAt(0.001);
        int fadeOut = Mix.SampleAt(0.005);
        var faded = (double[])samples.Clone();
        for (int i = 0; i < fadeIn && i < faded.Length; i++)
            faded[i] *= Smooth((double)i / fadeIn);
        for (int i = 0; i < fadeOut && i < faded.Length; i++)
            faded[^(i + 1)] *= Smooth((double)i / fadeOut);
        return faded;
    }

    public static short[] ToPcm(double[] samples) =>
        [.. samples.Select(s => (short)Math.Clamp(Math.Round(s * short.MaxValue), short.MinValue, short.MaxValue))];

    private static double Smooth(double x)
    {
        double s = Math.Sin(x * Math.PI / 2);
        return s * s;
    }
}
