using Lumex.Engine.Input;
using Lumex.Engine.Runtime;
using Lumex.Game.Modes.Lumex;
using Lumex.Game.Shell;

namespace Lumex.Game.Menus;

/// <summary>
/// Runs the attract demo: starts the run, lets the bot play it through <see cref="DemoInput"/>, and at the player's
/// first touch, move or key gives the title back at once. A crash starts the demo over. The run keeps nothing.
/// </summary>
public sealed class AttractDemo : Behaviour
{
    /// <summary>Real seconds the crash shows before the demo starts over.</summary>
    public const float AFTER_CRASH_SECONDS = 1.5f;

    public GameManager? manager;
    public GamePlayScript? track;

    private DemoInput? _input;
    private float _sinceCrash;
    private bool _leaving;

    protected override void Start()
    {
        _input = new DemoInput(Input.Source);
        Input.Source = _input;
        manager?.Begin();
    }

    protected override void Update()
    {
        if (_leaving || _input is null)
            return;
        if (_input.PlayerActed)
        {
            Leave(Define.Scene.TITLE);
            return;
        }
        if (track is not { isDelayOver: true })
            return;
        _sinceCrash += Time.UnscaledDeltaTime;
        if (_sinceCrash >= AFTER_CRASH_SECONDS)
            Leave(Define.Scene.ATTRACT);
    }

    private void Leave(string scene)
    {
        _leaving = true;
        RestoreInput();
        SceneNavigator.Instance?.MoveScene(scene);
    }

    protected override void OnDestroy() => RestoreInput();

    private void RestoreInput()
    {
        if (_input is not null && ReferenceEquals(Input.Source, _input))
            Input.Source = _input.Player;
    }
}
