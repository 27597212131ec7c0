using Lumex.Engine.Runtime;
using Lumex.Game.Shell;

namespace Lumex.Game.Play;

/// <summary>
/// The mode now playing: its manager registers itself when it comes alive and clears itself when it dies.
/// Scenes without a run (the title, the result) have none.
/// </summary>
public static class NowPlaying
{
    private static IModeRun? _mode;

    public static IModeRun? Mode => _mode;

    /// <summary>Where retry and next go: the mode now playing, else the mode whose run left the run record.</summary>
    public static string? RetryScene => _mode?.RetryScene ?? CacheData.Entity?.RetryScene;

    public static void Register(IModeRun mode) => _mode = mode;

    /// <summary>Clears the registration of this mode only, so a dying scene never clears the next scene's mode.</summary>
    public static void Clear(IModeRun mode)
    {
        if (ReferenceEquals(_mode, mode))
            _mode = null;
    }

    [ResetOnHostStart]
    internal static void ResetStatics() => _mode = null;
}
