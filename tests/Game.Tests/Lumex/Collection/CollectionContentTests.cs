/*
 * Checks what the collection screen shows for the unlock flags in the store and what a touch on an
 * item writes back. CollectionHost saves the flags before the first scene loads, because the items
 * take their picture, badge and mark from them. A flag of 1 means unlocked but new, with a badge;
 * 2 means unlocked and seen; no flag means locked, except for the first ball and stage, which are
 * open regardless. The selection is stored under its own key, apart from the flags.
 */
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Engine.Ui;
using Lumex.Game.Modes.Lumex.Collection;

namespace Lumex.Game.Tests.Collection;

[Collection("Game")]
public sealed class CollectionContentTests
{
    private static string Picture(Component item) => item.GetComponent<UiSprite>()!.SpriteName!;

    private static bool Enabled(Component item) => item.GetComponent<UiButton>()!.IsEnabled;

    [Fact]
    public void With_no_unlock_flags_only_the_first_ball_and_stage_are_open_marked_and_counted()
    {
        using var collection = new CollectionHost();
        var controller = CollectionHost.Controller;

        Assert.Equal("1", controller._numberLbl!.Text);
        Assert.Equal("1", controller._stageNumberLbl!.Text);
        Assert.Equal(9, controller.BallList.Count);
        Assert.Equal(5, controller.StageList.Count);
        for (var k = 1; k <= 9; k++)
        {
            var ball = CollectionHost.Ball(k);
            // A locked item wears its own picture name with "_lock" added, and its button is
            // disabled.
            Assert.Equal(k == 1 ? "ball01" : $"ball0{k}_lock", Picture(ball));
            Assert.Equal(k == 1, Enabled(ball));
            // No selection is stored, so the mark falls to the first item.
            Assert.Equal(k == 1, CollectionHost.Shown(ball._check));
            Assert.False(CollectionHost.Shown(ball._icon));
        }
        for (var k = 1; k <= 5; k++)
        {
            var stage = CollectionHost.Stage(k);
            Assert.Equal(k == 1 ? "skin_stage01" : $"skin_stage0{k}_lock", Picture(stage));
            Assert.Equal(k == 1, Enabled(stage));
            Assert.Equal(k == 1, CollectionHost.Shown(stage._check));
            Assert.False(CollectionHost.Shown(stage._icon));
        }
        Assert.False(CollectionHost.Shown(controller._tabBall!._icon));
        Assert.False(CollectionHost.Shown(controller._tabStage!._icon));
    }

    /// <summary>
    /// In the first row balls 2 and 9 have flags, so the count is 1 + 2 = 3. In the last row stages
    /// 2 to 5 give 1 + 4 = 5, and STAGE_UNLOCK_6 adds nothing because there are five stages.
    /// </summary>
    [Theory]
    [InlineData("BALL_UNLOCK_2=1 BALL_UNLOCK_9=2", "3", "1")]
    [InlineData("BALL_UNLOCK_1=0 STAGE_UNLOCK_1=0", "1", "1")] // the first items count whatever their keys hold
    [InlineData("BALL_UNLOCK_1=2 BALL_UNLOCK_5=7 STAGE_UNLOCK_5=1", "2", "2")] // any value above 0 unlocks
    [InlineData("STAGE_UNLOCK_2=2 STAGE_UNLOCK_3=1 STAGE_UNLOCK_4=2 STAGE_UNLOCK_5=2 STAGE_UNLOCK_6=1", "1", "5")]
    public void The_counters_read_one_plus_the_other_items_with_a_flag(string flags, string balls, string stages)
    {
        using var collection = new CollectionHost(flags: Flags(flags));
        Assert.Equal(balls, CollectionHost.Controller._numberLbl!.Text);
        Assert.Equal(stages, CollectionHost.Controller._stageNumberLbl!.Text);
    }

    [Fact]
    public void New_items_show_their_picture_and_badge_and_their_tab_a_badge()
    {
        using var collection = new CollectionHost(flags: Flags("BALL_UNLOCK_4=1 BALL_UNLOCK_6=2 STAGE_UNLOCK_3=1"));
        var ball = CollectionHost.Ball(4);
        Assert.Equal("ball04", Picture(ball));
        Assert.True(Enabled(ball));
        Assert.True(CollectionHost.Shown(ball._icon));
        // Ball 6 holds 2, so it has its open picture but no badge.
        Assert.False(CollectionHost.Shown(CollectionHost.Ball(6)._icon));
        Assert.Equal("ball06", Picture(CollectionHost.Ball(6)));
        var stage = CollectionHost.Stage(3);
        Assert.Equal("skin_stage03", Picture(stage));
        Assert.True(CollectionHost.Shown(stage._icon));
        Assert.True(CollectionHost.Shown(CollectionHost.Controller._tabBall!._icon));
        Assert.True(CollectionHost.Shown(CollectionHost.Controller._tabStage!._icon));
    }

    [Fact]
    public void Touching_new_balls_clears_their_badges_and_the_tab_badge_goes_with_the_last_one()
    {
        using var collection = new CollectionHost(flags: Flags("BALL_UNLOCK_4=1 BALL_UNLOCK_6=1"));
        var tab = CollectionHost.Controller._tabBall!;

        collection.Tap(CollectionHost.Ball(4));
        Assert.False(CollectionHost.Shown(CollectionHost.Ball(4)._icon));
        Assert.True(CollectionHost.Shown(CollectionHost.Ball(6)._icon));
        // Ball 6 is still new, so the tab keeps its badge after ball 4 has been seen. A tab's
        // badge stands for its whole panel.
        Assert.True(CollectionHost.Shown(tab._icon));

        collection.Tap(CollectionHost.Ball(6));
        Assert.False(CollectionHost.Shown(CollectionHost.Ball(6)._icon));
        Assert.False(CollectionHost.Shown(tab._icon));
        Assert.False(CollectionHost.Shown(CollectionHost.Controller._tabStage!._icon));
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 5)]
    public void A_click_on_the_only_new_item_stores_it_as_seen_and_selected_writes_the_store_moves_the_mark_and_clears_the_tab_badge(bool isBall, int idx)
    {
        var kind = isBall ? "BALL" : "STAGE";
        // Item 2 is unlocked but already seen, so the tab badge can come only from the item under
        // test.
        using var collection = new CollectionHost(flags: Flags($"{kind}_UNLOCK_{idx}=1 {kind}_UNLOCK_2=2"));
        if (!isBall)
        {
            // The stages start off screen, and items take no touches during a slide, so the panel
            // has to be brought in and at rest before the tap.
            CollectionHost.Controller.ShowTab(1);
            collection.Settle();
        }
        Component item = isBall ? CollectionHost.Ball(idx) : CollectionHost.Stage(idx);
        TabButtonAssistant tab = isBall ? CollectionHost.Controller._tabBall! : CollectionHost.Controller._tabStage!;
        // The badge must be there first, or its absence after the tap would prove nothing.
        Assert.True(CollectionHost.Shown(tab._icon));

        collection.Tap(item);

        Assert.False(CollectionHost.Shown(tab._icon));

        Assert.Equal(2, KeyValueStore.GetInt($"{kind}_UNLOCK_{idx}"));
        Assert.Equal(idx, KeyValueStore.GetInt($"{kind}_SELECTED"));
        // Opening the database file a second time shows that the click reached the disk and not
        // just the store in memory. The block closes this connection before the other checks go
        // on.
        using (var disk = SqliteKeyValueStore.Open(Path.Combine(collection.Game.DataDirectory, KeyValueStore.FileName)))
        {
            Assert.Equal(2, disk.GetInt($"{kind}_UNLOCK_{idx}"));
            Assert.Equal(idx, disk.GetInt($"{kind}_SELECTED"));
        }
        for (var k = 1; k <= (isBall ? 9 : 5); k++)
        {
            var check = isBall ? CollectionHost.Ball(k)._check : CollectionHost.Stage(k)._check;
            // Comparing every item with idx proves that the mark moved: the chosen item has it and
            // the first one has lost it.
            Assert.Equal(k == idx, CollectionHost.Shown(check));
        }
        // Seen now: the picture shows in every button state.
        var button = item.GetComponent<UiButton>()!;
        var picture = isBall ? $"ball0{idx}" : $"skin_stage0{idx}";
        Assert.All(new[] { button.NormalSprite, button.HoverSprite, button.PressedSprite }, name => Assert.Equal(picture, name));
    }

    [Fact]
    public void Touching_a_locked_ball_changes_nothing()
    {
        using var collection = new CollectionHost(flags: Flags("BALL_UNLOCK_2=2"));
        collection.Tap(CollectionHost.Ball(5));
        // HasKey is stricter than reading a number: it shows that nothing was written, not even 0.
        Assert.False(KeyValueStore.HasKey("BALL_UNLOCK_5"));
        Assert.False(KeyValueStore.HasKey("BALL_SELECTED"));
        Assert.True(CollectionHost.Shown(CollectionHost.Ball(1)._check));
        Assert.False(CollectionHost.Shown(CollectionHost.Ball(5)._check));
    }

    /// <summary>
    /// The mark follows the stored selection alone. The item stays locked, with its button disabled
    /// and its "_lock" picture, and the mark does not fall back to the first item.
    /// </summary>
    [Theory]
    [InlineData(true, 7)]
    [InlineData(false, 4)]
    public void A_selection_that_points_at_a_locked_item_still_marks_it(bool isBall, int idx)
    {
        var kind = isBall ? "BALL" : "STAGE";
        using var collection = new CollectionHost(flags: Flags($"{kind}_SELECTED={idx}"));
        Component item = isBall ? CollectionHost.Ball(idx) : CollectionHost.Stage(idx);
        Assert.False(Enabled(item));
        Assert.EndsWith("_lock", Picture(item), StringComparison.Ordinal);
        Assert.True(CollectionHost.Shown(isBall ? CollectionHost.Ball(idx)._check : CollectionHost.Stage(idx)._check));
        Assert.False(CollectionHost.Shown(isBall ? CollectionHost.Ball(1)._check : CollectionHost.Stage(1)._check));
    }

    /// <summary>"KEY=value KEY=value" as store entries.</summary>
    internal static (string, int)[] Flags(string text) =>
    [
        .. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(pair =>
        {
            // "STAGE_UNLOCK_5=1" becomes ("STAGE_UNLOCK_5", 1). Each pair needs an equals sign and
            // a whole number after it, otherwise the indexing or int.Parse throws and the test
            // stops before a host is made.
            var parts = pair.Split('=');
            return (parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }),
    ];
}
