namespace SoundGen;

/// <summary>Gentle 6 dB/octave low-pass, used to take the edge off square voices.</summary>
internal sealed class OnePoleLowPass(double cutoffHz)
{
    private readonly double _coefficient = 1 - Math.Exp(-2 * Math.PI * cutoffHz / Wav.SampleRate);
    private double _state;

    public double Process(double input)
    {
        _state += _coefficient * (input - _state);
        return _state;
    }
}

/// <summary>
/// State-variable filter (trapezoidal form): stable while its cutoff moves every sample,
/// which the sweeping noise effects rely on.
/// </summary>
internal sealed class StateVariableFilter
{
    private double _ic1;
    private double _ic2;
    private double _a1;
    private double _a2;
    private double _a3;
    private double _k;

    public StateVariableFilter(double cutoffHz, double resonance) => Tune(cutoffHz, resonance);

    public double Low { get; private set; }
    public double Band { get; private set; }
    public double High { get; private set; }

    public void Tune(double cutoffHz, double resonance)
    {
        double limited = Math.Min(cutoffHz, Wav.SampleRate * 0.45);
        double g = Math.Tan(Math.PI * limited / Wav.SampleRate);
        _k = 1 / resonance;
        _a1 = 1 / (1 + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public void Process(double input)
    {
        double v3 = input - _ic2;
        double v1 = _a1 * _ic1 + _a2 * v3;
        double v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = input - _k * v1 - v2;
    }
}
