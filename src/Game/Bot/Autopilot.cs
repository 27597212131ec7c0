using Lumex.Engine.Input;
using Lumex.Game.Modes.Level;
using Lumex.Game.Modes.ScrewRush;
using Lumex.Game.Play;

namespace Lumex.Game.Bot;

/// <summary>The autopilot of the command line: each frame it hands the input to the bot of the mode being played.</summary>
public sealed class Autopilot : IInputSource
{
    /// <summary>The first bot whose test takes the mode now playing; the Lumex bot takes the rest, the title and result included.</summary>
    private readonly (Func<IModeRun?, bool> Plays, IInputSource Bot)[] _bots =
    [
        (mode => mode is LevelManager, new LevelBot()),
        (mode => mode is ScrewRushGameManager, new ScrewRushBot()),
        (_ => true, new LumexBot()),
    ];

    public void Poll(InputFrame frame)
    {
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
