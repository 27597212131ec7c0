namespace SoundGen;

internal enum Wave
{
    Square,
    Triangle,
}

/// <summary>
/// A pitched chip voice: a square or triangle wave, softened by a low-pass, shaped by an envelope,
/// with a vibrato that fades in once the note has sounded for a moment.
/// </summary>
internal sealed record Voice(
    Wave Wave,
    Envelope Envelope,
    double Duty = 0.5,
    double CutoffHz = 20000,
    double VibratoCents = 0,
    double VibratoDelay = 0.15)
{
    private const double VibratoHz = 5.5;

    public double[] Render(double frequency, double hold, double velocity)
    {
        var samples = new double[(int)Math.Ceiling(Envelope.Length(hold) * Wav.SampleRate)];
        var first = new OnePoleLowPass(CutoffHz);
        var second = new OnePoleLowPass(CutoffHz);
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double t = Mix.TimeAt(i);
            double depth = Math.Clamp((t - VibratoDelay) / 0.2, 0, 1) * VibratoCents / 1200;
            double step = frequency * Math.Pow(2, depth * Math.Sin(2 * Math.PI * VibratoHz * t)) / Wav.SampleRate;
            double raw = Wave == Wave.Square ? Oscillators.Square(phase, Duty, step) : Oscillators.Triangle(phase);
            samples[i] = second.Process(first.Process(raw)) * Envelope.At(t, hold) * velocity;
            phase += step;
        }
        return samples;
    }
}
