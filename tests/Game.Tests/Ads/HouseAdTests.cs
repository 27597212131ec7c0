/*
 * Checks the house ad on the title screen: the more apps button with its badge, and the popup that
 * promotes one app at a time. Title opens the scene on a prepared store, OpenPopup presses the
 * button and waits out the delay, and Shown tells which app is visible. Taps, opened addresses and
 * stored values then show what the controls did. Two tests build popups directly, to try an empty
 * list and two popups at once.
 */
using Lumex.Engine.Device;
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Game.Ads;
using Lumex.Game.Data;
using Lumex.Game.Shell;
using Lumex.Game.Tests.Menus;
using Lumex.Game.Ui;

namespace Lumex.Game.Tests.Ads;

[Collection("Game")]
public sealed class HouseAdTests
{
    /// <summary>
    /// At 60 frames a second 0.69 s is 41.4 frames, so 44 leaves a little room.
    /// </summary>
    private const int SHOW_FRAMES = 44; // the end of the frame, then 0.69 s

    /// <summary>The title, opened from the collection after the store was prepared.</summary>
    private static GameHost Title(Action? prepare = null)
    {
        var game = new GameHost(Define.Scene.BALL);
        // Has to run before the move, because the title reads the last press and drops a pending
        // continue as it opens.
        prepare?.Invoke();
        SceneNavigator.Instance!.MoveScene(Define.Scene.TITLE);
        game.Step(2);
        return game;
    }

    /// <summary>
    /// Looks the popup up on each read and throws if none is found, so read it only after the
    /// button was pressed. Tests that close the popup keep the reference they got earlier.
    /// </summary>
    private static CreativeAd Popup => SceneObject.Find(HouseAdPopup.NAME)!.GetComponent<CreativeAd>()!;

    /// <summary>
    /// A content counts only while its parents are active too, so a closed popup shows nothing.
    /// </summary>
    private static CreativeAdContent[] Shown(CreativeAd popup) => popup.contents.Where(c => c.SceneObject.ActiveInHierarchy).ToArray();

    /// <summary>Presses more apps and waits for the popup to show its app.</summary>
    private static CreativeAd OpenPopup(GameHost game)
    {
        game.Tap("ButtonMoreApps");
        game.Step(SHOW_FRAMES);
        return Popup;
    }

    [Fact]
    public void The_title_hides_its_ad_button_puts_more_apps_in_the_middle_of_their_place_and_drops_a_pending_continue()
    {
        using var game = Title(() => KeyValueStore.SetInt(Define.CONTINUE_GAME, 1));
        Assert.Null(SceneObject.Find("ButtonAd"));
        Assert.Equal(0f, SceneObject.Find("ButtonMoreApps")!.Transform.LocalPosition.X);
        Assert.Equal(0, KeyValueStore.GetInt(Define.CONTINUE_GAME));
        Assert.Null(SceneObject.Find(HouseAdPopup.NAME));
    }

    /// <summary>
    /// The limit is tried from both sides: 9 days 23 hours is too short, 10 days is enough. The
    /// clock runs on between storing the time and opening the title, so the last case is really a
    /// moment over ten days.
    /// </summary>
    public static TheoryData<TimeSpan?, bool> Presses => new()
    {
        { null, true }, // never pressed
        { TimeSpan.FromDays(9) + TimeSpan.FromHours(23), false },
        { TimeSpan.FromDays(10), true },
        { TimeSpan.FromMinutes(1), false },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void The_new_badge_shows_only_when_ten_days_have_passed_since_the_last_press(TimeSpan? sinceLastPress, bool badge)
    {
        using var game = Title(() =>
        {
            // For null nothing is stored, which leaves the state of a player who never pressed the
            // button.
            if (sinceLastPress is { } ago)
                UserData.TimeOfPushedHouseAdButton = DateTime.Now - ago;
        });
        Assert.Equal(badge, SceneObject.Find("NewBadge") is not null);
    }

    [Fact]
    public void A_press_hides_the_badge_notes_the_time_and_brings_up_one_app_after_a_faint_dim()
    {
        using var game = Title();
        var before = DateTime.Now;
        game.Tap("ButtonMoreApps");
        Assert.True(Touches.ClickSounded());
        Assert.Null(SceneObject.Find("NewBadge"));
        Assert.InRange(UserData.TimeOfPushedHouseAdButton, before, DateTime.Now);
        UserData.Save();
        Assert.True(KeyValueStore.HasKey("TIME_OF_PUSHED_HOUSEAD_BUTTON_KEY"));

        var popup = Popup;
        // The dim is almost invisible at first but already there while no app is shown; it deepens
        // to 150 of 255 when the app appears.
        Assert.Equal(2f / 255f, popup.TransBg!.Alpha, 1e-6f);
        Assert.Empty(Shown(popup));
        // Stops 6 frames short of the delay, so an app that comes up too early is noticed as well.
        game.Step(SHOW_FRAMES - 6);
        Assert.Empty(Shown(popup));
        game.Step(6);
        Assert.Equal(150f / 255f, popup.TransBg.Alpha, 1e-6f);
        Assert.Single(Shown(popup));
        // The popup holds a content for each promoted app and activates just one of them.
        Assert.Equal(PromotedApp.All.Count, popup.contents.Count);
    }

    [Fact]
    public void Every_app_can_come_up_and_the_popup_comes_back_after_it_is_closed()
    {
        using var game = Title();
        var seen = new HashSet<string>();
        // The app that comes up varies, so the popup is opened until all have been seen, 30 times
        // at most. The set ignores repeats, and a missing app makes the comparison below fail.
        for (var i = 0; i < 30 && seen.Count < PromotedApp.All.Count; i++)
        {
            var popup = OpenPopup(game);
            seen.Add(Assert.Single(Shown(popup)).AOSID);
            game.Tap("Close");
            Assert.False(popup.SceneObject.ActiveSelf);
        }
        Assert.Equal(PromotedApp.All.Select(a => a.AndroidAddress).Order(), seen.Order());
        Assert.Empty(DeviceInfo.OpenedUrls);
    }

    [Fact]
    public void Tapping_the_app_opens_its_page_and_closes_the_popup()
    {
        using var game = Title();
        var popup = OpenPopup(game);
        var app = Assert.Single(Shown(popup));
        game.Tap("Body");
        Assert.Equal([app.AOSID], DeviceInfo.OpenedUrls);
        Assert.StartsWith("https://", app.AOSID);
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("Close", false)]
    [InlineData("TransBg", false)]
    [InlineData("MoreGames", true)]
    public void The_close_controls_close_the_popup_and_only_the_link_opens_the_featured_game(string control, bool opens)
    {
        using var game = Title();
        var popup = OpenPopup(game);
        if (control == "TransBg")
        {
            // Down and up need a frame each for the UI to see a press and then a release.
            game.Host.Input.TouchDown(0, new System.Numerics.Vector2(20f, 20f)); // a corner, away from the card
            game.Step();
            game.Host.Input.TouchUp(0);
            game.Step();
        }
        else
        {
            game.Tap(control);
        }
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Equal(Define.Scene.TITLE, game.Host.ActiveSceneName); // nothing under the popup was pressed
        Assert.Equal(opens ? [ProjectSetting.Entity!.HouseAdStoreURL] : [], DeviceInfo.OpenedUrls);
    }

    [Fact]
    public void With_no_app_left_to_promote_the_popup_hides_at_once_and_shows_nothing()
    {
        using var game = new GameHost(Define.Scene.TITLE);
        // Built inactive content aside, the list is empty, so activating the popup must switch it
        // off again within the same call.
        var popup = HouseAdPopup.Build(Widgets.Canvas("Empty popup"), []).Popup;
        popup.SceneObject.SetActive(true);
        Assert.False(popup.SceneObject.ActiveSelf);
        // Waits out the usual delay to show that no late step brings the popup back.
        game.Step(SHOW_FRAMES);
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Two_popups_both_close_on_a_tap_on_either_ones_app()
    {
        using var game = Title();
        var popup = OpenPopup(game);
        var other = HouseAdPopup.Build(Widgets.Canvas("Second"), PromotedApp.All).Popup;
        other.SceneObject.SetActive(true);
        game.Step(SHOW_FRAMES);
        Assert.Single(Shown(other));
        // Only the first popup's app is clicked, yet both must close, so the closing has to reach
        // popups other than its own.
        Shown(popup)[0].OnClickedClosed();
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.False(other.SceneObject.ActiveSelf);
    }
}
