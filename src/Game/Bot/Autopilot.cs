using Lumex.Engine.Input;
using Lumex.Engine.Runtime;
using Lumex.Game.Modes.Level;
using Lumex.Game.Modes.ScrewRush;
using Lumex.Game.Play;
using Lumex.Game.Shell;

namespace Lumex.Game.Bot;

/// <summary>
/// The autopilot of the command line: each frame it hands the input to the bot of the mode being played. Started
/// on the title it tours every mode in turn (<see cref="TitleTour"/>); started in a mode's scene it stays there.
/// </summary>
public sealed class Autopilot : IInputSource
{
    /// <summary>The first bot whose test takes the mode now playing; the Lumex bot takes the rest, the title and result included.</summary>
    private readonly (Func<IModeRun?, bool> Plays, IInputSource Bot)[] _bots =
    [
        (mode => mode is LevelManager, new LevelBot()),
        (mode => mode is ScrewRushGameManager, new ScrewRushBot()),
        (_ => true, new LumexBot()),
    ];

    private bool _started;

    /// <summary>The tour, when the autopilot began on the title.</summary>
    private TitleTour? _tour;

    public Autopilot()
    {
    }

    /// <summary>An autopilot that tours the modes from whatever scene it starts in (the first mode is left for the title first).</summary>
    internal Autopilot(TitleTour tour)
    {
        _started = true;
        _tour = tour;
    }

    public void Poll(InputFrame frame)
    {
        if (!_started)
        {
            _started = true;
            if (SceneManager.GetActiveScene().Name == Define.Scene.TITLE)
                _tour = new TitleTour();
        }
        if (_tour?.Poll(frame) == true)
            return;
        var mode = NowPlaying.Mode;
        foreach (var (plays, bot) in _bots)
        {
            if (!plays(mode))
                continue;
            bot.Poll(frame);
            return;
        }
    }
}
