using Lumex.Engine.Input;
using Lumex.Engine.Services;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Ads;
using Lumex.Game.Menus;
using Lumex.Game.Modes.Lumex.Collection;
using Lumex.Game.Modes.Level;
using Lumex.Game.Modes.ScrewRush;
using Lumex.Game.Play;
using Lumex.Game.Shell;
using Lumex.Game.Social;

namespace Lumex.Game.Bot;

/// <summary>
/// The autopilot's round of the whole game from the title: it starts each mode in turn with the title's own
/// buttons (Lumex, Disc, Door, Zudad, Screw rush), lets the mode's bot play it for about two minutes, then goes
/// home through the mode's home buttons (opening the pause screen for it when needed) and starts the next,
/// round and round, closing the leaderboard screen or the video card when one is in the way. After each full round
/// the heap is marked for the run's report, in the frame that loads the next scene: the mark's full collection
/// falls in a load, not in play.
/// </summary>
public sealed class TitleTour
{
    public const float SECONDS_PER_MODE = 120f;

    private const int TAP_FINGER = 5;
    private const int FRAMES_BEFORE_TAP = 90;
    private const int FRAMES_BETWEEN_TAPS = 45;

    /// <summary>The title's button of each mode, in the order they are played.</summary>
    private static readonly string[] _startButtons =
    [
        TitleScene.START_BUTTON,
        TitleScene.ModeButton(GameMode.Disc),
        TitleScene.ModeButton(GameMode.Door),
        TitleScene.ModeButton(GameMode.Zudad),
        TitleScene.ModeButton(GameMode.ScewRush),
    ];

    /// <summary>
    /// Every button that leads home from a mode: the pause screen's, a level's title and result panels', screw rush's
    /// panels', the result scene's; and the collection's way back, should the tour find itself there.
    /// </summary>
    private static readonly string[] _homeButtons =
        [PauseScreen.HOME_BUTTON, LevelHud.HOME_BUTTON, LevelHud.RESULT_HOME_BUTTON, ScrewRushEndingPanel.HOME_BUTTON, BallScene.BACK_BUTTON];

    private readonly float _secondsPerMode;
    private int _mode;
    private int _rounds;
    private bool _onTitle = true;
    private float _secondsInMode;
    private int _framesSinceTap;
    private float _secondsUnderCard;

    private readonly Action<Scene, LoadSceneMode> _markRound;

    public TitleTour(float secondsPerMode = SECONDS_PER_MODE)
    {
        _secondsPerMode = secondsPerMode;
        _markRound = MarkRound;
    }

    /// <summary>Taps for the tour this frame and returns true, or returns false to let the mode's bot play.</summary>
    public bool Poll(InputFrame frame)
    {
        _framesSinceTap++;
        if (CloseWhatCovers(frame))
            return true;
        var onTitle = SceneManager.GetActiveScene().Name == Define.Scene.TITLE;
        if (onTitle != _onTitle)
            Arrive(onTitle);
        if (onTitle)
        {
            TapNowAndThen(frame, _startButtons[_mode]);
            return true;
        }
        _secondsInMode += Time.UnscaledDeltaTime;
        if (_secondsInMode < _secondsPerMode)
            return false;
        foreach (var name in _homeButtons)
        {
            if (Shown(name) is { } home)
            {
                Tap(frame, home);
                return true;
            }
        }
        // No way home in sight: open the pause screen if there is one, else play on until a panel offers it.
        if (Shown(PauseScreen.PAUSE_BUTTON) is { } pause && NowPlaying.Mode is not null)
        {
            Tap(frame, pause);
            return true;
        }
        return false;
    }

    /// <summary>Closes what covers the game: the leaderboard screen at once, the video card once it has run to its end.</summary>
    private bool CloseWhatCovers(InputFrame frame)
    {
        if (Shown(BoardScreen.CLOSE_BUTTON) is { } board)
        {
            Tap(frame, board);
            return true;
        }
        if (Shown(SponsorCard.CLOSE_BUTTON) is not { } card)
        {
            _secondsUnderCard = 0f;
            return false;
        }
        _secondsUnderCard += Time.UnscaledDeltaTime;
        if (_secondsUnderCard > LocalRewardedAdService.VIDEO_SECONDS + 0.5f)
            Tap(frame, card);
        return true;
    }

    private void Arrive(bool onTitle)
    {
        _onTitle = onTitle;
        _framesSinceTap = 0;
        if (!onTitle)
        {
            _secondsInMode = 0f;
            return;
        }
        // Home again: the next mode, and a mark after the last one.
        _mode = (_mode + 1) % _startButtons.Length;
        if (_mode != 0)
            return;
        _rounds++;
        SceneManager.SceneLoaded += _markRound;
    }

    private void MarkRound(Scene scene, LoadSceneMode mode)
    {
        SceneManager.SceneLoaded -= _markRound;
        HeapMarks.Take($"round {_rounds}");
    }

    private void TapNowAndThen(InputFrame frame, string name)
    {
        if (_framesSinceTap >= FRAMES_BEFORE_TAP && Shown(name) is { } button)
            Tap(frame, button);
    }

    // One frame down is a tap: the finger is reported up on the next frame.
    private void Tap(InputFrame frame, UiWidget button)
    {
        if (_framesSinceTap < FRAMES_BETWEEN_TAPS)
            return;
        _framesSinceTap = 0;
        frame.Contacts.Add((TAP_FINGER, BotScreen.PointOf(button)));
    }

    private static UiWidget? Shown(string name)
        => SceneObject.Find(name) is { ActiveInHierarchy: true } obj ? obj.GetComponent<UiWidget>() : null;
}
