namespace Lumex.Engine.Audio;

/// <summary>Where the channels' sound goes: a real sound device or nowhere.</summary>
internal interface IAudioDevice
{
    /// <summary>A voice for one channel, so channels sound over each other.</summary>
    IAudioVoice CreateVoice();

    /// <summary>Closes the device once every voice has been released.</summary>
    void Close();
}
