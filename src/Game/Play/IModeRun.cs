namespace Lumex.Game.Play;

/// <summary>
/// A mode's run as the shared play pieces see it: the continue countdown and buttons, the rewarded video's
/// outcome, the pause screen (its resume and home) and the result's retry and next buttons reach the mode now playing only through
/// this. The mode's manager registers it with <see cref="NowPlaying"/>.
/// </summary>
public interface IModeRun
{
    /// <summary>Raised once, when the run ends; true for a clear.</summary>
    event Action<bool> OnGameEnd;

    /// <summary>The scene that plays this mode again from its start.</summary>
    string RetryScene { get; }

    /// <summary>Whether leaving the app may open the pause screen; false once the continue offer was made.</summary>
    bool CanShowPauseAds { get; }

    /// <summary>Whether this kind of run has a continue offer and so hears the rewarded video's outcome.</summary>
    bool OffersSecondChance { get; }

    /// <summary>Starts the run.</summary>
    void Begin();

    /// <summary>Ends the run, cleared or not; only the first call counts.</summary>
    void End(bool isClear);

    /// <summary>
    /// The player leaves from the pause screen: the run ends as a declined one does, keeping no more than that,
    /// and the mode goes home instead of to its result.
    /// </summary>
    void Leave();

    /// <summary>The rewarded video closed; <paramref name="granted"/> when the player earned a second chance.</summary>
    void SecondChance(bool granted);

    /// <summary>The time scale a resume brings back, given the one at the moment of pausing.</summary>
    float ResumeTimeScale(float atPause);

    /// <summary>The pause screen came up (true) or went away (false).</summary>
    void OnPauseChanged(bool paused);
}
