using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Audio;
using Lumex.Game.Shell;
using Lumex.Game.Social;

namespace Lumex.Game.Modes.Level;

/// <summary>
/// The result panel of a level run, in the ending panel: when it first shows it records the outcome (a clear
/// raises the stored level and goes to the leaderboard; every run changes the next run's look) and shows the
/// cleared or failed heading, with "NEXT" or "RETRY" on the big button. Disc's gem buttons come two seconds later.
/// </summary>
public sealed class ResultManager : Behaviour
{
    public const string NEXT = "NEXT";
    public const string RETRY = "RETRY";
    public const float GEM_BUTTONS_DELAY = 2f;

    public LevelManager? manager;
    public SceneObject? failedText;
    public SceneObject? clearText;
    public UiLabel? textInCircle;
    /// <summary>Disc's gem buttons, shown a while after the panel.</summary>
    public SceneObject? buttonGet_DelayToShow;
    public bool IsGameClear;

    /// <summary>Back to how it was built, for a kept ending panel used again: it records the next run on its next show.</summary>
    public void ResetForRun()
    {
        IsGameClear = false;
        StopAllCoroutines();
        buttonGet_DelayToShow?.SetActive(false);
        if (textInCircle is not null)
            textInCircle.Text = "";
        clearText?.SetActive(true);
        failedText?.SetActive(true);
        StartAgain();
    }

    protected override void Start()
    {
        BGMManager.Instance?.StopBGM();
        BGMManager.Instance?.PlayBGM(SoundName.BGM_RESULT);
        if (manager is null)
            return;
        var variant = manager.variant;
        IsGameClear = manager.IsLevelClear;
        if (IsGameClear)
        {
            var level = variant.ReadLevel();
            if (GameCenterService.Instance is { } boards)
                variant.ReportLevel(boards);
            variant.WriteLevel(level + 1);
        }
        variant.AfterEveryRun();
        if (buttonGet_DelayToShow is { } gems)
            StartCoroutine(this.DelayMethod(GEM_BUTTONS_DELAY, () => gems.SetActive(true)));

        if (textInCircle is not null)
            textInCircle.Text = IsGameClear ? NEXT : RETRY;
        clearText?.SetActive(IsGameClear);
        failedText?.SetActive(!IsGameClear);
    }
}
