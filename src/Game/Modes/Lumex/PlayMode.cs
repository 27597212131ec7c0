namespace Lumex.Game.Modes.Lumex;

/// <summary>
/// Which scene the Lumex playfield is in: the title backdrop, a real run, the guided demonstration, or the title's
/// attract demo (a run the bot plays that keeps nothing).
/// </summary>
public enum PlayMode
{
    PlayModeTitle = 0,
    PlayModeGame = 1,
    PlayModeTutorial = 2,
    PlayModeDemo = 3,
}
