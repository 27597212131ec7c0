using System.Collections;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Audio;
using Lumex.Game.Data;
using Lumex.Game.Play;
using Lumex.Game.Shell;

using static Lumex.Game.Modes.ScrewRush.ScrewRushTuning;

namespace Lumex.Game.Modes.ScrewRush;

/// <summary>
/// The scene singleton of "GameScrewRush": the title panel and its buttons, the "3", "2", "1", "GO!" countdown
/// that opens a round, and the round's end, which brings up the ending panel. A first visit goes straight into
/// the self-running lesson instead. It is the mode now playing for the shared pieces.
/// </summary>
public sealed class ScrewRushGameManager : SingletonBehaviour<ScrewRushGameManager>, IModeRun
{
    public static readonly Color BackgroundOne = Define.HexToColor("33A29A");
    public static readonly Color BackgroundTwo = Define.HexToColor("60D9EF");
    public static readonly Color GoColor = Define.HexToColor("E05454");
    private static readonly string[] Digits = ["3", "2", "1"];
    private static readonly WaitForSeconds CountStep = new(COUNT_STEP);
    private static readonly WaitForSeconds GoHold = new(GO_HOLD);

    public SceneObject? EndingUI;
    public List<SceneObject?> TitleListUI = [];
    public List<SceneObject?> GameUI = [];
    public bool IsPlaying;
    public Camera? mainCamera;
    public UiLabel? countDownText;
    public bool isTutorial { get; set; }
    public bool IsLevelClear;

    public event Action<bool> OnGameEnd = static _ => { };

    /// <summary>The scene opens into the lesson: a first visit, or the help button's restart.</summary>
    public static bool LessonIsDue => UserData.IsTutorialScrewRush == 1;

    public string RetryScene => Define.Scene.GAME_SCREW_RUSH;

    /// <summary>A round has no pause screen to open.</summary>
    public bool CanShowPauseAds => false;

    public bool OffersSecondChance => false;

    protected override void Init()
    {
        base.Init();
        NowPlaying.Register(this);
        BGMManager.Instance?.PlayBGM(SoundName.BGM_TITLE);
        if (mainCamera is not null)
            mainCamera.BackgroundColor = UserData.ScrewBG == 1 ? BackgroundOne : BackgroundTwo;
        if (!LessonIsDue)
            return;
        SetAll(TitleListUI, false);
        isTutorial = true;
        IsPlaying = true;
    }

    protected override void OnDestroy() => NowPlaying.Clear(this);

    /// <summary>The title panel gives way to the round's display and the countdown; play starts at "GO!".</summary>
    public void GameStart()
    {
        SetAll(TitleListUI, false);
        SetAll(GameUI, true);
        BGMManager.Instance?.StopBGM();
        StartCoroutine(CountDown());
    }

    public IEnumerator CountDown()
    {
        SEManager.Instance?.PlaySE(SoundName.SE_COUNTDOWN);
        foreach (var digit in Digits)
        {
            FadeIn(digit);
            yield return CountStep;
        }
        if (countDownText is not null)
            countDownText.Color = GoColor;
        FadeIn("GO!");
        IsPlaying = true;
        BGMManager.Instance?.PlayBGM(SoundName.BGM_IN_GAME);
        yield return GoHold;
        countDownText?.DoFade(0f, GO_FADE_OUT);
        yield return CountStep;
        if (countDownText is not null)
            countDownText.Text = "";
    }

    private void FadeIn(string text)
    {
        if (countDownText is null)
            return;
        countDownText.Alpha = 0f;
        countDownText.Text = text;
        countDownText.DoFade(1f, COUNT_FADE_IN);
    }

    /// <summary>Ends the round once; the ending panel comes up a second later.</summary>
    public void ShowEnding(bool isClear)
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        IsLevelClear = isClear;
        if (CacheData.Entity is { } cache)
            cache.RetryScene = RetryScene;
        OnGameEnd(isClear);
        StartCoroutine(this.DelayMethod(ENDING_DELAY, ShowEndingPanel));
    }

    private void ShowEndingPanel() => EndingUI?.SetActive(true);

    public void OnTitleButtonPlay() => GameStart();

    /// <summary>The lesson is armed again and the scene restarts into it.</summary>
    public void OnTitleButtonHelp()
    {
        UserData.IsTutorialScrewRush = 1;
        SceneNavigator.Instance?.MoveScene(Define.Scene.GAME_SCREW_RUSH);
    }

    public void OnTitleButtonHome() => SceneNavigator.Instance?.MoveScene(Define.Scene.TITLE);

    public void Begin() => GameStart();

    public void End(bool isClear) => ShowEnding(isClear);

    /// <summary>Leaving keeps nothing: the round is not scored and the title comes up.</summary>
    public void Leave()
    {
        IsPlaying = false;
        OnTitleButtonHome();
    }

    /// <summary>A round never offers a second chance, so no video outcome reaches it.</summary>
    public void SecondChance(bool granted) { }

    public float ResumeTimeScale(float atPause) => 1f;

    public void OnPauseChanged(bool paused) { }

    private static void SetAll(List<SceneObject?> objects, bool active)
    {
        foreach (var obj in objects)
            obj?.SetActive(active);
    }
}
