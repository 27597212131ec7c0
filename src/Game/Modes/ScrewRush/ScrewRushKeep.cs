using Lumex.Engine.Device;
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

    private static ScrewRushSceneParts? _parts;
    private static readonly KeptHome _home = new(HOME);
    private static bool _waiting;
    // The canvas is laid out for the screen it was built on, in the language it was built in.
    private static (int Width, int Height) _screen;
    private static bool _japanese;

    /// <summary>
    /// The parts the last load made, restored and moved into the scene being built; null when there are none, or
    /// when the screen has changed shape or the language has changed since they were built (they are let go then).
    /// </summary>
    public static ScrewRushSceneParts? Take()
    {
        if (!_waiting || _parts is null)
            return null;
        if (_screen != (Screen.Width, Screen.Height) || _japanese != Define.IsJapanese())
        {
            LetGo();
            return null;
        }
        _waiting = false;
        KeptHome.BringIntoScene(_parts.Stack.Holder);
        KeptHome.BringIntoScene(_parts.Hud.Canvas.SceneObject);
        return _parts;
    }

    /// <summary>The parts of the scene just built, for the next load of it.</summary>
    public static void Keep(ScrewRushSceneParts parts)
    {
        if (_parts is null)
        {
            SceneManager.SceneUnloading += PutAway;
            _screen = (Screen.Width, Screen.Height);
            _japanese = Define.IsJapanese();
        }
        _parts = parts;
    }

    /// <summary>The scene goes: the parts come home before anything of it is destroyed, dropping panels and flying bolts too.</summary>
    private static void PutAway()
    {
        if (_parts is null || _waiting)
            return;
        _parts.Stack.Holder.Transform.SetParent(_home.Transform, false);
        _parts.Hud.Canvas.SetParent(_home.Transform, false);
        _parts.Restore();
        _waiting = true;
    }

    private static void LetGo()
    {
        SceneManager.SceneUnloading -= PutAway;
        _home.Destroy();
        _parts = null;
        _waiting = false;
    }

    [ResetOnHostStart]
    internal static void ResetStatics()
    {
        _parts = null;
        _home.Forget();
        _waiting = false;
    }
}
