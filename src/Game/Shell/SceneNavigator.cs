using Lumex.Engine.Runtime;

namespace Lumex.Game.Shell;

/// <summary>
/// Every change of screen: at once or behind a short fade to black, or a scene added on top. Remembers
/// the scene left and tells listeners the build number of each scene loaded.
/// </summary>
public sealed class SceneNavigator : SingletonBehaviour<SceneNavigator>
{
    private bool _isFading;
    private string _afterSceneName = "";
    private string _beforeSceneName = "";
    private int _titleCount;
    private FadeTransition? _fadeTransition;

    public event Action OnFinishedFadeOut = static () => { };
    public event Action<int> OnLoadedScene = static _ => { };

    public bool IsFading => _isFading;
    public string BeforeSceneName => _beforeSceneName;
    public string CurrentSceneName => SceneManager.GetActiveScene().Name;
    public int CurrentSceneNo => SceneManager.GetActiveScene().BuildIndex;
    public int TitleCount => _titleCount;

    protected override void Init()
    {
        base.Init();
        _fadeTransition = SceneObject.AddComponent<FadeTransition>();
        SceneManager.SceneLoaded += HandleSceneLoaded;
    }

    private void HandleSceneLoaded(Scene scene, LoadSceneMode mode) => OnLoadedScene(scene.BuildIndex);

    public void MoveScene(string setSceneName)
    {
        _afterSceneName = setSceneName;
        _beforeSceneName = CurrentSceneName;
        SceneManager.LoadScene(setSceneName);
        Time.TimeScale = 1f;
    }

    public void MoveSceneFade(string setSceneName)
    {
        if (_isFading)
            return;
        _isFading = true;
        _afterSceneName = setSceneName;
        _beforeSceneName = CurrentSceneName;
        if (_beforeSceneName == Define.Scene.TITLE)
            _titleCount++;
        _fadeTransition!.FadeOut();
    }

    public void AddScene(string sceneName) => SceneManager.LoadScene(sceneName, LoadSceneMode.Additive);

    /// <summary>Called by the fade overlay when the screen has turned black.</summary>
    public void FadeOutEnd()
    {
        if (!_isFading)
            return;
        Time.TimeScale = 1f;
        OnFinishedFadeOut();
        SceneManager.LoadScene(_afterSceneName);
        Resources.UnloadUnusedAssets();
        GC.Collect();
        _isFading = false;
        _fadeTransition!.FadeIn();
    }
}
