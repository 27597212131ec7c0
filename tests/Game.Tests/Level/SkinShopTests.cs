/*
 * Drives the Disc mode's skin panel through taps and compares three things after each choice: the
 * panel's widgets, the stored values and the models on the two discs. OpenShop starts a run with a
 * prepared store and opens the panel, while Item, Text and TickedItem read the panel and
 * DiscModels reads the discs. Store keys are written out literally in places, so renaming a key
 * breaks these tests as it would break players' saved data.
 */
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Engine.Ui;
using Lumex.Game.Data;
using Lumex.Game.Modes.Level;
using Lumex.Game.Modes.Level.Skins;
using Lumex.Game.Shell;
using Lumex.Game.Tests.Menus;

namespace Lumex.Game.Tests.Level;

/// <summary>The Disc skin panel: what it shows, buying and choosing skins, and the discs taking the chosen one.</summary>
public sealed class SkinShopTests
{
    /// <summary>
    /// The store is filled before the scene opens, so the panel and the discs start from those
    /// values. The caller owns the run and must dispose of it.
    /// </summary>
    private static LevelRun OpenShop(Action? prepareStore = null)
    {
        var run = new LevelRun(LevelVariant.Disc, prepareStore);
        run.Tap(LevelHud.SKIN_BUTTON);
        // Past the skin button's own click sound.
        run.Step(60);
        return run;
    }

    private static DiscItem Item(int index) => SceneObject.Find(SkinPanel.ItemName(index))!.GetComponent<DiscItem>()!;

    private static string Text(string label) => SceneObject.Find(label)!.GetComponent<UiLabel>()!.Text;

    /// <summary>
    /// Single throws when no item or more than one is ticked, so each use also checks that there is
    /// exactly one tick.
    /// </summary>
    private static int TickedItem() => Enumerable.Range(0, DiscSkins.COUNT).Single(i => Item(i).checkIcon!.ActiveSelf);

    /// <summary>The skin model each disc shows; both must show just one.</summary>
    private static (int Left, int Right) DiscModels(LevelRun run) => (Shown(run.Left), Shown(run.Right));

    /// <summary>
    /// Gives the index of the only active model, or -1 when none or several are active: with models
    /// 3 and 5 both on, FindIndex gives 3 but the count is 2, so the result is -1. Exists comes
    /// first because a run destroys unused models and leaves their entries in the list.
    /// </summary>
    private static int Shown(LevelPiece disc) => Array.FindIndex(disc.GetComponent<DiscLooks>()!.DiscList, m => m.Exists() && m.ActiveSelf) is var i
        && disc.GetComponent<DiscLooks>()!.DiscList.Count(m => m.Exists() && m.ActiveSelf) == 1 ? i : -1;

    [Fact]
    public void On_a_fresh_install_skin_0_is_owned_and_ticked_and_every_other_skin_shows_its_lock_and_the_price_300()
    {
        using var run = OpenShop();
        Assert.False(LevelRun.Shows(LevelHud.PLAY_BUTTON));
        Assert.Equal("1", Text(SkinPanel.OWNED_LABEL));
        Assert.Equal("0", Text(SkinPanel.GEM_LABEL));
        Assert.Equal(0, TickedItem());
        Assert.False(Item(0).lockFrame!.ActiveSelf);
        Assert.True(Item(0).ownedMark!.ActiveSelf);
        for (var i = 1; i < DiscSkins.COUNT; i++)
        {
            Assert.True(Item(i).lockFrame!.ActiveSelf);
            Assert.False(Item(i).ownedMark!.ActiveSelf);
            Assert.Equal("300", Item(i).gemLabel!.Text);
        }
        // The sprite number is the index plus one after a fixed "disc0", without padding: index 8
        // gives disc09 and index 9 gives disc010, not disc10.
        Assert.Equal(["disc01", "disc02", "disc09", "disc010"], new[] { 0, 1, 8, 9 }.Select(i => Item(i).discSprite!.SpriteName));
        Assert.All(Enumerable.Range(0, DiscSkins.COUNT), i => Assert.True(UiAtlas.TryGet(Item(i).discSprite!.SpriteName, out _)));

        run.Tap(SkinPanel.CLOSE_BUTTON);
        Assert.False(LevelRun.Shows(LevelHud.SKIN_PANEL));
        Assert.True(LevelRun.Shows(LevelHud.PLAY_BUTTON));
    }

    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void A_skin_is_bought_only_with_enough_gems_and_then_both_discs_wear_it_at_once(long gems, bool bought)
    {
        using var run = OpenShop(() => UserData.TotalGem = gems);
        run.Game.QuickClick(SkinPanel.ItemName(3));

        // The click sound doubles as the sign of an accepted choice; a refused one stays silent.
        Assert.Equal(bought, Touches.ClickSounded());
        Assert.Equal(bought ? 0 : gems, UserData.TotalGem);
        Assert.Equal(bought ? 1 : 0, KeyValueStore.GetInt("KEY_DISC_3_UNLOCKED"));
        // A missing key can read as 0 just like a stored 0, so this check shows that a refused
        // purchase wrote nothing.
        Assert.Equal(bought, KeyValueStore.HasKey("KEY_DISC_3_UNLOCKED"));
        Assert.Equal(bought ? 3 : 0, UserData.CurrentDiscIndex);
        Assert.Equal(bought ? 3 : 0, TickedItem());
        Assert.Equal(!bought, Item(3).lockFrame!.ActiveSelf);
        Assert.Equal(bought ? "2" : "1", Text(SkinPanel.OWNED_LABEL));
        Assert.Equal(UserData.TotalGem.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(SkinPanel.GEM_LABEL));
        Assert.Equal(bought ? (3, 3) : (0, 0), DiscModels(run));
    }

    [Fact]
    public void A_purchase_is_on_disk_at_once_the_skin_with_the_gems_it_cost()
    {
        using var run = OpenShop(() => UserData.TotalGem = 450);
        run.Game.QuickClick(SkinPanel.ItemName(6));

        // Read the file as the next start would if the app were killed now.
        using var onDisk = SqliteKeyValueStore.Open(Path.Combine(run.Game.DataDirectory, KeyValueStore.FileName));
        // 450 less the price of 300. The gems are stored as text, unlike the two integers below.
        Assert.Equal("150", onDisk.GetString("TOTAL_GEM"));
        Assert.Equal(1, onDisk.GetInt("KEY_DISC_6_UNLOCKED"));
        Assert.Equal(6, onDisk.GetInt("KEY_CurrentDiscIndex"));
    }

    [Fact]
    public void An_owned_skin_is_chosen_for_nothing_and_only_a_stored_1_counts_as_owned()
    {
        using var run = OpenShop(() =>
        {
            KeyValueStore.SetInt("KEY_DISC_2_UNLOCKED", 1);
            KeyValueStore.SetInt("KEY_DISC_5_UNLOCKED", 1);
            KeyValueStore.SetInt("KEY_DISC_7_UNLOCKED", 2);
            UserData.CurrentDiscIndex = 2;
            UserData.TotalGem = 120;
        });
        // Counts skin 0, which needs no key, and skins 2 and 5; skin 7 holds a 2 and stays locked.
        Assert.Equal("3", Text(SkinPanel.OWNED_LABEL));
        Assert.Equal(2, TickedItem());
        Assert.True(Item(7).lockFrame!.ActiveSelf);

        run.Game.QuickClick(SkinPanel.ItemName(5));
        Assert.True(Touches.ClickSounded());
        Assert.Equal(120, UserData.TotalGem);
        Assert.Equal(5, UserData.CurrentDiscIndex);
        Assert.Equal(5, TickedItem());
        Assert.Equal((5, 5), DiscModels(run));

        // Lets the sound of the accepted click end, or the silence expected next would be broken
        // by it. The 120 gems are short of 300, so skin 7 cannot be bought either.
        run.Step(60);
        run.Game.QuickClick(SkinPanel.ItemName(7));
        Assert.False(Touches.ClickSounded());
        Assert.Equal(5, UserData.CurrentDiscIndex);
    }

    [Fact]
    public void A_damaged_store_opens_the_shop_and_dresses_the_discs_on_the_defaults()
    {
        using var run = OpenShop(() =>
        {
            // Written by key, past the UserData properties, to put values in the store that lie
            // outside the valid range: 42 must read as skin 0 and -5 gems as 0.
            KeyValueStore.SetInt("KEY_CurrentDiscIndex", 42);
            KeyValueStore.SetString("TOTAL_GEM", "-5");
        });
        Assert.Equal(0, TickedItem());
        Assert.Equal("0", Text(SkinPanel.GEM_LABEL));
        Assert.Equal((0, 0), DiscModels(run));
    }

    [Fact]
    public void The_kept_discs_of_a_later_run_follow_a_new_choice_at_once()
    {
        using var run = new LevelRun(LevelVariant.Disc);
        var left = run.Left;
        SceneNavigator.Instance!.MoveScene(LevelVariant.Disc.Scene);
        run.Step(2);
        Assert.Same(left, run.Left);

        // No frame is stepped between the change and the check, so the discs must change within
        // the assignment itself. The second change shows that they go on following.
        UserData.CurrentDiscIndex = 4;
        Assert.Equal((4, 4), DiscModels(run));
        UserData.CurrentDiscIndex = 6;
        Assert.Equal((6, 6), DiscModels(run));
    }

    [Fact]
    public void The_choice_holds_through_a_reload_and_the_run_keeps_only_the_chosen_model()
    {
        using var run = OpenShop(() => UserData.TotalGem = 300);
        run.Game.QuickClick(SkinPanel.ItemName(8));
        SceneNavigator.Instance!.MoveScene(LevelVariant.Disc.Scene);
        run.Step(2);
        Assert.Equal((8, 8), DiscModels(run));

        // Checked only after play and one more frame, since the models not chosen are destroyed
        // when the run starts; before that they are merely inactive.
        run.PressPlay();
        run.Step();
        Assert.All([run.Left, run.Right], disc => Assert.Equal(["Disc8"],
            disc.GetComponent<DiscLooks>()!.DiscList.Where(m => m.Exists()).Select(m => m!.Name)));
    }
}
