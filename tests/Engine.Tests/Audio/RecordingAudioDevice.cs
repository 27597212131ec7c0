using Lumex.Engine.Audio;

namespace Lumex.Engine.Tests.Audio;

/// <summary>A device that writes down what its voices are told, so tests see what would be heard.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    public List<Voice> Voices { get; } = [];
    public bool Closed { get; private set; }

    public IAudioVoice CreateVoice()
    {
        var voice = new Voice();
        Voices.Add(voice);
        return voice;
    }

    public void Close() => Closed = true;

    internal sealed class Voice : IAudioVoice
    {
        /// <summary>Commands in order: "play NAME", "pause", "resume", "stop", "release".</summary>
        public List<string> Commands { get; } = [];
        public float Volume { get; private set; } = 1f;
        public float Pitch { get; private set; } = 1f;
        public bool Loop { get; private set; }

        public void Play(AudioClip clip) => Commands.Add($"play {clip.Name}");
        public void Pause() => Commands.Add("pause");
        public void Resume() => Commands.Add("resume");
        public void Stop() => Commands.Add("stop");
        public void Release() => Commands.Add("release");

        public void Configure(float volume, float pitch, bool loop)
        {
            Volume = volume;
            Pitch = pitch;
            Loop = loop;
        }
    }
}
