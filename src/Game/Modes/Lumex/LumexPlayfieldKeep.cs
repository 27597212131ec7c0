using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.Lumex;

/// <summary>
/// Keeps the Lumex playfield from one visit of "Title" or "Game" to the next: the player passes through them between
/// every run of every mode, and building the playfield with its five themes anew was most of what a visit allocated.
/// While one of them shows, the playfield's roots are roots of its scene; once the scene goes, they wait hidden under
/// a lasting object that is switched off, set back as built, and the next of the two scenes takes them back. A
/// playfield built for another look (screen, motion) is let go and a new one built.
/// </summary>
internal static class LumexPlayfieldKeep
{
    public const string HOME = "LumexPlayfieldKeep";

    /// <summary>What a build of the playfield read from the device and the settings.</summary>
    public readonly record struct Look((int Width, int Height) Screen, bool ReducedMotion)
    {
        public static Look Now() => new((Engine.Device.Screen.Width, Engine.Device.Screen.Height), SettingsFile.Current.ReducedMotion);
    }

    private static KeptPlayfield? _kept;
    private static Look _look;
    private static readonly KeptHome _home = new(HOME);
    private static bool _waiting;

    /// <summary>The kept playfield, moved nowhere yet, or null when there is none or it was built for another look (it is let go then).</summary>
    public static KeptPlayfield? Take(Look look)
    {
        if (!_waiting || _kept is null)
            return null;
        if (look != _look || !_kept.Parts.Manager.Exists())
        {
            LetGo();
            return null;
        }
        _waiting = false;
        return _kept;
    }

    /// <summary>The playfield just built, for the next visit, in place of any kept for another look.</summary>
    public static void Keep(KeptPlayfield kept, Look look)
    {
        LetGo();
        SceneManager.SceneUnloading += PutAway;
        _kept = kept;
        _look = look;
    }

    /// <summary>The scene goes: the playfield comes home hidden before anything of the scene is destroyed, and is set back as built.</summary>
    private static void PutAway()
    {
        if (_kept is null || _waiting)
            return;
        if (!_kept.Parts.Manager.Exists())
        {
            LetGo();
            return;
        }
        foreach (var root in _kept.Roots)
        {
            root.SetActive(false);
            root.Transform.SetParent(_home.Transform, false);
        }
        LumexPlayfield.SetBackAsBuilt(_kept);
        _waiting = true;
    }

    private static void LetGo()
    {
        SceneManager.SceneUnloading -= PutAway;
        _home.Destroy();
        _kept = null;
        _waiting = false;
    }

    [ResetOnHostStart]
    internal static void ResetStatics()
    {
        _kept = null;
        _home.Forget();
        _waiting = false;
    }
}
