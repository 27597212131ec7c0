using Lumex.Engine.Runtime;
using Lumex.Game.Play;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Play;

/// <summary>A mode's manager of the tests' own: it registers as a mode does and records what reaches it through the seam.</summary>
internal sealed class StandInRun : Behaviour, IModeRun
{
    public event Action<bool> OnGameEnd = static _ => { };

    public string RetryScene { get; set; } = Define.Scene.GAME_DOOR;
    public bool CanShowPauseAds { get; set; } = true;
    public bool OffersSecondChance { get; set; } = true;

    /// <summary>Every call that reached the run, in order.</summary>
    public List<string> Calls { get; } = [];

    protected override void Awake() => NowPlaying.Register(this);

    protected override void OnDestroy() => NowPlaying.Clear(this);

    public void Begin() => Calls.Add("begin");

    public void End(bool isClear)
    {
        Calls.Add($"end {isClear}");
        OnGameEnd(isClear);
    }

    public void Leave() => Calls.Add("leave");

    public void SecondChance(bool granted) => Calls.Add($"second chance {granted}");

    /// <summary>Like the tutorial: a resume brings back the scale of the pause.</summary>
    public float ResumeTimeScale(float atPause) => atPause;

    public void OnPauseChanged(bool paused) => Calls.Add($"pause {paused}");
}
