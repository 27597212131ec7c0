using Lumex.Engine.Input;
using Lumex.Engine.Runtime;
using Lumex.Game.Shell;

namespace Lumex.Game.Bot;

/// <summary>
/// The autopilot of "--bot": each frame the bot of the scene now open plays; scenes with no bot of their own
/// (the Lumex run and its result among them) are played by the Lumex bot.
/// </summary>
public sealed class Autopilot : IInputSource
{
    private readonly LumexBot _lumex = new();
    private readonly Dictionary<string, IInputSource> _byScene = new()
    {
        [Define.Scene.GAME_SCREW_RUSH] = new ScrewRushBot(),
    };

    public void Poll(InputFrame frame)
    {
        var scene = SceneManager.GetActiveScene().Name;
        (_byScene.GetValueOrDefault(scene) ?? _lumex).Poll(frame);
    }
}
