using Lumex.Engine.Runtime;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.ScrewRush;

/// <summary>
/// Keeps the stack and the canvas of "GameScrewRush" from one load of the scene to the next: every round reloads
/// it, and building them anew was nearly all a round allocated. While the scene runs they are its own root objects;
/// as the scene goes they wait, restored, under a lasting object that is switched off, while the player is elsewhere
/// too, and the next build of the scene takes them back. A kept canvas is laid out for its screen and written in its
/// language, so a change of either lets them go.
/// </summary>
public static class ScrewRushKeep
{
    public const string HOME = "ScrewRushKeep";

    /// <summary>What a build of the canvas read: the screen it is laid out for, the language it is written in.</summary>
    private readonly record struct Look((int Width, int Height) Screen, bool Japanese)
    {
        public static Look Now() => new((Engine.Device.Screen.Width, Engine.Device.Screen.Height), Define.IsJapanese());
    }

    private static readonly SceneKeep<ScrewRushSceneParts, Look> _keep = new(HOME);

    /// <summary>
    /// The parts the last load made, restored and moved into the scene being built; the parts of a new build, kept
    /// for the next load, when there are none, or when the screen has changed shape or the language has changed since
    /// they were built (they are let go then).
    /// </summary>
    public static ScrewRushSceneParts TakeOrBuild(Func<ScrewRushSceneParts> build)
    {
        var look = Look.Now();
        var parts = _keep.Take(look);
        if (parts is null)
        {
            parts = build();
            _keep.Keep(parts, look, [parts.Stack.Holder, parts.Hud.Canvas.SceneObject], static kept => kept.Restore());
            return parts;
        }
        parts.Stack.Holder.SetActive(true);
        parts.Hud.Canvas.SceneObject.SetActive(true);
        return parts;
    }

    [ResetOnHostStart]
    internal static void ResetStatics() => _keep.Forget();
}
