using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Game.Data;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.Lumex.Backgrounds;

/// <summary>
/// The palette of a Lumex theme: colour lists with one entry per palette step for the back glow, haze,
/// mountains, clouds, fog, sky and the mountain tints. Every <see cref="maxColorScoreLoop"/> points the
/// palette steps on (back to the first entry after the last) and blends there over
/// <see cref="changeColorDuration"/> seconds of game time. A continued run resumes the step it had reached.
/// </summary>
public sealed class BackgroundScript : Behaviour
{
    private static BackgroundScript? _instance;

    public List<Color> backColors = [];
    public List<Color> hazeColors = [];
    /// <summary>Not shown; its length is the number of palette steps.</summary>
    public List<Color> moutainColors = [];
    public List<Color> cloudColors = [];
    public List<Color> fogColors = [];
    public List<Color> cameraColors = [];
    public List<Color> mStartColors = [];
    public List<Color> mEndColors = [];

    /// <summary>The camera whose background is the sky.</summary>
    public Camera? renderCamera;

    public int currentColorIndex;
    public int maxColorScoreLoop = 10;
    public float changeColorDuration = 2f;
    public int colorScoreCount;

    /// <summary>A blend is due; it starts on the next frame that is not paused.</summary>
    public bool isChangeColor;

    public int colorStep = 1;

    private bool _blending;
    private float _blendTime;

    private readonly PaletteChannel _back = new();
    private readonly PaletteChannel _haze = new();
    private readonly PaletteChannel _cloud = new();
    private readonly PaletteChannel _fog = new();
    private readonly PaletteChannel _camera = new();
    private readonly Action<Color> _deliverBack;
    private readonly Action<Color> _deliverHaze;
    private readonly Action<Color> _deliverCloud;
    private readonly Action<Color> _deliverFog;
    private readonly Action<Color> _deliverCamera;
    private GameManager? _gameManager;

    public BackgroundScript()
    {
        // An event nobody listens to is not raised.
        _deliverBack = c => OnBackChangeColor?.Invoke(c);
        _deliverHaze = c => OnHazeChangeColor?.Invoke(c);
        _deliverCloud = c => OnCloudChangeColor?.Invoke(c);
        _deliverFog = c => RenderSettings.FogColor = c;
        _deliverCamera = c =>
        {
            if (renderCamera.Exists())
                renderCamera.BackgroundColor = c;
        };
    }

    /// <summary>The palette of the live theme, or null.</summary>
    public static BackgroundScript? Instance => _instance.Exists() ? _instance : null;

    public event ColorBackChange? OnBackChangeColor;
    public event ColorBackChange? OnHazeChangeColor;
    public event ColorBackChange? OnCloudChangeColor;

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        _gameManager = GameManager.Instance;
        if (_gameManager is not null)
            _gameManager.OnChangeScore += UpdateScoreColor;

        if (StoreUtility.Load(Define.CONTINUE_GAME, 0) == 1 && SceneManager.GetActiveScene().Name == Define.Scene.GAME)
        {
            currentColorIndex = StoreUtility.Load(Define.CURRENT_COLOR_INDEX, 0);
            isChangeColor = true;
        }
        if (currentColorIndex < 0 || currentColorIndex >= moutainColors.Count)
            currentColorIndex = 0;
        StoreUtility.Save(Define.CURRENT_COLOR_INDEX, 0);

        _back.Reset(backColors[currentColorIndex]);
        _haze.Reset(hazeColors[currentColorIndex]);
        _cloud.Reset(cloudColors[currentColorIndex]);
        _fog.Reset(fogColors[currentColorIndex]);
        _camera.Reset(cameraColors[currentColorIndex]);
        _deliverFog(_fog.Current);
        _deliverCamera(_camera.Current);
        colorStep = 1;
    }

    /// <summary>Counts one point (whatever the score says); every maxColorScoreLoop points the palette steps on.</summary>
    public void UpdateScoreColor(int score)
    {
        colorScoreCount++;
        if (colorScoreCount < maxColorScoreLoop)
            return;
        colorScoreCount = 0;
        currentColorIndex += colorStep;
        isChangeColor = true;
        if (currentColorIndex >= moutainColors.Count)
        {
            currentColorIndex = 0;
            colorStep = 1;
        }
        StoreUtility.Save(Define.CURRENT_COLOR_INDEX, currentColorIndex);

        _back.Aim(backColors[currentColorIndex]);
        _haze.Aim(hazeColors[currentColorIndex]);
        _cloud.Aim(cloudColors[currentColorIndex]);
        _fog.Aim(fogColors[currentColorIndex]);
        _camera.Aim(cameraColors[currentColorIndex]);
        GetComponent<UIBackScript>()?.ChangeMountainTints();
    }

    protected override void Update()
    {
        if (Time.TimeScale != 0f && isChangeColor)
        {
            isChangeColor = false;
            _blendTime = 0f;
            _blending = true;
        }
        if (_blending)
            StepBlend();
    }

    /// <summary>One frame of the blend of every channel towards its aim; a blend started anew starts over from what shows.</summary>
    private void StepBlend()
    {
        if (_blendTime >= changeColorDuration)
        {
            _blending = false;
            return;
        }
        _blendTime += Time.DeltaTime;
        var fraction = Math.Clamp(_blendTime / changeColorDuration, 0f, 1f);
        _deliverBack(_back.BlendTo(fraction));
        _deliverHaze(_haze.BlendTo(fraction));
        _deliverCloud(_cloud.BlendTo(fraction));
        _deliverFog(_fog.BlendTo(fraction));
        _deliverCamera(_camera.BlendTo(fraction));
    }

    protected override void OnDestroy()
    {
        if (_gameManager.Exists())
            _gameManager.OnChangeScore -= UpdateScoreColor;
        if (_instance == this)
            _instance = null;
    }

    /// <summary>
    /// For a kept theme put away switched off: the palette back at its first step with no blend due, nobody listening
    /// (its layers subscribe again when they start), and no longer the live theme.
    /// </summary>
    public void SetBackAsBuilt()
    {
        if (_instance == this)
            _instance = null;
        if (_gameManager.Exists())
            _gameManager.OnChangeScore -= UpdateScoreColor;
        _gameManager = null;
        OnBackChangeColor = null;
        OnHazeChangeColor = null;
        OnCloudChangeColor = null;
        currentColorIndex = 0;
        colorScoreCount = 0;
        isChangeColor = false;
        colorStep = 1;
        _blending = false;
        _blendTime = 0f;
    }

    [ResetOnHostStart]
    internal static void ResetStatics() => _instance = null;
}
