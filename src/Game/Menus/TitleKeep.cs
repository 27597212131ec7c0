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

    private static TitleCanvasParts? _parts;
    private static Look _look;
    private static readonly KeptHome _home = new(HOME);
    private static bool _waiting;

    /// <summary>
    /// The kept canvas, set back to how it was built and moved into the scene being built; null when there is none or
    /// when it was built for another look than <paramref name="look"/> (it is let go then).
    /// </summary>
    public static TitleCanvasParts? Take(Look look)
    {
        if (!_waiting || _parts is null)
            return null;
        if (look != _look || !_parts.Canvas.SceneObject.Exists())
        {
            LetGo();
            return null;
        }
        _waiting = false;
        var canvas = _parts.Canvas.SceneObject;
        KeptHome.BringIntoScene(canvas);
        canvas.SetActive(true);
        _parts.Reset();
        return _parts;
    }

    /// <summary>The canvas just built, for the next visit, in place of any kept for another look; a title with the stage choice keeps none.</summary>
    public static void Keep(TitleCanvasParts parts, Look look)
    {
        LetGo();
        if (look.Stages)
            return;
        SceneManager.SceneUnloading += PutAway;
        _parts = parts;
        _look = look;
    }

    /// <summary>The title goes: its canvas comes home hidden before anything of the scene is destroyed.</summary>
    private static void PutAway()
    {
        if (_parts is null || _waiting)
            return;
        var canvas = _parts.Canvas.SceneObject;
        if (!canvas.Exists())
        {
            LetGo();
            return;
        }
        canvas.SetActive(false);
        canvas.Transform.SetParent(_home.Transform, false);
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
