using Lumex.Engine.Device;
using Lumex.Engine.Hosting;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Services;

namespace Lumex.Engine.Tests.Services;

using Input = Lumex.Engine.Input.Input;

[Collection("Engine")]
public sealed class LocalRewardedAdServiceTests
{
    private const string UNIT = "0123456789abcdef";

    /// <summary>A host with the service on an object of its scene, brought up with one video asked for and given time to load.</summary>
    private static (HeadlessHost Host, LocalRewardedAdService Ads, List<string> Events) Start(LocalAdMode mode)
    {
        var host = TestHosts.Start(TestHosts.Empty("S"));
        var ads = LocalRewardedAdService.AddTo(new SceneObject("Ads"), mode);
        var events = new List<string>();
        ads.Initialized += () => events.Add("init");
        ads.AdLoaded += _ => events.Add("loaded");
        ads.AdLoadFailed += (_, _) => events.Add("load failed");
        ads.AdDisplayed += _ => events.Add("displayed");
        ads.AdReceivedReward += _ => events.Add("reward");
        ads.AdHidden += _ => events.Add("hidden");
        ads.AdFailedToDisplay += (_, _) => events.Add("display failed");
        // Comes after the subscriptions, so that no event can be raised before its handler is
        // attached.
        ads.Initialize();
        ads.LoadRewardedAd(UNIT);
        host.Step(120);
        return (host, ads, events);
    }

    [Fact]
    public void A_video_watched_to_the_end_grants_the_reward_before_it_is_closed()
    {
        var (host, ads, events) = Start(LocalAdMode.Ok);
        using var _ = host;
        Assert.True(ads.IsRewardedAdReady(UNIT));
        Time.TimeScale = 0f; // the card counts real time, paused game or not
        ads.ShowRewardedAd(UNIT);
        Assert.True(Input.Blocked);
        host.Step(60 * 3);
        // 180 steps are three seconds, so two seconds left means the card runs for five; the
        // tolerance takes up a few frames of drift.
        Assert.Equal(2f, ads.Remaining, 0.05f);
        Assert.False(ads.Granted);
        // Two steps beyond the remaining 120 absorb rounding in the summed frame times.
        host.Step(60 * 2 + 2);
        Assert.True(ads.Granted);
        Assert.Equal(["init", "loaded", "displayed", "reward"], events);
        ads.Close();
        // The reward is already in the list at this point, so a game may rely on hearing of it
        // before the close.
        Assert.Equal("hidden", events[^1]);
        Assert.False(Input.Blocked);
        // Showing uses up the loaded video; another needs a new LoadRewardedAd.
        Assert.False(ads.IsRewardedAdReady(UNIT));
    }

    [Fact]
    public void Pressing_the_close_control_early_gives_no_reward()
    {
        var (host, ads, events) = Start(LocalAdMode.Ok);
        using var _ = host;
        ads.ShowRewardedAd(UNIT);
        // Half a second, far short of the five the reward needs.
        host.Step(30);
        var close = LocalRewardedAdService.CloseButton;
        // The button's rectangle counts y from the top and touches count it from the bottom, so y
        // is flipped; the 10 pixels put the press inside the corner rather than on its edge.
        host.Input.TouchDown(0, new System.Numerics.Vector2(close.X + 10, Screen.Height - (close.Y + 10)));
        host.Step();
        Assert.Equal(0, Input.TouchCount); // the game does not see the press
        // The missing "reward" before "hidden" is the point: an early close must still report that
        // the card went away.
        Assert.Equal(["init", "loaded", "displayed", "hidden"], events);
    }

    /// <summary>
    /// With NoFill the failure is already in the list when Start returns; with FailShow it comes
    /// only from the show request below.
    /// </summary>
    [Theory]
    [InlineData(LocalAdMode.NoFill, "load failed")]
    [InlineData(LocalAdMode.FailShow, "display failed")]
    public void The_failure_modes_report_their_failure(LocalAdMode mode, string failure)
    {
        var (host, ads, events) = Start(mode);
        using var _ = host;
        ads.ShowRewardedAd(UNIT);
        host.Step();
        Assert.Contains(failure, events);
        Assert.DoesNotContain("displayed", events);
        Assert.False(ads.IsShowing);
    }

    [Fact]
    public void Notifications_arrive_after_every_update_of_their_frame()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var ads = LocalRewardedAdService.AddTo(new SceneObject("Ads"), LocalAdMode.Ok);
        var journal = new List<string>();
        // Both the updates and the init handler write into this one list, so their relative order
        // can be read from it.
        new SceneObject("Later").AddComponent<UpdateJournal>().Journal = journal;
        ads.Initialized += () => journal.Add($"init {Time.FrameCount}");
        ads.Initialize();
        host.Step(60);
        var init = journal.FindIndex(e => e.StartsWith("init", StringComparison.Ordinal));
        // Rules out -1, for no init entry, and 0, which would leave no entry before it to compare.
        Assert.True(init > 0);
        // Cutting the five characters of "init " leaves the frame number, so "init 7" must
        // directly follow "update 7".
        Assert.Equal($"update {journal[init][5..]}", journal[init - 1]);
    }

    [Fact]
    public void The_service_draws_nothing_of_its_own_while_the_card_shows()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var drawn = new OverlayRecorder();
        Overlay.Backend = drawn;
        new SceneObject("Veil").AddComponent<Veil>();
        var ads = LocalRewardedAdService.AddTo(new SceneObject("Ads"), LocalAdMode.Ok);
        ads.LoadRewardedAd(UNIT);
        host.Step(120);
        ads.ShowRewardedAd(UNIT);
        // Drops whatever was drawn up to now, leaving only the calls of the next frame.
        drawn.Calls.Clear();
        host.Step();
        Assert.True(ads.IsShowing);
        // The veil's text proves that overlay drawing ran and reached the recorder; a rectangle,
        // texture or text from the service would appear as a further entry.
        Assert.Equal(["veil"], drawn.Calls);
    }

    private sealed class UpdateJournal : Behaviour
    {
        public List<string> Journal = [];

        protected override void Update() => Journal.Add($"update {Time.FrameCount}");
    }

    /// <summary>A full-screen overlay drawn every frame, as a scene change's fade would.</summary>
    private sealed class Veil : Behaviour
    {
        protected override void OnGUI() => Overlay.DrawText("veil", 0, 0, 10, Color.Black);
    }

    /// <summary>Keeps the text of every overlay call and a mark for each filled rectangle, in drawing order.</summary>
    private sealed class OverlayRecorder : IOverlayBackend
    {
        public List<string> Calls { get; } = [];

        public void FillRect(Rect pixels, Color color) => Calls.Add("rect");
        public void DrawText(string text, float x, float y, float size, Color color) => Calls.Add(text);
        public void DrawTexture(Texture2D texture, Rect pixels, Color tint) => Calls.Add("texture");
    }
}
