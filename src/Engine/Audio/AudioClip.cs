namespace Lumex.Engine.Audio;

/// <summary>
/// A sound as 16-bit PCM, mono or stereo, at its own sample rate: held in memory, or (music) left in its
/// WAV file and read a chunk at a time as it plays.
/// </summary>
public sealed class AudioClip
{
    private short[]? _samples;
    private readonly ClipFile? _file;

    /// <param name="samples">Interleaved samples: one per channel for each frame.</param>
    public AudioClip(string name, short[] samples, int channels, int sampleRate)
        : this(name, channels, sampleRate, samples.Length / Math.Max(channels, 1))
    {
        if (samples.Length % channels != 0)
            throw new ArgumentException("the samples do not fill whole frames", nameof(samples));
        _samples = samples;
    }

    private AudioClip(string name, int channels, int sampleRate, int frameCount)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip is mono or stereo");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = frameCount;
    }

    private AudioClip(string name, int channels, int sampleRate, int frameCount, ClipFile file)
        : this(name, channels, sampleRate, frameCount) => _file = file;

    /// <summary>A clip whose 16-bit little-endian samples stay in the file, from the byte offset on.</summary>
    internal static AudioClip InFile(string name, int channels, int sampleRate, int frameCount, string path, long offset)
        => new(name, channels, sampleRate, frameCount, new ClipFile(path, offset, frameCount * channels));

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public int FrameCount { get; }

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>True when the samples are read from the file as they play instead of held in memory.</summary>
    public bool IsInFile => _file is not null;

    /// <summary>Interleaved samples, one per channel for each frame; a clip in its file reads them all once here.</summary>
    public ReadOnlySpan<short> Samples => _samples ??= ReadAll();

    /// <summary>Copies the frames from <paramref name="frame"/> on into <paramref name="into"/> (whole frames) and returns how many came.</summary>
    internal int CopyFrames(int frame, Span<short> into)
    {
        var frames = Math.Min(into.Length / Channels, FrameCount - frame);
        if (frames <= 0)
            return 0;
        var span = into[..(frames * Channels)];
        if (_samples is not null || _file is null)
            Samples.Slice(frame * Channels, span.Length).CopyTo(span);
        else
            _file.Read(frame * Channels, span, Name);
        return frames;
    }

    private short[] ReadAll()
    {
        var all = new short[FrameCount * Channels];
        _file?.Read(0, all, Name);
        return all;
    }

    public override string ToString() => Name;
}
