using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Menus;
using Lumex.Game.Play;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.Level;

/// <summary>
/// What <see cref="LevelHud"/> built: the parts wired to the playfield's manager and controller. The HUD is kept for
/// the next run of the same scene, with the playfield, so it can be set back to how it was built.
/// </summary>
public sealed record LevelHudParts(
    SceneObject Canvas,
    UiLabel LevelText,
    SceneObject ProgressBar,
    UiSprite Fill,
    UiLabel LevelNow,
    UiLabel LevelNext,
    SceneObject Title,
    LevelButton Play,
    LevelButton Help,
    LevelButton Home,
    LevelButton? Skin,
    PauseScreenParts Pause,
    PopupManager Popup,
    CounterLabel Counter,
    SceneObject Ending,
    ResultManager Result,
    BackTitleButtonAssistant EndingHome,
    LevelTutorial Tutorial)
{
    /// <summary>Disc's skin panel, once a run has opened it.</summary>
    public SceneObject? SkinPanel { get; set; }

    /// <summary>The playfield whose manager and controller the HUD's buttons and panels are wired to.</summary>
    public LevelPlayfieldParts? WiredTo { get; set; }

    /// <summary>
    /// Back to how it was built for a run of <paramref name="level"/>: every panel as it first stood, the counts and
    /// labels as built, nothing held or focused on it. A skin panel a run opened goes, as a new run builds its own when asked.
    /// </summary>
    public void Reset(int level)
    {
        UiInput.Forget(Canvas);
        MainManager.Instance?.Focus?.Forget(Canvas);
        LevelText.Text = "";
        LevelText.SceneObject.SetActive(true);
        ProgressBar.SetActive(true);
        Fill.FillAmount = 0f;
        LevelNow.SetNumber(level);
        LevelNext.SetNumber(level + 1);
        Title.SetActive(true);
        Pause.Reset();
        Popup.SceneObject.SetActive(false);
        Counter.ResetCount();
        Ending.SetActive(false);
        Result.ResetForRun();
        EndingHome.Disarm();
        Tutorial.ResetForRun();
        if (SkinPanel is not null)
            EngineObject.DestroyImmediate(SkinPanel);
        SkinPanel = null;
    }
}
