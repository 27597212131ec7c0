using System.Globalization;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Ads;
using Lumex.Game.Analytics;
using Lumex.Game.Audio;
using Lumex.Game.Data;
using Lumex.Game.Modes.Lumex.Backgrounds;
using Lumex.Game.Modes.Lumex.Collection;
using Lumex.Game.Play;
using Lumex.Game.Shell;
using Lumex.Game.Social;

namespace Lumex.Game.Modes.Lumex;

/// <summary>
/// The scene singleton of every scene that shows the Lumex playfield: the run's score, whether a run is in
/// progress, the one continue per run, the theme of the selected stage, unlocks by cumulative score, and the
/// bookkeeping and scene change at the end of a run. In a run and in the tutorial it is the mode now playing;
/// the title's backdrop has no run and does not register.
/// </summary>
public sealed class GameManager : SingletonBehaviour<GameManager>, IModeRun
{
    public const float NOTICE_SECONDS = 11.0f;
    public const float NO_THANKS_DELAY = 1.5f;
    public const float RESULT_DELAY = 0.9f;
    public const float RESULT_DELAY_CLEAR = 3f;

    private int _score;
    public PlayMode playMode = PlayMode.PlayModeGame;
    public SceneObject? gamePlay;
    public SceneObject? background;
    public SceneObject? dialogContinue;
    public SceneObject? noThanksButton;
    public SceneObject? labelNewBall;
    public SceneObject? labelNewStage;
    public SceneObject? labelNewStageTop;
    public SceneObject[] _theme = [];
    public SceneObject? _snowEffect;
    private bool _alreadyContinue;
    private bool _canShowPauseAds = true;
    private bool _isPlayingGame;
    private bool _isPaused;

    public event Action<bool> OnGameEnd = static _ => { };
    public event Action<int> OnChangeScore = static _ => { };

    /// <summary>Points of the current run; a continued run starts from the score it was continued at.</summary>
    public int Score => _score;

    /// <summary>True in a run that was reloaded by a continue; such a run is not offered another.</summary>
    public bool AlreadyContinue => _alreadyContinue;

    /// <summary>False once the continue offer opened; the pause screen pauses on leaving the app only while true.</summary>
    public bool CanShowPauseAds => _canShowPauseAds;

    public bool IsPlayingGame => _isPlayingGame;

    /// <summary>True while the pause screen is up; the tutorial's steps and finger marks hold still meanwhile.</summary>
    public bool IsPaused => _isPaused;

    public string RetryScene => Define.Scene.GAME;

    /// <summary>Only a real run has a continue offer; the tutorial has none.</summary>
    public bool OffersSecondChance => playMode == PlayMode.PlayModeGame;

    protected override void Init()
    {
        base.Init();
        // The backdrops are no run: the shared play pieces never see them.
        if (playMode is not (PlayMode.PlayModeTitle or PlayMode.PlayModeDemo))
            NowPlaying.Register(this);
        _isPlayingGame = false;
        if (CacheData.Entity is { } cache)
            cache.IsClear = false;

        ShowTheme(StoreUtility.Load(Define.STAGE_SELECTED, 1));
    }

    /// <summary>Shows the theme of a stage (1 to 5) alone, with the snow on stage 3; the stage chosen in the collection, or a stage scene's.</summary>
    public void ShowTheme(int stage)
    {
        if (stage < 1 || stage > _theme.Length)
        {
            Log.Warning($"GameManager: stage {stage} has no theme; stage 1 is shown");
            stage = 1;
        }
        foreach (var theme in _theme)
            theme.SetActive(false);
        if (_theme.Length > 0)
        {
            background = _theme[stage - 1];
            background.SetActive(true);
        }
        _snowEffect?.SetActive(stage == 3);
        // A run already begun goes on moving on the new theme.
        if (_isPlayingGame)
            background?.GetComponent<UIBackScript>()?.StartUIBack();
    }

    protected override void OnDestroy() => NowPlaying.Clear(this);

    /// <summary>
    /// For a kept playfield put away switched off: the manager as its builder left it, in no mode's place, its HUD
    /// forgotten and every theme hidden; it sets itself up again when next switched on.
    /// </summary>
    public void SetBackAsBuilt()
    {
        NowPlaying.Clear(this);
        GiveUpInstance();
        InitAgain();
        _score = 0;
        background = null;
        dialogContinue = null;
        noThanksButton = null;
        labelNewBall = null;
        labelNewStage = null;
        labelNewStageTop = null;
        _alreadyContinue = false;
        _canShowPauseAds = true;
        _isPlayingGame = false;
        _isPaused = false;
        OnGameEnd = static _ => { };
        OnChangeScore = static _ => { };
        foreach (var theme in _theme)
            theme.SetActive(false);
        _snowEffect?.SetActive(false);
    }

    protected override void Start()
    {
        var isRun = playMode == PlayMode.PlayModeGame;
        if (StoreUtility.Load(Define.CONTINUE_GAME, 0) == 1 && isRun)
        {
            _alreadyContinue = true;
            _score = StoreUtility.Load(Define.LAST_SCORE, 0);
        }

        if ((ProjectSetting.Entity?.GameType ?? GameType.Mini) == GameType.Mini)
            return;
        var cache = CacheData.Entity;
        if (cache is null)
            return;
        var scene = SceneManager.GetActiveScene().Name;
        if (scene == Define.Scene.GAME)
            AddStage(cache.StageNo);
        else if (scene.StartsWith(Define.Scene.STAGE_PREFIX, StringComparison.Ordinal)
                 && int.TryParse(scene.AsSpan(Define.Scene.STAGE_PREFIX.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var stageNo))
            cache.StageNo = stageNo;
    }

    /// <summary>A run of a stage build brings its stage's scene; a stage no scene was made for is played as a plain run.</summary>
    private static void AddStage(int stageNo)
    {
        var name = StageScene.NameOf(stageNo);
        if (BuildList.Find(name) is null)
        {
            Log.Warning($"GameManager: no scene {name}; the stage is played as a plain run");
            return;
        }
        SceneNavigator.Instance?.AddScene(name);
    }

    /// <summary>Starts the run: the playfield comes on and the backdrop starts moving.</summary>
    public void Begin()
    {
        _isPlayingGame = true;
        gamePlay?.SetActive(true);
        background?.GetComponent<UIBackScript>()?.StartUIBack();
    }

    /// <summary>Adds points; in a real run they also count towards the cumulative score and its unlocks.</summary>
    public void AddScore(int score)
    {
        _score = SaturatingSum(_score, score);
        OnChangeScore(_score);

        if (playMode != PlayMode.PlayModeGame)
            return;
        var total = SaturatingSum(StoreUtility.Load(Define.TOTAL_SCORE, 0), score);
        StoreUtility.Save(Define.TOTAL_SCORE, total);
        KeyValueStore.Save();

        var ball = CollectionItems.Balls.ItemUnlockedAt(total);
        if (ball > 0)
        {
            var key = CollectionItems.Balls.UnlockKey(ball);
            if (StoreUtility.Load(key, 0) == 0 && labelNewBall is not null)
            {
                ShowNotice(labelNewBall);
                StoreUtility.Save(key, 1);
            }
        }
        var stage = CollectionItems.Stages.ItemUnlockedAt(total);
        if (stage > 0)
        {
            var key = CollectionItems.Stages.UnlockKey(stage);
            if (StoreUtility.Load(key, 0) == 0 && labelNewStage is not null)
            {
                // The lower slot is used while the ball notice takes the upper one.
                var label = labelNewBall is { ActiveSelf: true } ? labelNewStage : labelNewStageTop;
                if (label is not null)
                    ShowNotice(label);
                StoreUtility.Save(key, 1);
            }
        }
    }

    /// <summary>Scores are kept as ints: past the largest one they stay there instead of wrapping to a negative number.</summary>
    internal static int SaturatingSum(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>
    /// A start-up hook: an earned continue left on disk by a process that ended mid-run cannot be resumed, so the
    /// first run of this session starts afresh and keeps its own second chance.
    /// </summary>
    public static void ForgetContinueOfEndedSession()
    {
        if (StoreUtility.Load(Define.CONTINUE_GAME, 0) == 0)
            return;
        StoreUtility.Save(Define.CONTINUE_GAME, 0);
        KeyValueStore.Save();
    }

    private void ShowNotice(SceneObject label)
    {
        label.SetActive(true);
        label.GetComponent<TweenAlpha>()?.PlayForward();
        StartCoroutine(this.DelayMethod(NOTICE_SECONDS, DisableLabel));
    }

    /// <summary>Opens the continue offer when it may be made, else ends the run.</summary>
    public void ShowContinue()
    {
        if (!(AdsManager.Instance?.IsRewardedVideoAvaiable ?? false) || _alreadyContinue)
        {
            End(false);
            return;
        }
        _canShowPauseAds = false;
        dialogContinue?.SetActive(true);
        var button = noThanksButton?.GetComponent<UiButton>();
        if (button is null)
            return;
        button.IsEnabled = false;
        StartCoroutine(this.DelayMethod(NO_THANKS_DELAY, EnableNoThanks, button));
    }

    private static void EnableNoThanks(UiButton button)
    {
        button.IsEnabled = true;
        button.DefaultColor = Color.White;
    }

    /// <summary>Ends the run once: keeps the score and the best, then reloads "Game" for an earned continue or shows "Result".</summary>
    public void End(bool isClear)
    {
        if (!Close(isClear))
            return;
        if (StoreUtility.Load(Define.CONTINUE_GAME, 0) == 1)
        {
            SceneNavigator.Instance?.MoveScene(Define.Scene.GAME);
            return;
        }
        StartCoroutine(this.DelayMethod(isClear ? RESULT_DELAY_CLEAR : RESULT_DELAY, MoveToResult));
    }

    /// <summary>
    /// Home from the pause screen: a run ends as a declined one, keeping what that keeps, and the title comes up
    /// at once. The tutorial keeps nothing: leaving it does not count it as seen.
    /// </summary>
    public void Leave()
    {
        if (playMode == PlayMode.PlayModeGame)
        {
            // A declined run has crashed, and the crash spent any earned continue; one left mid-way spends it here,
            // so the next run from the title starts afresh.
            StoreUtility.Save(Define.CONTINUE_GAME, 0);
            Close(false);
        }
        SceneNavigator.Instance?.MoveScene(Define.Scene.TITLE);
    }

    /// <summary>Keeps the last score and, once per run, the best and the run record; false when no run was in progress.</summary>
    private bool Close(bool isClear)
    {
        StoreUtility.Save(Define.LAST_SCORE, _score);
        background?.GetComponent<UIBackScript>()?.StopUIBack();
        if (!_isPlayingGame)
            return false;
        _isPlayingGame = false;
        OnGameEnd(isClear);

        var cache = CacheData.Entity;
        var stageNo = cache?.StageNo ?? 1;
        int best;
        switch (ProjectSetting.Entity?.GameType ?? GameType.Mini)
        {
            case GameType.LevelSelect:
                _score = isClear ? stageNo : 0;
                best = UserData.HighScore;
                UserData.HighScore = Math.Max(best, _score);
                GameCenterService.Instance?.ReportLumexScore();
                if (_score > best)
                    CommonNativeManager.Instance?.ReportClearStageNo(stageNo);
                break;
            case GameType.ModeSelect:
                var key = stageNo.ToString(CultureInfo.InvariantCulture);
                best = UserData.HighScoreDict.GetValueOrDefault(key);
                UserData.HighScoreDict[key] = Math.Max(best, _score);
                break;
            default:
                best = UserData.HighScore;
                UserData.HighScore = Math.Max(best, _score);
                GameCenterService.Instance?.ReportLumexScore();
                break;
        }
        if (cache is not null)
        {
            cache.IsNewRecored = best < _score;
            cache.IsClear = isClear;
            cache.CurrentScore = _score;
            cache.RetryScene = RetryScene;
        }

        BGMManager.Instance?.FadeOutBGM("");
        return true;
    }

    /// <summary>An earned second chance is stored first, so the reloaded scene goes on with its score; either way the run ends.</summary>
    public void SecondChance(bool granted)
    {
        if (granted)
        {
            StoreUtility.Save(Define.CONTINUE_GAME, 1);
            KeyValueStore.Save();
        }
        End(false);
    }

    /// <summary>The tutorial goes on at the scale it was paused at, so a frozen lesson stays frozen; a run goes on at full speed.</summary>
    public float ResumeTimeScale(float atPause) => playMode == PlayMode.PlayModeTutorial ? atPause : 1f;

    public void OnPauseChanged(bool paused) => _isPaused = paused;

    private static void MoveToResult()
    {
        Time.TimeScale = 1f;
        SceneNavigator.Instance?.MoveScene(Define.Scene.RESULT);
    }

    /// <summary>Hides the three unlock notices.</summary>
    public void DisableLabel()
    {
        labelNewBall?.SetActive(false);
        labelNewStage?.SetActive(false);
        labelNewStageTop?.SetActive(false);
    }
}
