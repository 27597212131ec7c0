using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Game.Shell;

namespace Lumex.Game.Menus;

/// <summary>
/// Keeps the title's canvas from one visit of "Title" to the next: the player comes home to it between every
/// run, and building it anew was most of what a visit allocated. While the title shows, the canvas is one of its
/// root objects; once the scene goes, it waits hidden under a lasting object that is switched off, and the next
/// build of the title takes it back and sets it as built. A canvas built for another look (language, motion,
/// screen, save state) is let go and the title built afresh; a title with the stage choice is always built afresh,
/// as its buttons show the stages' progress.
/// </summary>
public static class TitleKeep
{
    public const string HOME = "TitleKeep";

    /// <summary>What a build of the canvas read from the settings, the device and the store.</summary>
    public readonly record struct Look(bool Japanese, bool ReducedMotion, GameType Type, bool Stages, (int Width, int Height) Screen,
        StoreCondition Save)
    {
        public static Look Now()
        {
            var type = ProjectSetting.Entity?.GameType ?? GameType.Mini;
            return new(Define.IsJapanese(), SettingsFile.Current.ReducedMotion, type, TitleScene.ShowsStages(type), (Engine.Device.Screen.Width, Engine.Device.Screen.Height),
                KeyValueStore.Condition);
        }
    }

    private static readonly SceneKeep<TitleCanvasParts, Look> _keep = new(HOME);

    /// <summary>
    /// The kept canvas, set back to how it was built and moved into the scene being built; null when there is none or
    /// when it was built for another look than <paramref name="look"/> (it is let go then).
    /// </summary>
    public static TitleCanvasParts? Take(Look look)
    {
        var parts = _keep.Take(look);
        if (parts is null)
            return null;
        parts.Canvas.SceneObject.SetActive(true);
        parts.Reset();
        return parts;
    }

    /// <summary>The canvas just built, for the next visit, in place of any kept for another look; a title with the stage choice keeps none.</summary>
    public static void Keep(TitleCanvasParts parts, Look look)
    {
        if (look.Stages)
            _keep.LetGo();
        else
            _keep.Keep(parts, look, [parts.Canvas.SceneObject]);
    }

    [ResetOnHostStart]
    internal static void ResetStatics() => _keep.Forget();
}
