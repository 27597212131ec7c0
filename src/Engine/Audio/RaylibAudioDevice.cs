using Raylib_cs;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Audio;

/// <summary>
/// The sound card through raylib. Each clip is loaded into the device once as a sound that the
/// voices play through aliases of their own, so channels sound over each other.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>
    /// Frames in each of a stream's two buffers: enough that a frame stalled by a scene load
    /// (a few hundred ms at 44.1 kHz for both) does not run a looping stream dry.
    /// </summary>
    public const int ChunkFrames = 8192;

    private readonly Dictionary<AudioClip, Sound> _sounds = [];

    private RaylibAudioDevice() { }

    /// <summary>The sound card, or the silent device with one line saying so when none opens.</summary>
    public static IAudioDevice Open()
    {
        // raylib prints its own warning when the device fails; the one line below says it for us.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            HostLog.Problem("no sound device; running silent");
            return SilentAudioDevice.Instance;
        }
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        return new RaylibAudioDevice();
    }

    public IAudioVoice CreateVoice() => new RaylibVoice(this);

    /// <summary>The clip's samples in the device, loaded on first use and kept until the device closes.</summary>
    public Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound))
            return sound;
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }

    public void Close()
    {
        foreach (var sound in _sounds.Values)
            Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
