/*
 * Starts a game with one extra scene in its build list, moves to that scene and steps two frames,
 * so Build has filled the part fields before a test reads them. From then on a test taps or steps
 * through Game, raises ad events through Ads and reads the outcome from Run, Pause and Offer.
 */
using Lumex.Game.Tests.Ads;
using Lumex.Engine.Audio;
using Lumex.Engine.Runtime;
using Lumex.Game.Audio;
using Lumex.Game.Menus;
using Lumex.Game.Play;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Tests.Play;

/// <summary>
/// A scene with the shared play pieces (pause screen, continue offer, a retry button) around a stand-in mode,
/// opened from the title on a headless host with a scripted ad service.
/// </summary>
internal sealed class PlayScene : IDisposable
{
    public const string NAME = "PlayParts";
    public const string RETRY_BUTTON = "ButtonRetry";

    private PauseScreenParts? _pause;
    private ContinueOfferParts? _offer;

    public PlayScene()
    {
        Game = new GameHost(extraRegistration: () => BuildList.Add(NAME, -1, Build), services: GameServices.Local() with { RewardedAds = _ => Ads });
        SceneNavigator.Instance!.MoveScene(NAME);
        Game.Step(2);
    }

    public GameHost Game { get; }
    /// <summary>
    /// The initializer runs before the constructor body, so the service exists when the host asks
    /// the lambda for it.
    /// </summary>
    public ScriptedAdService Ads { get; } = new();
    /// <summary>
    /// Looked up on each read rather than stored, so it throws after the scene has been left; keep
    /// the run in a local to look at it later.
    /// </summary>
    public StandInRun Run => NowPlaying.Mode as StandInRun ?? throw new InvalidOperationException("no stand-in run playing");
    public PauseScreenParts Pause => _pause!;
    public ContinueOfferParts Offer => _offer!;
    public bool OverlayShown => Pause.Overlay.ActiveInHierarchy;
    public static AudioSource Music => BGMManager.Instance!.Channels[0];

    public void Step(int frames = 1) => Game.Step(frames);

    private void Build()
    {
        new SceneObject("Run").AddComponent<StandInRun>();
        var root = Widgets.Canvas();
        _pause = PauseScreen.Build(root);
        _offer = ContinueOffer.Build(root);
        Widgets.Button<RetryButtonAssistant>(root, RETRY_BUTTON, "btn_retry_big", new System.Numerics.Vector2(0f, -500f), new System.Numerics.Vector2(240f, 246f));
    }

    public void Dispose() => Game.Dispose();
}
