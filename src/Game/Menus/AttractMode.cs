using Lumex.Engine.Input;
using Lumex.Engine.Runtime;
using Lumex.Game.Shell;

namespace Lumex.Game.Menus;

/// <summary>
/// The title's wait for the attract demo: after <see cref="IDLE_SECONDS"/> of real time with no touch, no pointer
/// move, no key and no pad button, while the title's main part shows and no card is up, the demo starts.
/// </summary>
public sealed class AttractMode : Behaviour
{
    public const float IDLE_SECONDS = 30f;

    /// <summary>Pointer moves shorter than this many pixels are a hand resting on the mouse.</summary>
    private const float STILL_PIXELS = 2f;

    public SceneObject? main;
    public SettingsScreen? settings;

    private float _idle;
    private System.Numerics.Vector2 _pointer;

    protected override void Start() => _pointer = Input.MousePosition;

    /// <summary>Counting from zero again, from where the pointer then is, as on a new title.</summary>
    public void ResetIdle()
    {
        _idle = 0f;
        StartAgain();
    }

    protected override void Update()
    {
        var moved = System.Numerics.Vector2.Distance(Input.MousePosition, _pointer) > STILL_PIXELS;
        _pointer = Input.MousePosition;
        if (moved || Input.TouchCount > 0 || Input.AnyButtonDown || !Waiting())
        {
            _idle = 0f;
            return;
        }
        _idle += Time.UnscaledDeltaTime;
        if (_idle >= IDLE_SECONDS)
            SceneNavigator.Instance?.MoveScene(Define.Scene.ATTRACT);
    }

    // Nothing over the title: the settings, the house ads and the boards all wait for the player.
    private bool Waiting() => main is { ActiveSelf: true } && settings is not { IsOpen: true }
        && SceneObject.Find(Ads.HouseAdPopup.NAME) is null && SceneObject.Find(Social.BoardScreen.CANVAS) is null;
}
