/*
 * Plays effects on the first idle channel, at once or after a delay. PlaySE drops names without a
 * clip, and both routes end in Play, which picks the channel. StopSE halts the channels holding
 * the named clip, but an effect still waiting out its delay is not cancelled.
 */
using Lumex.Game.Shell;

namespace Lumex.Game.Audio;

/// <summary>Short effects on a pool of 30 channels; an effect finding every channel busy is dropped.</summary>
public sealed class SEManager : AudioManager<SEManager>
{
    public const int CHANNEL_COUNT = 30;

    protected override void Init()
    {
        _audioSourceNum = CHANNEL_COUNT;
        _volumeDefult = 1f;
        _isLoop = false;
        _audioDirectoryPath = Define.ResourcesDirectoryPath.AUDIO_SE;
        base.Init();
    }

    public override bool IsBGM() => false;

    public void PlaySE(string seName, float delay = 0f, float pitch = 1f, float volume = 1f)
    {
        if (FindClip(seName) is null)
            return;
        if (delay == 0f)
            Play(seName, pitch, volume);
        else
            StartCoroutine(this.DelayMethod(delay, Play, seName, pitch, volume));
    }

    private void Play(string seName, float pitch, float volume)
    {
        // Checked here and not in PlaySE, so a delayed effect obeys the mute setting at the moment
        // it is due.
        if (_isMute)
            return;
        foreach (var source in _audioSourceList)
        {
            if (source.IsPlaying)
                continue;
            source.Pitch = pitch;
            source.Clip = _audoClipDic[seName];
            source.Volume = volume;
            source.Play();
            return;
        }
    }

    public void StopSE(string seName)
    {
        foreach (var source in _audioSourceList)
            if (source.Clip?.Name == seName)
                source.Stop();
    }
}
