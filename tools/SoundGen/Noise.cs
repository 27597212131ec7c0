namespace SoundGen;

/// <summary>Seeded white noise; its own generator keeps every render identical across runtimes.</summary>
internal sealed class Noise(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Next value, uniform in [-1, 1).</summary>
    public double Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / 2147483648.0 - 1;
    }

    /// <summary>Next value, uniform in [0, 1).</summary>
    public double NextUnit() => (Next() + 1) / 2;
}
