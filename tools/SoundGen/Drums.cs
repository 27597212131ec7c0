namespace SoundGen;

/// <summary>
/// The light drum kit. Each hit ignores pitch and length and uses a fixed noise seed, so every hit
/// of a drum is the same sound, as on a drum machine.
/// </summary>
internal static class Drums
{
    /// <summary>Sine thump whose pitch drops fast, the classic soft electronic kick.</summary>
    public static double[] Kick(double frequency, double hold, double velocity)
    {
        const double length = 0.32;
        var samples = new double[(int)(length * Wav.SampleRate)];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double t = Mix.TimeAt(i);
            samples[i] = Oscillators.Sine(phase) * Envelope.Strike(t, length, 0.001, 0.09) * velocity;
            phase += (46 + 115 * Math.Exp(-t / 0.03)) / Wav.SampleRate;
        }
        return samples;
    }

    /// <summary>Band-passed noise over a short tonal body.</summary>
    public static double[] Snare(double frequency, double hold, double velocity)
    {
        const double length = 0.23;
        var samples = new double[(int)(length * Wav.SampleRate)];
        var noise = new Noise(0x5EED5);
        var filter = new StateVariableFilter(2200, 0.8);
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double t = Mix.TimeAt(i);
            filter.Process(noise.Next());
            double rattle = (filter.Band + 0.4 * filter.High) * Envelope.Strike(t, length, 0.001, 0.055);
            double body = 0.5 * Oscillators.Sine(phase) * Envelope.Strike(t, length, 0.001, 0.025);
            samples[i] = (rattle + body) * velocity;
            phase += (175 + 60 * Math.Exp(-t / 0.01)) / Wav.SampleRate;
        }
        return samples;
    }

    /// <summary>Three quick noise bursts and a tail, like several hands clapping at once.</summary>
    public static double[] Clap(double frequency, double hold, double velocity)
    {
        const double length = 0.26;
        double[] burstStarts = [0, 0.009, 0.019];
        const double tailStart = 0.027;
        var samples = new double[(int)(length * Wav.SampleRate)];
        var noise = new Noise(0xC1A9);
        var filter = new StateVariableFilter(1400, 1.2);
        for (int i = 0; i < samples.Length; i++)
        {
            double t = Mix.TimeAt(i);
            double gain = Envelope.Strike(t - tailStart, length - tailStart, 0.002, 0.06);
            foreach (double start in burstStarts)
                gain += 0.8 * Envelope.Strike(t - start, 0.012, 0.0005, 0.004);
            filter.Process(noise.Next());
            samples[i] = filter.Band * gain * velocity;
        }
        return samples;
    }

    public static double[] ClosedHat(double frequency, double hold, double velocity) => Hat(0.08, 0.018, velocity);

    public static double[] OpenHat(double frequency, double hold, double velocity) => Hat(0.23, 0.09, velocity);

    private static double[] Hat(double length, double decay, double velocity)
    {
        var samples = new double[(int)(length * Wav.SampleRate)];
        var noise = new Noise(0x4A75);
        var filter = new StateVariableFilter(8000, 0.9);
        for (int i = 0; i < samples.Length; i++)
        {
            double t = Mix.TimeAt(i);
            filter.Process(noise.Next());
            samples[i] = (filter.High + 0.5 * filter.Band) * Envelope.Strike(t, length, 0.0005, decay) * velocity;
        }
        return samples;
    }
}
