namespace Lumex.Engine.Audio;

/// <summary>No sound at all: used headless and when no sound device opens. Channels behave the same.</summary>
internal sealed class SilentAudioDevice : IAudioDevice
{
    public static readonly SilentAudioDevice Instance = new();

    private SilentAudioDevice() { }

    public IAudioVoice CreateVoice() => SilentVoice.Instance;

    public void Close() { }

    private sealed class SilentVoice : IAudioVoice
    {
        public static readonly SilentVoice Instance = new();

        public void Play(AudioClip clip) { }
        public void Pause() { }
        public void Resume() { }
        public void Stop() { }
        public void Configure(float volume, float pitch, bool loop) { }
        public void Release() { }
    }
}
