/*
 * Plays music through a single channel that the base class creates and loads clips for. Requests
 * go through PlayBGM, which remembers the name even while muted so that unmuting can start it.
 * FadeOutBGM only records the wish; Update lowers the volume frame by frame, then stops and starts
 * any follow-up track.
 */
using Lumex.Engine.Audio;
using Lumex.Engine.Runtime;
using Lumex.Game.Shell;

namespace Lumex.Game.Audio;

/// <summary>One music track at a time, looping; a fade-out can lead into the next track.</summary>
public sealed class BGMManager : AudioManager<BGMManager>
{
    private const float FADE_OUT_SPEED = 0.9f;

    private string _lastBGMName = "";
    private bool _isFadeOut;

    private AudioSource Channel => _audioSourceList[0];

    protected override void Init()
    {
        // These fields must be set before base.Init, which reads them to build the channel and
        // load the folder.
        _audioSourceNum = 1;
        _volumeDefult = 1f;
        _isLoop = true;
        _audioDirectoryPath = Define.ResourcesDirectoryPath.AUDIO_BGM;
        base.Init();
        SceneObject.AddComponent<AutoBGMSwitcher>();
    }

    public override bool IsBGM() => true;

    /// <summary>The music carries on quieter while the window is in the background.</summary>
    protected override float AwayGain => 0.3f;

    public void PlayBGM(string bgmName)
    {
        var clip = FindClip(bgmName);
        if (clip is null)
            return;
        _lastBGMName = bgmName;
        if (_isMute)
            return;
        // Asking again for the track already playing must not restart it.
        if (Channel.IsPlaying && Channel.Clip?.Name == bgmName)
            return;
        _isFadeOut = false;
        Channel.Volume = 1f;
        _nextAudioName = "";
        Channel.Clip = clip;
        Channel.Play();
    }

    public void StopBGM()
    {
        Channel.Stop();
        Channel.Volume = 1f;
        _isFadeOut = false;
    }

    public void FadeOutBGM(string nextBGMName = "")
    {
        _nextAudioName = nextBGMName;
        _isFadeOut = true;
    }

    public void Pause()
    {
        Channel.Pause();
        Channel.Volume = 1f;
        _isFadeOut = false;
    }

    public void Resume() => Channel.UnPause();

    public void ChangeLoop(bool isLoop) => Channel.Loop = isLoop;

    public override void SetIsMute(bool isMute)
    {
        _isMute = isMute;
        if (isMute)
            StopBGM();
        else
            PlayBGM(_lastBGMName);
    }

    /// <summary>The track asked for last (it is remembered while muted).</summary>
    public string LastBGMName => _lastBGMName;

    public bool IsFadingOut => _isFadeOut;

    protected override void Update()
    {
        if (!_isFadeOut)
            return;
        // From full volume this takes about 1.1 seconds (1 / 0.9). The player's own volume setting
        // lives in Gain, so the fade leaves it alone.
        Channel.Volume -= FADE_OUT_SPEED * Time.DeltaTime;
        if (Channel.Volume > 0f)
            return;
        var next = _nextAudioName;
        // Stopping first restores full volume and lets even the same track start afresh, since
        // PlayBGM ignores one still playing.
        StopBGM();
        if (next.Length > 0)
            PlayBGM(next);
    }
}
