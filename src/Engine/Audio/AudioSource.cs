using Lumex.Engine.Runtime;

namespace Lumex.Engine.Audio;

/// <summary>
/// A sound channel: plays one clip at a time with its own volume, pitch and looping. Whether it is
/// playing and where it is in the clip follow real time (a time scale of 0 does not stop sound),
/// kept here the same on every device; the device only makes the sound.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>Lowest pitch; the sound card cannot play at zero or backwards.</summary>
    public const float MIN_PITCH = 0.01f;

    // Summed frame times fall a hair short of the exact length; this lets a clip end on its last frame.
    private const double END_SLACK = 1e-6;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _gain = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    private PlayState _state;
    private double _position;
    private IAudioVoice? _voice;

    private enum PlayState
    {
        Stopped,
        Playing,
        Paused,
    }

    /// <summary>The clip to play; changing it stops the channel.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
                return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>0..1, values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            Configure();
        }
    }

    /// <summary>The player's volume over the channel's own (0..1): what reaches the speaker is Volume × Gain.</summary>
    public float Gain
    {
        get => _gain;
        set
        {
            _gain = Math.Clamp(value, 0f, 1f);
            Configure();
        }
    }

    /// <summary>The loudness the voice is given now.</summary>
    public float AudibleVolume => _mute ? 0f : _volume * _gain;

    /// <summary>Playback rate: 2 plays twice as fast and an octave higher. At least <see cref="MIN_PITCH"/>.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Max(value, MIN_PITCH);
            Configure();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            Configure();
        }
    }

    /// <summary>Silences the channel without stopping it: the clip goes on and ends as it would.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            Configure();
        }
    }

    /// <summary>Play the clip as soon as the channel is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    public bool IsPlaying => _state == PlayState.Playing;

    /// <summary>Seconds into the clip (clip time: at pitch 2 it runs twice as fast as real time).</summary>
    public float Time => (float)_position;

    /// <summary>Plays the clip from its start; does nothing without a clip or while the channel is disabled.</summary>
    public void Play()
    {
        if (_clip is null || !IsActiveAndEnabled)
            return;
        _voice ??= AudioSystem.Device.CreateVoice();
        _state = PlayState.Playing;
        _position = 0;
        Configure();
        _voice.Play(_clip);
    }

    /// <summary>Holds the clip where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (_state != PlayState.Playing)
            return;
        _state = PlayState.Paused;
        _voice?.Pause();
    }

    public void UnPause()
    {
        if (_state != PlayState.Paused)
            return;
        _state = PlayState.Playing;
        _voice?.Resume();
    }

    /// <summary>Stops and rewinds to the start.</summary>
    public void Stop()
    {
        _position = 0;
        if (_state == PlayState.Stopped)
            return;
        _state = PlayState.Stopped;
        _voice?.Stop();
    }

    protected override void Awake() => AudioSystem.Add(this);

    protected override void OnEnable()
    {
        if (PlayOnAwake)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        AudioSystem.Remove(this);
        ReleaseVoice();
    }

    /// <summary>Moves the clip on by real seconds at the channel's pitch; at its end it wraps or stops.</summary>
    internal void Advance(double realSeconds)
    {
        if (_state != PlayState.Playing)
            return;
        _position += realSeconds * _pitch;
        var length = (double)_clip!.FrameCount / _clip.SampleRate;
        if (_position + END_SLACK >= length)
        {
            if (!_loop || length <= 0)
            {
                Stop();
                return;
            }
            _position = Math.Max(0, _position - length * Math.Floor((_position + END_SLACK) / length));
        }
    }

    /// <summary>Gives the device voice back (at shutdown or destruction); a later Play makes a new one.</summary>
    internal void ReleaseVoice()
    {
        _state = PlayState.Stopped;
        _position = 0;
        _voice?.Release();
        _voice = null;
    }

    private void Configure() => _voice?.Configure(AudibleVolume, _pitch, _loop);
}
