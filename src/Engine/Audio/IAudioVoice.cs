namespace Lumex.Engine.Audio;

/// <summary>
/// The device side of one channel: it only makes sound. Whether the channel is playing and where it
/// is in its clip is kept by the channel itself, the same on every device.
/// </summary>
internal interface IAudioVoice
{
    /// <summary>Starts the clip from its first frame.</summary>
    void Play(AudioClip clip);

    void Pause();
    void Resume();
    void Stop();

    /// <summary>Volume 0..1 as heard (0 while muted), pitch as a rate factor, and whether the clip wraps at its end.</summary>
    void Configure(float volume, float pitch, bool loop);

    /// <summary>Lets go of the device resources; the voice is not used again.</summary>
    void Release();
}
