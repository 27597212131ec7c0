using Lumex.Engine.Runtime;
using Lumex.Game.Play;

namespace Lumex.Game.Modes.Lumex;

/// <summary>The start overlay of the game scene: on its first frame it begins the run and hides itself.</summary>
public sealed class GameHelp : Behaviour
{
    protected override void Start()
    {
        NowPlaying.Mode?.Begin();
        SceneObject.SetActive(false);
    }
}
