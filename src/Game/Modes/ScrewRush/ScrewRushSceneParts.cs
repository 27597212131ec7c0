namespace Lumex.Game.Modes.ScrewRush;

/// <summary>What a load of "GameScrewRush" builds that the next load of it takes again: the stack and the canvas.</summary>
public sealed record ScrewRushSceneParts(ScrewRushStack Stack, ScrewRushHudParts Hud)
{
    /// <summary>Back to how the scene's build leaves them, for the next round.</summary>
    public void Restore()
    {
        Stack.Restore();
        Hud.Restore();
    }
}
