/*
 * Plays a crashed run up to the sponsor card, then checks its countdown, its close button and what
 * each way of leaving it does to the run. WatchingTheVideo is the shared start: it waits for a
 * video, crashes, and takes the continue offer. The tests then step frames, 60 to each second of
 * the countdown, and read labels and objects from the scene by name.
 */
using Lumex.Engine.Device;
using Lumex.Engine.Input;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Ads;
using Lumex.Game.Art.Sprites;
using Lumex.Game.Play;
using Lumex.Game.Shell;
using Lumex.Game.Tests.LumexMode;
using Lumex.Game.Tests.Menus;

namespace Lumex.Game.Tests.Ads;

[Collection("Game")]
public sealed class SponsorCardTests
{
    /// <summary>
    /// A missing object or label ends the test with a null reference here, so call this only while
    /// the card is up.
    /// </summary>
    private static string Text(string name) => SceneObject.Find(name)!.GetComponent<UiLabel>()!.Text;

    private static bool CardShows => SceneObject.Find(SponsorCard.CANVAS) is not null;

    /// <summary>A run on the desktop ad service that crashed, with the player choosing the video on the continue offer.</summary>
    private static LumexRun WatchingTheVideo(SystemLanguage language)
    {
        var run = new LumexRun(desktopAds: true, language: language);
        run.StopSpawning();
        // The video needs some frames to become available, so the run is stepped until it is,
        // within 300 frames, before the crash.
        Assert.True(run.StepUntil(() => AdsManager.Instance!.IsRewardedVideoAvaiable, 300));
        run.Crash();
        Assert.True(run.StepUntil(() => LumexRun.Object(ContinueOffer.DIALOG).ActiveSelf, 60));
        // Checked before the tap, so that a card found afterwards comes from choosing the video.
        Assert.False(CardShows);
        run.Tap(ContinueOffer.WATCH_VIDEO_BUTTON);
        return run;
    }

    /// <summary>A touch on the card's close button, as the player gives it.</summary>
    private static void TapClose(LumexRun run) => run.Tap(Touches.ScreenPoint(SceneObject.Find(SponsorCard.CLOSE_BUTTON)!));

    [Theory]
    [InlineData(SystemLanguage.English, "Sponsored", "Reward in 5", "Reward in 3", "Reward granted")]
    [InlineData(SystemLanguage.Japanese, "スポンサー", "ごほうびまで あと5びょう", "ごほうびまで あと3びょう", "ごほうびゲット！")]
    public void The_card_counts_down_in_the_device_language_and_its_close_button_brings_the_run_back(SystemLanguage language,
        string heading, string start, string later, string granted)
    {
        using var run = WatchingTheVideo(language);
        Assert.True(CardShows);
        Assert.True(Input.Blocked);
        Assert.Equal(heading, Text("Heading"));
        Assert.Equal(start, Text(SponsorCard.COUNTDOWN));
        // These 120 frames are two seconds, so 5 becomes 3; the next 180 complete the five seconds
        // and grant the reward.
        run.Step(60 * 2);
        Assert.Equal(later, Text(SponsorCard.COUNTDOWN));
        run.Step(60 * 3);
        Assert.Equal(granted, Text(SponsorCard.COUNTDOWN));
        Assert.True(CardShows);
        var font = GameFont.Load();
        // Goes through the text by rune, so a character made of two chars is looked up as one code
        // point. Spaces are exempt from the glyph check.
        foreach (var label in SceneObject.Find(SponsorCard.CANVAS)!.GetComponentsInChildren<UiLabel>())
            Assert.All(label.Text.EnumerateRunes(), r => Assert.True(r.Value == ' ' || font.HasGlyph(r.Value), $"{label.Name}: {r} is missing"));

        TapClose(run);
        Assert.False(CardShows);
        Assert.False(Input.Blocked);
        run.Step(2);
        Assert.Equal(Define.Scene.GAME, run.Scene);
        Assert.True(run.Manager.AlreadyContinue);
    }

    [Fact]
    public void Closing_the_card_before_the_reward_ends_the_run()
    {
        using var run = WatchingTheVideo(SystemLanguage.English);
        // One second in, four short of the reward, so this close earns no continue and the run
        // must reach its result.
        run.Step(60);
        TapClose(run);
        Assert.False(CardShows);
        Assert.True(run.StepUntil(() => run.Scene == Define.Scene.RESULT, 120));
    }

    [Fact]
    public void A_touch_away_from_the_close_button_leaves_the_card_up()
    {
        using var run = WatchingTheVideo(SystemLanguage.English);
        run.Tap(UiRoot.CanvasToScreen(System.Numerics.Vector2.Zero));
        Assert.True(CardShows);
        // The unchanged countdown shows that the stray tap does not skip ahead either.
        Assert.Equal("Reward in 5", Text(SponsorCard.COUNTDOWN));
    }
}
