using Raylib_cs;

namespace Lumex.Engine.Audio;

/// <summary>
/// One channel on the sound card. A clip played once goes through an alias of the clip's sound:
/// the samples are in the device already, so it starts at once and needs no feeding. A
/// looping clip goes through an audio stream the sound thread feeds from the clip instead, because a
/// raylib sound cannot loop on its own (restarting it at its end leaves a gap), while a stream
/// that wraps to the clip's start inside the same buffer fill loops without one.
/// </summary>
internal sealed unsafe class RaylibVoice(RaylibAudioDevice device) : IAudioVoice
{
    // Everything below is the sound thread's: the frame only sends commands (see RaylibAudioDevice).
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

    /// <summary>What raylib says: the voice's sound or stream is playing, not paused. After the device's Flush.</summary>
    internal bool IsSounding => _started && (_streaming ? Raylib.IsAudioStreamPlaying(_stream) : Raylib.IsSoundPlaying(_alias));

    public void Play(AudioClip clip) => device.Send(new VoiceCommand(this, VoiceAction.Play, clip));

    public void Pause() => device.Send(new VoiceCommand(this, VoiceAction.Pause));

    public void Resume() => device.Send(new VoiceCommand(this, VoiceAction.Resume));

    public void Stop() => device.Send(new VoiceCommand(this, VoiceAction.Stop));

    public void Configure(float volume, float pitch, bool loop)
        => device.Send(new VoiceCommand(this, VoiceAction.Configure, null, volume, pitch, loop));

    public void Release() => device.Send(new VoiceCommand(this, VoiceAction.Release));

    /// <summary>On the sound thread: does what the frame sent.</summary>
    internal void Carry(in VoiceCommand command)
    {
        switch (command.Action)
        {
            case VoiceAction.Play: StartPlaying(command.Clip!); break;
            case VoiceAction.Pause: Hold(); break;
            case VoiceAction.Resume: GoOn(); break;
            case VoiceAction.Stop: Halt(); break;
            case VoiceAction.Configure: Set(command.Volume, command.Pitch, command.Loop); break;
            case VoiceAction.Release: Free(); break;
        }
    }

    /// <summary>On the sound thread, a few times a buffer: refills the stream, or sends a sound round again.</summary>
    internal void KeepFed()
    {
        if (!_started)
            return;
        if (_streaming)
            Feed();
        else if (_loop && !Raylib.IsSoundPlaying(_alias))
        {
            // Looping was switched on after the clip started as a sound: go round again, with a small gap.
            Raylib.PlaySound(_alias);
        }
    }

    private void StartPlaying(AudioClip clip)
    {
        Halt();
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

    private void Hold()
    {
        if (!_started)
            return;
        if (_streaming)
            Raylib.PauseAudioStream(_stream);
        else
            Raylib.PauseSound(_alias);
    }

    private void GoOn()
    {
        if (!_started)
            return;
        if (_streaming)
            Raylib.ResumeAudioStream(_stream);
        else
            Raylib.ResumeSound(_alias);
    }

    private void Halt()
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

    private void Set(float volume, float pitch, bool loop)
    {
        _volume = volume;
        _pitch = pitch;
        _loop = loop;
        if (_started)
            ApplyLevels();
    }

    private void Free()
    {
        Halt();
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
