namespace Lumex.Game.Modes.Lumex;

/// <summary>Which scene the Lumex playfield is in: the title backdrop, a real run, or the guided demonstration.</summary>
public enum PlayMode
{
    PlayModeTitle = 0,
    PlayModeGame = 1,
    PlayModeTutorial = 2,
}
