namespace Lumex.Engine.Audio;

internal enum VoiceAction
{
    Play,
    Pause,
    Resume,
    Stop,
    Configure,
    Release,
}

/// <summary>What the frame tells a voice, carried out on the sound thread in the order sent.</summary>
internal readonly record struct VoiceCommand(RaylibVoice Voice, VoiceAction Action, AudioClip? Clip = null, float Volume = 0f, float Pitch = 0f, bool Loop = false);
