using Lumex.Engine.Audio;
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Game.Data;
using Lumex.Game.Shell;

namespace Lumex.Game.Audio;

/// <summary>
/// A player of clips by name over a fixed set of channels on its own object; every clip of its resource
/// folder is loaded once at start-up. The mute setting of the player record silences it;
/// the player's music or effects volume sets how loud it is.
/// </summary>
public abstract class AudioManager<T> : SingletonBehaviour<T> where T : AudioManager<T>
{
    protected float _pitch = 1f;
    protected string _nextAudioName = "";
    protected bool _isMute;
    protected readonly List<AudioSource> _audioSourceList = [];
    protected int _audioSourceNum;
    protected float _volumeDefult;
    protected bool _isLoop;
    protected readonly Dictionary<string, AudioClip> _audoClipDic = [];
    protected string _audioDirectoryPath = "";

    protected override void Init()
    {
        base.Init();
        if (GetComponent<AudioListener>() is null)
            SceneObject.AddComponent<AudioListener>();
        for (var i = 0; i < _audioSourceNum; i++)
        {
            var source = SceneObject.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.Volume = _volumeDefult;
            source.Loop = _isLoop;
            _audioSourceList.Add(source);
        }
        foreach (var clip in Resources.LoadAll<AudioClip>(_audioDirectoryPath))
            _audoClipDic[clip.Name] = clip;
    }

    private Action<PlayerSettings>? _onSettings;
    private float _awayGain = 1f;

    protected override void Start()
    {
        _isMute = UserData.IsMute;
        UserData.OnChangeMuteSetting += SetIsMute;
        _onSettings = _ => ApplyVolume();
        SettingsFile.Changed += _onSettings;
        ApplyVolume();
    }

    protected override void OnDestroy()
    {
        UserData.OnChangeMuteSetting -= SetIsMute;
        if (_onSettings is not null)
            SettingsFile.Changed -= _onSettings;
    }

    /// <summary>How much of the player's volume stays while the window is away (1: all of it).</summary>
    protected virtual float AwayGain => 1f;

    // The window losing the focus lowers what the kind says; the mute stays apart and wins.
    protected override void OnApplicationFocus(bool focused)
    {
        _awayGain = focused ? 1f : AwayGain;
        ApplyVolume();
    }

    /// <summary>Puts the player's music or effects volume on every channel.</summary>
    private void ApplyVolume()
    {
        var settings = SettingsFile.Current;
        var gain = (IsBGM() ? settings.MusicVolume : settings.EffectsVolume) * _awayGain;
        foreach (var source in _audioSourceList)
            source.Gain = gain;
    }

    public bool IsMute => _isMute;

    public virtual void SetIsMute(bool isMute) => _isMute = isMute;

    public void ChangePitch(float pitch)
    {
        if (pitch == _pitch)
            return;
        _pitch = pitch;
        foreach (var source in _audioSourceList)
            source.Pitch = pitch;
    }

    public abstract bool IsBGM();

    /// <summary>Silences every channel without stopping it.</summary>
    public void muteAll()
    {
        foreach (var source in _audioSourceList)
            source.Mute = true;
    }

    public void resumeAll()
    {
        foreach (var source in _audioSourceList)
            source.Mute = false;
    }

    /// <summary>The clip of that name, or null after a report for an empty or unknown name.</summary>
    protected AudioClip? FindClip(string audioName)
    {
        if (string.IsNullOrEmpty(audioName))
        {
            Log.Warning($"{GetType().Name}: no sound name given");
            return null;
        }
        if (!_audoClipDic.TryGetValue(audioName, out var clip))
        {
            Log.Warning($"{GetType().Name}: no clip named '{audioName}'");
            return null;
        }
        return clip;
    }

    /// <summary>The channels, for tests and the second ad front.</summary>
    public IReadOnlyList<AudioSource> Channels => _audioSourceList;
}
