using Raylib_cs;

namespace Lumex.Engine.Audio;

/// <summary>
/// One channel on the sound card. A clip played once goes through an alias of the clip's sound:
/// the samples are in the device already, so it starts at once and needs nothing per frame. A
/// looping clip goes through an audio stream fed from the clip every frame instead, because a
/// raylib sound cannot loop on its own (restarting it at its end leaves a gap), while a stream
/// that wraps to the clip's start inside the same buffer fill loops without one.
/// </summary>
internal sealed unsafe class RaylibVoice(RaylibAudioDevice device) : IAudioVoice
{
    private readonly short[] _chunk = new short[RaylibAudioDevice.ChunkFrames * 2];
    private Sound _alias;
    private AudioClip? _aliasClip;
    private AudioStream _stream;
    private bool _hasStream;
    private AudioClip? _clip;
    private bool _streaming;
    private bool _started;
    private int _cursor;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private double _sinceAsked;

    /// <summary>What raylib says: the voice's sound or stream is playing, not paused.</summary>
    internal bool IsSounding => _started && (_streaming ? Raylib.IsAudioStreamPlaying(_stream) : Raylib.IsSoundPlaying(_alias));

    public void Play(AudioClip clip)
    {
        Stop();
        _clip = clip;
        _streaming = _loop;
        if (_streaming ? !PrepareStream(clip) : !PrepareAlias(clip))
            return;
        _started = true;
        ApplyLevels();
        if (_streaming)
        {
            _cursor = 0;
            Feed();
            Raylib.PlayAudioStream(_stream);
        }
        else
            Raylib.PlaySound(_alias);
    }

    public void Pause()
    {
        if (!_started)
            return;
        if (_streaming)
            Raylib.PauseAudioStream(_stream);
        else
            Raylib.PauseSound(_alias);
    }

    public void Resume()
    {
        if (!_started)
            return;
        if (_streaming)
            Raylib.ResumeAudioStream(_stream);
        else
            Raylib.ResumeSound(_alias);
    }

    public void Stop()
    {
        if (!_started)
            return;
        _started = false;
        // raylib rewinds only what is not paused, and a paused stream would keep its old buffers.
        if (_streaming)
        {
            Raylib.ResumeAudioStream(_stream);
            Raylib.StopAudioStream(_stream);
        }
        else
        {
            Raylib.ResumeSound(_alias);
            Raylib.StopSound(_alias);
        }
    }

    public void Configure(float volume, float pitch, bool loop)
    {
        _volume = volume;
        _pitch = pitch;
        _loop = loop;
        if (_started)
            ApplyLevels();
    }

    public void Update(double realSeconds)
    {
        if (!_started)
            return;
        if (_streaming)
        {
            // Each question to the device waits for its mixing thread's lock, which it may hold for
            // milliseconds: ask only once a quarter of a buffer can have played since the last time.
            _sinceAsked += realSeconds;
            if (_sinceAsked < RaylibAudioDevice.ChunkFrames / (4.0 * _clip!.SampleRate * Math.Max(_pitch, 0.01f)))
                return;
            _sinceAsked = 0;
            Feed();
        }
        else if (_loop && !Raylib.IsSoundPlaying(_alias))
        {
            // Looping was switched on after the clip started as a sound: go round again, with a small gap.
            Raylib.PlaySound(_alias);
        }
    }

    public void Release()
    {
        Stop();
        if (_aliasClip is not null)
            Raylib.UnloadSoundAlias(_alias);
        _aliasClip = null;
        if (_hasStream)
            Raylib.UnloadAudioStream(_stream);
        _hasStream = false;
    }

    private bool PrepareAlias(AudioClip clip)
    {
        if (ReferenceEquals(_aliasClip, clip))
            return true;
        if (_aliasClip is not null)
            Raylib.UnloadSoundAlias(_alias);
        _aliasClip = null;
        var sound = device.SoundOf(clip);
        if (!Raylib.IsSoundValid(sound))
            return false;
        _alias = Raylib.LoadSoundAlias(sound);
        _aliasClip = clip;
        return true;
    }

    /// <summary>A stream in the clip's format, reusing the current one when it matches.</summary>
    private bool PrepareStream(AudioClip clip)
    {
        if (_hasStream && _stream.SampleRate == clip.SampleRate && _stream.Channels == clip.Channels)
            return true;
        if (_hasStream)
            Raylib.UnloadAudioStream(_stream);
        _stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
        _hasStream = Raylib.IsAudioStreamValid(_stream);
        return _hasStream;
    }

    private void ApplyLevels()
    {
        if (_streaming)
        {
            Raylib.SetAudioStreamVolume(_stream, _volume);
            Raylib.SetAudioStreamPitch(_stream, _pitch);
        }
        else
        {
            Raylib.SetSoundVolume(_alias, _volume);
            Raylib.SetSoundPitch(_alias, _pitch);
        }
    }

    private void Feed()
    {
        var clip = _clip!;
        var chunk = _chunk.AsSpan(0, RaylibAudioDevice.ChunkFrames * clip.Channels);
        // At most both buffers want data; the bound also guards against a stream that refuses it.
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            var frames = Fill(clip, ref _cursor, _loop, chunk);
            fixed (short* data = chunk)
                Raylib.UpdateAudioStream(_stream, data, frames);
        }
    }

    /// <summary>
    /// Copies the clip's frames from the cursor into the chunk, wrapping to the start when looping,
    /// and returns the frames written; raylib fills the rest of its buffer with silence.
    /// </summary>
    internal static int Fill(AudioClip clip, ref int cursor, bool loop, Span<short> chunk)
    {
        var channels = clip.Channels;
        var total = clip.FrameCount;
        var wanted = chunk.Length / channels;
        var written = 0;
        while (written < wanted)
        {
            if (cursor >= total)
            {
                if (!loop || total == 0)
                    break;
                cursor = 0;
            }
            var frames = clip.CopyFrames(cursor, chunk.Slice(written * channels, (wanted - written) * channels));
            written += frames;
            cursor += frames;
        }
        return written;
    }
}
