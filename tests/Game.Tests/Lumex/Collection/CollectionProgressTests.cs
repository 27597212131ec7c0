/*
 * Each test opens a CollectionHost on a chosen set of stored flags and reads back what the
 * collection shows, plays and saves. Label checks gather the texts under a card or a cell, so a
 * stray label counts as well. The tap tests note the cell's resting position first, step frames to
 * measure the shake, then settle and require exactly that position again.
 */
using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Engine.Ui;
using Lumex.Game.Audio;
using Lumex.Game.Tests.Menus;

namespace Lumex.Game.Tests.Collection;

/// <summary>
/// What the collection tells about the way to the next unlock: the total so far, what each locked item
/// needs, and a locked item's answer to a tap.
/// </summary>
[Collection("Game")]
public sealed class CollectionProgressTests
{
    /// <summary>The texts of the labels shown under an object.</summary>
    private static string[] ShownTexts(Transform under) =>
        [.. under.SceneObject.GetComponentsInChildren<UiLabel>().Select(l => l.Text)];

    private static Transform Card(string name) => SceneObject.Find(name)!.Transform;

    /// <summary>An item's cell: the square its picture, marks and labels sit on.</summary>
    private static Transform CellOf(Component item) => item.Transform.Parent!;

    /// <summary>
    /// A channel counts only while it is playing, so a clip left on an idle channel does not match.
    /// </summary>
    private static bool Sounding(string clip) => SEManager.Instance!.Channels.Any(c => c.IsPlaying && c.Clip?.Name == clip);

    [Theory]
    [InlineData(null, "0")]
    [InlineData(1350, "1350")]
    [InlineData(123456, "123456")]
    public void Both_cards_show_the_stored_total_score(int? stored, string shown)
    {
        (string, int)[] flags = stored is { } total ? [("TOTAL_SCORE", total)] : [];
        // The null case passes no TOTAL_SCORE flag, so its "0" is what the cards show when nothing
        // is stored.
        using var collection = new CollectionHost(flags: flags);
        Assert.Contains(shown, ShownTexts(Card("BallPanel")));
        Assert.Contains(shown, ShownTexts(Card("StagePanel")));
    }

    [Fact]
    public void Each_locked_item_shows_the_total_it_needs_and_an_open_one_shows_none()
    {
        // What a real run leaves at 1350 points, with stage 2 given as well so both kinds have open items past the first.
        using var collection = new CollectionHost(flags: CollectionContentTests.Flags(
            "TOTAL_SCORE=1350 BALL_UNLOCK_2=1 BALL_UNLOCK_3=2 STAGE_UNLOCK_2=1"));
        // Item k is checked against entry k - 1, and null stands for no label. Balls 2 and 3 and
        // stage 2 are opened by the flags and item 1 is open without one, so ball 4 is the first
        // to show a number.
        string?[] balls = [null, null, null, "1500", "2000", "2500", "3000", "3500", "4000"];
        string?[] stages = [null, null, "3000", "4500", "6000"];

        for (var k = 1; k <= 9; k++)
            AssertNeeds(CollectionHost.Ball(k), balls[k - 1]);
        for (var k = 1; k <= 5; k++)
            AssertNeeds(CollectionHost.Stage(k), stages[k - 1]);
    }

    private static void AssertNeeds(Component item, string? points)
    {
        var texts = ShownTexts(CellOf(item));
        if (points is null)
            Assert.Empty(texts);
        else
            Assert.Equal([points], texts);
    }

    /// <summary>
    /// Each row gives the kind, the item and whether it is locked. The test unlocks only item 2
    /// beyond the first, which leaves ball 5 and stage 4 locked.
    /// </summary>
    public static TheoryData<bool, int, bool> Taps => new()
    {
        { true, 5, true },
        { false, 4, true },
        { true, 2, false },
        { false, 2, false },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tapped_locked_item_shakes_and_sounds_not_yet_and_stays_unchosen_while_an_open_one_is_chosen_and_keeps_still(
        bool isBall, int idx, bool locked)
    {
        var kind = isBall ? "BALL" : "STAGE";
        using var collection = new CollectionHost(flags: CollectionContentTests.Flags($"{kind}_UNLOCK_2=2"));
        if (!isBall)
        {
            // The stage tab has to be open and at rest before the cell's position is read and the
            // item tapped.
            CollectionHost.Controller.ShowTab(1);
            collection.Settle();
        }
        Component item = isBall ? CollectionHost.Ball(idx) : CollectionHost.Stage(idx);
        var cell = CellOf(item);
        var rest = cell.LocalPosition;

        collection.Tap(item);
        Assert.Equal(locked, Sounding(SoundName.SE_MISS));
        Assert.Equal(!locked, Touches.ClickSounded());
        var travel = 0f;
        // The largest distance over the frames is kept, because a shaking cell can be close to its
        // resting place in a given frame.
        for (var frame = 0; frame < 12; frame++)
        {
            collection.Step();
            travel = MathF.Max(travel, Vector3.Distance(cell.LocalPosition, rest));
        }
        if (locked)
        {
            Assert.InRange(travel, 6f, 20f);
            // A refused tap must write neither a selection nor an unlock entry.
            Assert.False(KeyValueStore.HasKey($"{kind}_SELECTED"));
            Assert.False(KeyValueStore.HasKey($"{kind}_UNLOCK_{idx}"));
        }
        else
        {
            Assert.Equal(0f, travel);
            Assert.Equal(idx, KeyValueStore.GetInt($"{kind}_SELECTED"));
        }
        var check = isBall ? CollectionHost.Ball(idx)._check : CollectionHost.Stage(idx)._check;
        Assert.Equal(!locked, CollectionHost.Shown(check));

        collection.Settle();
        Assert.Equal(rest, cell.LocalPosition);
    }

    [Fact]
    public void A_second_tap_during_the_shake_starts_it_again_and_the_cell_still_comes_back()
    {
        using var collection = new CollectionHost();
        var cell = CellOf(CollectionHost.Ball(9));
        var rest = cell.LocalPosition;

        collection.Tap(CollectionHost.Ball(9));
        // Eight frames put the second tap inside the first shake. A restart that took the
        // displaced position as the resting one would fail the last check.
        collection.Step(8);
        collection.Tap(CollectionHost.Ball(9));
        collection.Step(3);
        Assert.NotEqual(rest, cell.LocalPosition);
        // The second tap must leave one channel playing the sound, not two overlapping.
        Assert.Single(SEManager.Instance!.Channels, c => c.IsPlaying && c.Clip?.Name == SoundName.SE_MISS);

        collection.Settle();
        Assert.Equal(rest, cell.LocalPosition);
    }
}
