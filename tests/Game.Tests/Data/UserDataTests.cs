/*
 * Pins down when UserData reads and writes KeyValueStore, under which keys and in which encoding.
 * Five values are cached: they are read once, changed in memory and written by Save. The direct
 * values go to the store on every write, and the gem total and the screw rush scores are flushed
 * to disk as well. UserData and the store are static, so each test opens a DataHost before
 * touching them and the class runs in the "Game" collection. Keys and encodings matter as much as
 * values, since a changed one would no longer find what is already saved.
 */
using System.Globalization;
using Lumex.Engine.Storage;
using Lumex.Game.Data;

namespace Lumex.Game.Tests.Data;

/// <summary>The player record: defaults, cached values that only <see cref="UserData.Save"/> writes, direct values, events.</summary>
[Collection("Game")]
public sealed class UserDataTests
{
    /// <summary>
    /// The Local kind is part of the stored value, because ToBinary encodes the kind together with
    /// the ticks.
    /// </summary>
    private static readonly DateTime HouseAdStart = new(2000, 1, 1, 16, 32, 0, DateTimeKind.Local);

    [Fact]
    public void A_fresh_install_reads_the_defaults_and_writes_nothing()
    {
        using var host = new DataHost();

        Assert.Equal(0, UserData.PlayCount);
        Assert.Equal(0, UserData.HighScore);
        Assert.Empty(UserData.HighScoreDict);
        Assert.False(UserData.IsMute);
        Assert.False(UserData.IsFisrtTime);
        Assert.Equal(HouseAdStart, UserData.TimeOfPushedHouseAdButton);
        // DateTime equality ignores the kind, so it needs its own check.
        Assert.Equal(DateTimeKind.Local, UserData.TimeOfPushedHouseAdButton.Kind);
        Assert.Equal(0L, UserData.TotalGem);
        Assert.Empty(UserData.BestScoreScrewRush);
        Assert.Equal(-1, UserData.NewScoreScrewRush);
        // Reads the direct values merely to show that returning a default stores nothing; the
        // defaults themselves are checked against the table further down.
        foreach (var (_, value) in DirectInts)
            _ = value.Get();
        Assert.Empty(DataHost.Stored());
        Assert.Empty(host.Warnings);
    }

    /// <summary>
    /// Encodings: the count is an int, a false flag an empty text, the time the decimal text of
    /// ToBinary, and the map Base64 of a padded buffer. Save writes the five even when they hold
    /// defaults.
    /// </summary>
    [Fact]
    public void Save_on_a_fresh_install_writes_the_five_cached_values_in_their_encodings()
    {
        using var host = new DataHost();
        UserData.Save();

        var emptyMap = PlatformPayloads.EmptyMap();
        emptyMap.Zeros(1024 - emptyMap.Length);
        Assert.Equal(new Dictionary<string, object>
        {
            ["PLAY_COUNT_KEY"] = 0,
            ["IS_MUTE_KEY"] = "",
            ["IS_FIRST_TIME_OPEN_APP"] = "",
            ["TIME_OF_PUSHED_HOUSEAD_BUTTON_KEY"] = HouseAdStart.ToBinary().ToString(CultureInfo.InvariantCulture),
            ["HIGH_SCORE_KEY"] = emptyMap.ToBase64(),
        }, DataHost.Stored());
        // ToBinary sets the top bit for a local time, which makes the number negative; a reader
        // that refuses a minus sign would lose the time.
        Assert.StartsWith("-", (string)DataHost.Stored()["TIME_OF_PUSHED_HOUSEAD_BUTTON_KEY"], StringComparison.Ordinal);
    }

    /// <summary>
    /// Save must load a cached value that nobody has read yet. Otherwise a session that merely
    /// saves would replace the player's record with defaults.
    /// </summary>
    [Fact]
    public void Save_after_a_restart_keeps_what_the_store_held_even_if_nothing_was_read()
    {
        using var host = new DataHost();
        var pressed = new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Local);
        KeyValueStore.SetInt("PLAY_COUNT_KEY", 12);
        // A flag that is true is stored as its own key's name.
        KeyValueStore.SetString("IS_MUTE_KEY", "IS_MUTE_KEY");
        KeyValueStore.SetString("IS_FIRST_TIME_OPEN_APP", "IS_FIRST_TIME_OPEN_APP");
        KeyValueStore.SetString("TIME_OF_PUSHED_HOUSEAD_BUTTON_KEY", pressed.ToBinary().ToString(CultureInfo.InvariantCulture));
        KeyValueStore.SetString("HIGH_SCORE_KEY", PlatformPayloads.Map(PlatformPayloads.Mscorlib, ("1", 30), ("3", 4)).Zeros(900).ToBase64());
        var before = DataHost.Stored();

        UserData.Save();

        var after = DataHost.Stored();
        // The map is left out because its text is encoded anew and need not match byte for byte,
        // here having started with 900 padding zeros. It is compared by content below.
        Assert.Equal(before.Where(e => e.Key != "HIGH_SCORE_KEY"), after.Where(e => e.Key != "HIGH_SCORE_KEY"));
        Assert.Equal(new Dictionary<string, int> { ["1"] = 30, ["3"] = 4 },
            StoreUtility.Deserialize<Dictionary<string, int>>((string)after["HIGH_SCORE_KEY"]));
        Assert.Equal(30, UserData.HighScore);
        Assert.Equal(pressed, UserData.TimeOfPushedHouseAdButton);
    }

    /// <summary>
    /// The first read fixes the cached value at 4. The 9 written past UserData is not seen, the
    /// increment gives 5, and Save then overwrites the 9. Code that writes these keys directly
    /// loses its change at the next Save.
    /// </summary>
    [Fact]
    public void A_cached_value_is_read_from_the_store_once()
    {
        using var host = new DataHost();
        KeyValueStore.SetInt("PLAY_COUNT_KEY", 4);
        Assert.Equal(4, UserData.PlayCount);

        KeyValueStore.SetInt("PLAY_COUNT_KEY", 9);
        UserData.PlayCount++;

        Assert.Equal(5, UserData.PlayCount);
        Assert.Equal(9, KeyValueStore.GetInt("PLAY_COUNT_KEY"));
        UserData.Save();
        Assert.Equal(5, KeyValueStore.GetInt("PLAY_COUNT_KEY"));
    }

    public static TheoryData<string> CachedFlags => new() { "IS_MUTE_KEY", "IS_FIRST_TIME_OPEN_APP" };

    /// <summary>
    /// The event comes from the setter, before anything is stored, so a handler that looks in the
    /// store still finds the old state. Only Save makes the flag last.
    /// </summary>
    [Theory]
    [MemberData(nameof(CachedFlags))]
    public void Setting_a_cached_flag_raises_its_event_at_once_and_reaches_the_store_only_on_save(string key)
    {
        using var host = new DataHost();
        var raised = new List<bool>();
        Action<bool> record = raised.Add;
        // The key picks the property and its matching event; a flag added to CachedFlags needs a
        // branch here.
        if (key == "IS_MUTE_KEY")
        {
            UserData.OnChangeMuteSetting += record;
            UserData.IsMute = true;
            Assert.True(UserData.IsMute);
        }
        else
        {
            UserData.OnChangeFirstTime += record;
            UserData.IsFisrtTime = true;
            Assert.True(UserData.IsFisrtTime);
        }

        Assert.Equal([true], raised);
        Assert.Empty(DataHost.Stored());
        UserData.Save();
        Assert.Equal(key, KeyValueStore.GetString(key));
    }

    /// <summary>
    /// HighScore has no storage of its own: it reads and writes entry "1" of HighScoreDict and
    /// gives 0 when that is missing, even if other entries exist.
    /// </summary>
    [Fact]
    public void The_high_score_is_the_map_s_entry_1()
    {
        using var host = new DataHost();
        // The property returns the cached map itself, so this entry reaches the store with Save
        // without the map being assigned back.
        UserData.HighScoreDict["2"] = 80;
        Assert.Equal(0, UserData.HighScore);

        UserData.HighScore = 57;
        UserData.Save();

        Assert.Equal(new Dictionary<string, int> { ["1"] = 57, ["2"] = 80 },
            StoreUtility.Deserialize<Dictionary<string, int>>(KeyValueStore.GetString("HIGH_SCORE_KEY")));
        Assert.Equal(57, UserData.HighScore);
    }

    /// <summary>
    /// One direct value: its store key, the default when the key is absent, and delegates that
    /// reach the property when called.
    /// </summary>
    private sealed record DirectInt(string Key, int Default, Func<int> Get, Action<int> Set);

    /// <summary>
    /// A new direct value needs a row here to be covered; a repeated key makes ToDictionary throw.
    /// IsFirstTime, an int under KEY_IsFirstTime with default 1, is separate from the cached flag
    /// IsFisrtTime, a bool under IS_FIRST_TIME_OPEN_APP.
    /// </summary>
    private static readonly Dictionary<string, DirectInt> DirectInts = new DirectInt[]
    {
        new("KEY_BackIndex", 0, () => UserData.BackIndex, v => UserData.BackIndex = v),
        new("KEY_GameLevel", 1, () => UserData.GameLevel, v => UserData.GameLevel = v),
        new("KEY_CurrentDiscIndex", 0, () => UserData.CurrentDiscIndex, v => UserData.CurrentDiscIndex = v),
        new("KEY_DoorGameLevel", 1, () => UserData.DoorGameLevel, v => UserData.DoorGameLevel = v),
        new("KEY_IsTutorialDoorGame", 1, () => UserData.IsTutorialDoorGame, v => UserData.IsTutorialDoorGame = v),
        new("KEY_ZudadGameLevel", 1, () => UserData.ZudadGameLevel, v => UserData.ZudadGameLevel = v),
        new("KEY_IsTutorialZudadGame", 1, () => UserData.IsTutorialZudadGame, v => UserData.IsTutorialZudadGame = v),
        new("KEY_HumanSkin", 2, () => UserData.HumanSkin, v => UserData.HumanSkin = v),
        new("KEY_ZudadSkin", 1, () => UserData.ZudadSkin, v => UserData.ZudadSkin = v),
        new("KEY_IsFirstTime", 1, () => UserData.IsFirstTime, v => UserData.IsFirstTime = v),
        new("KEY_IsTutorial", 1, () => UserData.IsTutorial, v => UserData.IsTutorial = v),
        new("KEY_ScrewBG", 1, () => UserData.ScrewBG, v => UserData.ScrewBG = v),
        new("KEY_IsTutorialScrewRush", 1, () => UserData.IsTutorialScrewRush, v => UserData.IsTutorialScrewRush = v),
    }.ToDictionary(d => d.Key);

    public static TheoryData<string> DirectIntKeys => new(DirectInts.Keys);

    /// <summary>
    /// The test values have to suit all rows: CurrentDiscIndex turns 10 into 0 but takes 7 and 3.
    /// </summary>
    [Theory]
    [MemberData(nameof(DirectIntKeys))]
    public void A_direct_value_reads_its_default_and_goes_to_the_store_on_every_write(string key)
    {
        using var host = new DataHost();
        var value = DirectInts[key];
        Assert.Equal(value.Default, value.Get());

        value.Set(7);
        // A single entry shows both that the write needed no Save and that reading the default
        // stored nothing.
        Assert.Equal(new Dictionary<string, object> { [key] = 7 }, DataHost.Stored());

        // Changing the store behind UserData shows that direct values are not cached.
        KeyValueStore.SetInt(key, 3);
        Assert.Equal(3, value.Get());
    }

    /// <summary>
    /// The handlers read the store while the event runs, so the texts prove that the write came
    /// first. Setting level 1 twice gives two events: setters do not compare with the old value.
    /// </summary>
    [Fact]
    public void Level_and_disc_events_follow_the_store_write_even_when_the_value_stays()
    {
        using var host = new DataHost();
        var raised = new List<string>();
        UserData.OnUpdateGameLevel += level => raised.Add($"level {level} stored {KeyValueStore.GetInt("KEY_GameLevel")}");
        UserData.OnUpdateDiscIndex += disc => raised.Add($"disc {disc} stored {KeyValueStore.GetInt("KEY_CurrentDiscIndex")}");

        UserData.GameLevel = 1;
        UserData.GameLevel = 1;
        UserData.CurrentDiscIndex = 4;

        Assert.Equal(["level 1 stored 1", "level 1 stored 1", "disc 4 stored 4"], raised);
    }

    /// <summary>
    /// The handler reads the file's content, so the flush has to be done before the event. The
    /// amount is above int.MaxValue, 2,147,483,647, and would not survive being stored as an int.
    /// </summary>
    [Fact]
    public void The_gem_total_is_decimal_text_beyond_int_range_and_its_event_follows_the_flush()
    {
        using var host = new DataHost(onDisk: true);
        var seenOnDisk = new List<object>();
        UserData.OnGemChange += () => seenOnDisk.Add(host.OnDisk()["TOTAL_GEM"]);

        UserData.TotalGem = 5_000_000_000;

        Assert.Equal(["5000000000"], seenOnDisk);
        Assert.Equal(5_000_000_000, UserData.TotalGem);
    }

    /// <summary>
    /// An int under this key is the wrong kind of value, since the total is stored as text; 50 is
    /// not taken over.
    /// </summary>
    [Fact]
    public void A_gem_total_that_is_not_a_number_reads_as_0_with_a_warning()
    {
        using var host = new DataHost();
        KeyValueStore.SetInt("TOTAL_GEM", 50);

        Assert.Equal(0L, UserData.TotalGem);
        Assert.Single(host.Warnings);
    }

    /// <summary>
    /// A negative number, a number followed by text, and one above long.MaxValue, about 9.2
    /// quintillion. The first read stores "0", so the second finds a valid total and adds no
    /// warning.
    /// </summary>
    [Theory]
    [InlineData("-40")]
    [InlineData("12 gems")]
    [InlineData("99999999999999999999")]
    public void A_gem_total_that_is_not_a_gem_count_reads_as_0_and_is_stored_so_with_one_warning(string stored)
    {
        using var host = new DataHost();
        KeyValueStore.SetString("TOTAL_GEM", stored);

        Assert.Equal(0L, UserData.TotalGem);
        Assert.Equal(0L, UserData.TotalGem);
        Assert.Single(host.Warnings);
        Assert.Equal("0", KeyValueStore.GetString("TOTAL_GEM"));
    }

    /// <summary>
    /// 10 is the upper bound that is refused, -1 the lower. As with the gem total, the repair is
    /// stored at the first read, so the warning does not repeat.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_chosen_disc_skin_that_is_not_a_skin_reads_as_0_and_is_stored_so_with_one_warning(int stored)
    {
        using var host = new DataHost();
        KeyValueStore.SetInt("KEY_CurrentDiscIndex", stored);

        Assert.Equal(0, UserData.CurrentDiscIndex);
        Assert.Equal(0, UserData.CurrentDiscIndex);
        Assert.Single(host.Warnings);
        // The default of -5 tells a stored 0 from a missing key.
        Assert.Equal(0, KeyValueStore.GetInt("KEY_CurrentDiscIndex", -5));
    }

    [Fact]
    public void The_screw_rush_best_scores_are_a_stored_list()
    {
        using var host = new DataHost();
        UserData.BestScoreScrewRush = [31, 25, 9];

        Assert.Equal([31, 25, 9], UserData.BestScoreScrewRush);
        Assert.Equal([31, 25, 9], StoreUtility.Deserialize<List<int>>(KeyValueStore.GetString("KEY_BEST_SCORE_SCREW")));
    }

    /// <summary>
    /// One assignment per property, by name, so the theory below can select it with a text; a name
    /// used there must exist here.
    /// </summary>
    private static readonly Dictionary<string, Action> Writes = new()
    {
        ["PlayCount"] = () => UserData.PlayCount = 3,
        ["HighScore"] = () => UserData.HighScore = 9,
        ["IsMute"] = () => UserData.IsMute = true,
        ["IsFisrtTime"] = () => UserData.IsFisrtTime = true,
        ["TimeOfPushedHouseAdButton"] = () => UserData.TimeOfPushedHouseAdButton = DateTime.Now,
        ["GameLevel"] = () => UserData.GameLevel = 4,
        ["CurrentDiscIndex"] = () => UserData.CurrentDiscIndex = 2,
        ["IsTutorialScrewRush"] = () => UserData.IsTutorialScrewRush = 0,
        ["TotalGem"] = () => UserData.TotalGem = 10,
        ["BestScoreScrewRush"] = () => UserData.BestScoreScrewRush = [5],
        ["Save"] = UserData.Save,
    };

    /// <summary>
    /// The flag says whether the write also reaches the disk. A cached setter does not even reach
    /// the store, and a direct one stops there.
    /// </summary>
    [Theory]
    [InlineData("PlayCount", false)]
    [InlineData("HighScore", false)]
    [InlineData("IsMute", false)]
    [InlineData("IsFisrtTime", false)]
    [InlineData("TimeOfPushedHouseAdButton", false)]
    [InlineData("GameLevel", false)]
    [InlineData("CurrentDiscIndex", false)]
    [InlineData("IsTutorialScrewRush", false)]
    [InlineData("TotalGem", true)]
    [InlineData("BestScoreScrewRush", true)]
    [InlineData("Save", true)]
    public void Only_save_and_the_gem_and_screw_rush_setters_flush_the_store(string write, bool flushes)
    {
        using var host = new DataHost(onDisk: true);
        KeyValueStore.SetInt("LAST_SCORE", 8); // an earlier unflushed write of another part

        Writes[write]();

        // A flush writes the whole store, so LAST_SCORE goes to disk with the tested value;
        // without one, the disk stays empty.
        Assert.Equal(flushes ? DataHost.Stored() : [], host.OnDisk());
    }

    /// <summary>
    /// ResetStatics drops the cached values and the event handlers but leaves the store alone. The
    /// one call comes from IsMute before the reset; surviving handlers would bring the count to 3.
    /// PlayCount gives 40, not the cached 6, because it is read from the store again.
    /// </summary>
    [Fact]
    public void Reset_statics_brings_back_a_fresh_app_start()
    {
        using var host = new DataHost();
        var calls = 0;
        UserData.OnChangeMuteSetting += _ => calls++;
        UserData.OnGemChange += () => calls++;
        UserData.IsMute = true;
        UserData.PlayCount = 6;
        UserData.NewScoreScrewRush = 2;
        KeyValueStore.SetInt("PLAY_COUNT_KEY", 40);

        UserData.ResetStatics();
        UserData.IsMute = true;
        UserData.TotalGem = 1;

        Assert.Equal(1, calls);
        Assert.Equal(40, UserData.PlayCount);
        Assert.Equal(-1, UserData.NewScoreScrewRush);
        Assert.Equal(HouseAdStart, UserData.TimeOfPushedHouseAdButton);
    }
}
