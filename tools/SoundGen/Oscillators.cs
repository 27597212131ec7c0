namespace SoundGen;

/// <summary>Waveforms evaluated at a phase measured in cycles.</summary>
internal static class Oscillators
{
    public static double Sine(double phase) => Math.Sin(2 * Math.PI * phase);

    /// <summary>Triangle that starts at 0 and rises, so a note begins without a jump.</summary>
    public static double Triangle(double phase) => 4 * Math.Abs(phase - Math.Floor(phase + 0.75) + 0.25) - 1;

    /// <summary>
    /// Pulse wave with the given duty cycle, its edges smoothed over one sample step (polyBLEP)
    /// so high notes do not alias into harsh fizz, and its DC offset removed.
    /// </summary>
    public static double Square(double phase, double duty, double phaseStep)
    {
        double p = phase - Math.Floor(phase);
        double value = p < duty ? 1 : -1;
        value += EdgeCorrection(p, phaseStep);
        double fall = p - duty;
        value -= EdgeCorrection(fall - Math.Floor(fall), phaseStep);
        return value - (2 * duty - 1);
    }

    private static double EdgeCorrection(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
