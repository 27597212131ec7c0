using System.Collections.Concurrent;
using Raylib_cs;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Audio;

/// <summary>
/// The sound card through raylib. Each clip is loaded into the device once as a sound that the
/// voices play through aliases of their own, so channels sound over each other.
/// Every call into raylib's sound side waits for the lock its mixing thread holds while it mixes, for up
/// to milliseconds at a time; so the frame only queues what the voices are told, and one worker thread of
/// the device's own does it, keeps the streams fed, and reads the music from its files.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>
    /// Frames in each of a stream's two buffers: enough that a frame stalled by a scene load
    /// (a few hundred ms at 44.1 kHz for both) does not run a looping stream dry.
    /// </summary>
    public const int ChunkFrames = 8192;

    // A buffer lasts 186 ms at 44.1 kHz; looking this often refills it long before the other one runs out.
    private const int FEED_INTERVAL_MS = 20;

    private readonly Dictionary<AudioClip, Sound> _sounds = [];
    private readonly ConcurrentQueue<VoiceCommand> _commands = new();
    private readonly List<RaylibVoice> _voices = [];
    private readonly SemaphoreSlim _wake = new(0);
    private readonly Thread _worker;
    private long _sent;
    private long _done;
    private volatile bool _closing;
    private bool _reported;

    private RaylibAudioDevice()
    {
        _worker = new Thread(Work) { IsBackground = true, Name = "sound" };
        _worker.Start();
    }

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

    /// <summary>Queues a voice's command for the sound thread; from the frame, never waiting.</summary>
    internal void Send(in VoiceCommand command)
    {
        Interlocked.Increment(ref _sent);
        _commands.Enqueue(command);
        // One wake carries out every command queued by then.
        if (_wake.CurrentCount == 0)
            _wake.Release();
    }

    /// <summary>Waits until every command sent so far has been carried out (for checks of raylib's own state).</summary>
    internal void Flush()
    {
        var sent = Interlocked.Read(ref _sent);
        var wait = new SpinWait();
        while (Interlocked.Read(ref _done) < sent && _worker.IsAlive)
            wait.SpinOnce();
    }

    /// <summary>The clip's samples in the device, loaded on first use and kept until the device closes.</summary>
    public Sound SoundOf(AudioClip clip)
    {
        lock (_sounds)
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
    }

    /// <summary>Carries out what was sent (the voices' releases too), stops the sound thread, then closes the device.</summary>
    public void Close()
    {
        _closing = true;
        _wake.Release();
        _worker.Join();
        lock (_sounds)
        {
            foreach (var sound in _sounds.Values)
                Raylib.UnloadSound(sound);
            _sounds.Clear();
        }
        Raylib.CloseAudioDevice();
    }

    private void Work()
    {
        while (true)
        {
            _wake.Wait(FEED_INTERVAL_MS);
            var closing = _closing;
            while (_commands.TryDequeue(out var command))
            {
                Carry(command);
                Interlocked.Increment(ref _done);
            }
            if (closing)
                return;
            foreach (var voice in _voices)
            {
                try
                {
                    voice.KeepFed();
                }
                catch (Exception e)
                {
                    Report(e);
                }
            }
        }
    }

    private void Carry(in VoiceCommand command)
    {
        var voice = command.Voice;
        if (command.Action == VoiceAction.Release)
            _voices.Remove(voice);
        else if (!_voices.Contains(voice))
            _voices.Add(voice);
        try
        {
            voice.Carry(command);
        }
        catch (Exception e)
        {
            Report(e);
        }
    }

    // A fault in one voice is told once and must not stop the thread every other voice sounds through.
    private void Report(Exception e)
    {
        if (_reported)
            return;
        _reported = true;
        HostLog.Problem($"the sound thread met a fault ({e.GetType().Name}: {e.Message}); it goes on");
    }
}
