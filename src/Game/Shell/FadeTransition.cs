using System.Collections;
using Lumex.Engine.Device;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Game.Shell;

/// <summary>
/// The black veil of a faded scene change, drawn over everything. Runs on real time, so a paused game
/// fades at the same speed.
/// </summary>
public sealed class FadeTransition : Behaviour
{
    public const float FADE_TIME = 0.2f;

    public enum Status
    {
        WaitFadeOut = 0,
        FadeOut = 1,
        WaitFadeIn = 2,
        FadeIn = 3,
    }

    private Status _status = Status.WaitFadeOut;
    private Texture2D? _blackTexture;
    private float _fadeAlpha;
    private bool _isFading;

    public Status CurrentStatus => _status;
    public float FadeAlpha => _fadeAlpha;
    public bool IsFading => _isFading;

    public void FadeOut()
    {
        _fadeAlpha = 0f;
        _isFading = true;
        _status = Status.FadeOut;
    }

    public void FadeIn() => _status = Status.FadeIn;

    public void FadeOutEnd()
    {
        _status = Status.WaitFadeIn;
        GetComponent<SceneNavigator>()?.FadeOutEnd();
    }

    public void FadeInEnd()
    {
        _isFading = false;
        _status = Status.WaitFadeOut;
    }

    protected override void Update()
    {
        if (!_isFading)
            return;
        var step = Time.UnscaledDeltaTime / FADE_TIME;
        switch (_status)
        {
            case Status.FadeOut when _fadeAlpha != 1f:
                _fadeAlpha += step;
                if (_fadeAlpha >= 1f)
                    FadeOutEnd();
                break;
            case Status.FadeIn when _fadeAlpha != 0f:
                _fadeAlpha -= step;
                if (_fadeAlpha <= 0f)
                    FadeInEnd();
                break;
        }
    }

    protected override void OnGUI()
    {
        if (!_isFading)
            return;
        // The routine makes the texture in its first step, so it is there to draw at once.
        if (_blackTexture is null)
            StartCoroutine(CreateBlackTexture());
        if (_blackTexture is null)
            return;
        Overlay.DrawTexture(_blackTexture, new Rect(0, 0, Screen.Width, Screen.Height), new Color(0f, 0f, 0f, _fadeAlpha));
    }

    /// <summary>A small texture filled from the screen at the end of a frame; the black tint makes it a veil whatever it holds.</summary>
    private IEnumerator CreateBlackTexture()
    {
        var texture = new Texture2D(32, 32, TextureFormat.RGB24);
        _blackTexture = texture;
        yield return WaitForEndOfFrame.Instance;
        texture.ReadPixels(new Rect(0, 0, 32, 32), 0, 0);
        texture.SetPixel(0, 0, Color.White);
        texture.Apply();
    }
}
