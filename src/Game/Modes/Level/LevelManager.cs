using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Audio;
using Lumex.Game.Play;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.Level;

/// <summary>
/// The scene singleton of a level mode: sets the scene up from the stored level and look, shows the title
/// panel, starts the run (at once in the tutorial run), and shows the ending panel a second after the run's
/// first ending. It is the mode now playing; a second chance reaches it through the seam and goes to the popup.
/// </summary>
public sealed class LevelManager : SingletonBehaviour<LevelManager>, IModeRun
{
    public LevelVariant variant = LevelVariant.Disc;
    public SceneObject? EndingUI;
    public SceneObject[] TitleListUI = [];
    public bool IsPlaying;
    public UiLabel? levelText;
    public SceneObject? progessBar;
    public SceneObject[] BGList = [];
    public Camera? mainCamera;
    /// <summary>Disc's skin panel, built when it is first opened: most runs never open it.</summary>
    public SceneObject? SkinUI;
    public Func<SceneObject>? BuildSkinUI;
    /// <summary>Door: the figures a row may show instead of its plain blocks.</summary>
    public Prefab[] HumanBaseList = [];
    /// <summary>Zudad: the material of the tunnel's rings and the far end of the tunnel, both in the fog's colour.</summary>
    public Material? cirlceMat;
    public MeshRenderer? farFogSprite;
    public LevelController? controller;
    public PopupManager? popup;
    public bool IsLevelClear;

    public bool isTutorial { get; set; }

    public event Action<bool> OnGameEnd = static _ => { };

    public string RetryScene => variant.Scene;

    /// <summary>Leaving the app pauses the run until the second chance was offered.</summary>
    public bool CanShowPauseAds => !(controller?.wasShowContinue ?? false);

    public bool OffersSecondChance => !isTutorial;

    /// <summary>Sets the run up; a manager is switched on once a load, kept or new.</summary>
    protected override void OnEnable()
    {
        NowPlaying.Register(this);
        if (levelText is not null)
            levelText.SetNumber(variant.ReadLevel(), "Level ");
        BGMManager.Instance?.PlayBGM(SoundName.BGM_TITLE);

        var look = variant.ReadLook();
        if (BGList.Length > 0)
            BGList[look % BGList.Length].SetActive(true);
        if (mainCamera is not null)
            mainCamera.BackgroundColor = variant.SkyColour(look);
        RenderSettings.FogColor = variant.FogColour(look);
        if (cirlceMat is not null)
            cirlceMat.Color = variant.FogColour(look);
        if (farFogSprite?.SharedMaterial is { } far)
            far.Color = variant.FogColour(look);

        if (variant.ReadTutorialFlag() != 1)
            return;
        progessBar?.SetActive(false);
        levelText?.SceneObject.SetActive(false);
        isTutorial = true;
    }

    /// <summary>The tutorial run starts on the first frame, after the scene's load notice has chosen the title music.</summary>
    protected override void Start()
    {
        if (isTutorial)
            GameStart();
    }

    /// <summary>Put away with its scene, destroyed or kept: it is not the mode now playing any more.</summary>
    protected override void OnDisable() => NowPlaying.Clear(this);

    /// <summary>
    /// Back to how it was built, for a kept manager in the next run of its scene: no run under way and none of the
    /// last run's listeners; the skin panel, if a run opened it, was let go with the HUD. Start comes again.
    /// </summary>
    public void ResetForRun()
    {
        IsPlaying = false;
        IsLevelClear = false;
        isTutorial = false;
        SkinUI = null;
        OnGameEnd = static _ => { };
        StartAgain();
    }

    /// <summary>Hides the title panel and starts the run.</summary>
    public void GameStart()
    {
        foreach (var part in TitleListUI)
            part?.SetActive(false);
        IsPlaying = true;
        BGMManager.Instance?.StopBGM();
        BGMManager.Instance?.PlayBGM(SoundName.BGM_IN_GAME);
    }

    /// <summary>Ends the run once, cleared or not; the ending panel shows a second later.</summary>
    public void ShowEnding(bool isClear)
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        IsLevelClear = isClear;
        if (CacheData.Entity is { } cache)
            cache.RetryScene = RetryScene;
        OnGameEnd(isClear);
        StartCoroutine(this.DelayMethod(LevelTuning.ENDING_DELAY, () => EndingUI?.SetActive(true)));
    }

    public void OnTitleButtonPlay() => GameStart();

    /// <summary>The tutorial again, from the first look.</summary>
    public void OnTitleButtonHelp()
    {
        variant.WriteTutorialFlag(1);
        Data.UserData.BackIndex = 0;
        SceneNavigator.Instance?.MoveScene(variant.Scene);
    }

    public void OnTitleButtonHome() => SceneNavigator.Instance?.MoveScene(Define.Scene.TITLE);

    public void OnButtonSkinClick()
    {
        SkinUI ??= BuildSkinUI?.Invoke();
        SkinUI?.SetActive(true);
    }

    public void Begin() => GameStart();

    public void End(bool isClear) => ShowEnding(isClear);

    /// <summary>Home from the pause screen: the run ends with nothing recorded and the title comes up.</summary>
    public void Leave()
    {
        if (IsPlaying)
        {
            IsPlaying = false;
            OnGameEnd(false);
        }
        SceneNavigator.Instance?.MoveScene(Define.Scene.TITLE);
    }

    public void SecondChance(bool granted) => popup?.FinishReward(granted);

    public float ResumeTimeScale(float atPause) => 1f;

    public void OnPauseChanged(bool paused) { }
}
