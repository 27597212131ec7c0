namespace SoundGen;

/// <summary>
/// Attack, exponential decay towards a sustain level (Decay is its time constant, above zero),
/// and release, in seconds. Every segment is
/// smooth and the release ends at exactly zero, so notes neither click in nor click out.
/// </summary>
internal readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Seconds of sound a note held for <paramref name="hold"/> seconds produces.</summary>
    public double Length(double hold) => hold + Release;

    /// <summary>Gain at time <paramref name="t"/> of a note released after <paramref name="hold"/> seconds.</summary>
    public double At(double t, double hold)
    {
        if (t < 0)
            return 0;
        double held = Held(Math.Min(t, hold));
        if (t <= hold)
            return held;
        double r = (t - hold) / Release;
        if (r >= 1)
            return 0;
        double fade = Math.Cos(r * Math.PI / 2);
        return held * fade * fade;
    }

    /// <summary>
    /// Gain of a struck sound: a short rise, an exponential fall with time constant
    /// <paramref name="decay"/>, and a fade over the last fifth so it reaches zero at <paramref name="length"/>.
    /// </summary>
    public static double Strike(double t, double length, double attack, double decay)
    {
        if (t < 0 || t >= length)
            return 0;
        double rise = t < attack ? Math.Sin(t / attack * Math.PI / 2) : 1;
        double fadeStart = length * 0.8;
        double fade = t < fadeStart ? 1 : Math.Cos((t - fadeStart) / (length - fadeStart) * Math.PI / 2);
        return rise * rise * Math.Exp(-t / decay) * fade * fade;
    }

    private double Held(double t)
    {
        if (t < Attack)
        {
            double rise = Math.Sin(t / Attack * Math.PI / 2);
            return rise * rise;
        }
        return Sustain + (1 - Sustain) * Math.Exp(-(t - Attack) / Decay);
    }
}
