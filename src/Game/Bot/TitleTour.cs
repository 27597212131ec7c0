using Lumex.Engine.Input;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Menus;
using Lumex.Game.Modes.Level;
using Lumex.Game.Modes.ScrewRush;
using Lumex.Game.Play;
using Lumex.Game.Shell;

namespace Lumex.Game.Bot;

/// <summary>
/// The autopilot's round of the whole game from the title: it starts each mode in turn with the title's own
/// buttons (Lumex, Disc, Door, Zudad, Screw rush), lets the mode's bot play it for about two minutes, then goes
/// home through the mode's home buttons (opening the pause screen for it when needed) and starts the next,
/// round and round. After each full round the heap is marked for the run's report.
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
        "ButtonStart",
        "ButtonMode" + GameMode.Disc,
        "ButtonMode" + GameMode.Door,
        "ButtonMode" + GameMode.Zudad,
        "ButtonMode" + GameMode.ScewRush,
    ];

    /// <summary>Every button that leads home from a mode: the pause screen's, a level's title and result panels', screw rush's panels', the result scene's.</summary>
    private static readonly string[] _homeButtons =
        [PauseScreen.HOME_BUTTON, LevelHud.HOME_BUTTON, LevelHud.RESULT_HOME_BUTTON, ScrewRushEndingPanel.HOME_BUTTON];

    private int _mode;
    private int _rounds;
    private bool _onTitle = true;
    private float _secondsInMode;
    private int _framesSinceTap;

    /// <summary>Full rounds of the five modes finished so far.</summary>
    public int Rounds => _rounds;

    /// <summary>Taps for the tour this frame and returns true, or returns false to let the mode's bot play.</summary>
    public bool Poll(InputFrame frame)
    {
        _framesSinceTap++;
        var onTitle = SceneManager.GetActiveScene().Name == Define.Scene.TITLE;
        if (onTitle != _onTitle)
            Arrive(onTitle);
        if (onTitle)
        {
            TapNowAndThen(frame, _startButtons[_mode]);
            return true;
        }
        _secondsInMode += Time.UnscaledDeltaTime;
        if (_secondsInMode < SECONDS_PER_MODE)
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
