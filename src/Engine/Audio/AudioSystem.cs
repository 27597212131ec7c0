using Lumex.Engine.Runtime;

namespace Lumex.Engine.Audio;

/// <summary>The channels of this run and the device they sound on; moved on once per frame in real time.</summary>
internal static class AudioSystem
{
    private static readonly List<AudioSource> _channels = [];

    public static IAudioDevice Device { get; private set; } = SilentAudioDevice.Instance;

    /// <summary>Closes the current device (and its voices) and sends sound to the given one from now on.</summary>
    public static void Use(IAudioDevice device)
    {
        Shutdown();
        Device = device;
    }

    public static void Add(AudioSource channel) => _channels.Add(channel);

    public static void Remove(AudioSource channel) => _channels.Remove(channel);

    /// <summary>Advances every playing channel by the real length of the frame.</summary>
    public static void Update(float unscaledDelta)
    {
        for (var i = 0; i < _channels.Count; i++)
            _channels[i].Advance(unscaledDelta);
    }

    /// <summary>Releases every channel's voice and closes the device; sound goes nowhere after this.</summary>
    public static void Shutdown()
    {
        foreach (var channel in _channels)
            channel.ReleaseVoice();
        Device.Close();
        Device = SilentAudioDevice.Instance;
    }

    [ResetOnHostStart]
    internal static void Reset()
    {
        Shutdown();
        _channels.Clear();
    }
}
