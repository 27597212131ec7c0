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

    private static readonly SceneKeep<KeptPlayfield, Look> _keep = new(HOME);

    /// <summary>The kept playfield, its roots moved into the scene being built switched off, or null when there is none or it was built for another look.</summary>
    public static KeptPlayfield? Take(Look look) => _keep.Take(look);

    /// <summary>The playfield just built, for the next visit, in place of any kept for another look; it is set back as built as it comes home.</summary>
    public static void Keep(KeptPlayfield kept, Look look) => _keep.Keep(kept, look, kept.Roots, LumexPlayfield.SetBackAsBuilt);

    [ResetOnHostStart]
    internal static void ResetStatics() => _keep.Forget();
}
