/*
 * Exercises the static KeyValueStore from start to finish: values kept in memory, values saved to
 * a file, switching files, and sharing a data folder with another copy of the game. Each test gets
 * its own temporary folder, but the store is one per process, so it is reset around every test.
 * Where a test needs proof of what reached the disk, it closes the store and opens the file again.
 */
using Lumex.Engine.Storage;

namespace Lumex.Engine.Tests.Storage;

/// <summary>Tests of the static facade share its state, so they run one at a time.</summary>
[CollectionDefinition(nameof(KeyValueStoreFacade), DisableParallelization = true)]
public sealed class KeyValueStoreFacade;

[Collection(nameof(KeyValueStoreFacade))]
public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempStoreFolder _folder = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so this clears whatever other code in the process
    /// left in the static store.
    /// </summary>
    public KeyValueStoreTests() => KeyValueStore.Reset();

    public void Dispose()
    {
        // Several tests end with the file still open in the store, so the reset has to come before
        // the folder is deleted.
        KeyValueStore.Reset();
        _folder.Dispose();
    }

    [Fact]
    public void Without_an_open_file_values_live_in_memory_until_reset()
    {
        KeyValueStore.SetInt("k", 4);
        Assert.True(KeyValueStore.Save());
        Assert.Equal(4, KeyValueStore.GetInt("k"));

        KeyValueStore.Reset();
        Assert.False(KeyValueStore.HasKey("k"));
        Assert.Empty(KeyValueStore.Snapshot());
    }

    [Fact]
    public void Close_flushes_the_open_file_and_reopening_reads_it_back()
    {
        KeyValueStore.Open(_folder.FilePath);
        KeyValueStore.SetString("IS_MUTE_KEY", "IS_MUTE_KEY");
        KeyValueStore.SetFloat("volume", 0.5f);
        KeyValueStore.Close();
        Assert.False(KeyValueStore.HasKey("IS_MUTE_KEY"));

        KeyValueStore.Open(_folder.FilePath);
        Assert.Equal("IS_MUTE_KEY", KeyValueStore.GetString("IS_MUTE_KEY"));
        // The key exists but holds a string, so the float read gives 0 and not the passed default
        // of 1.
        Assert.Equal(0f, KeyValueStore.GetFloat("IS_MUTE_KEY", 1f));
        Assert.Equal(0.5f, KeyValueStore.GetFloat("volume"));
    }

    [Fact]
    public void Opening_another_file_closes_the_first_with_its_values_saved()
    {
        var other = Path.Combine(_folder.Path, "other.db");
        KeyValueStore.Open(_folder.FilePath);
        KeyValueStore.SetInt("first", 1);
        KeyValueStore.Open(other);
        // No Close is called between the two files; the second Open has to save and drop the first
        // one's values itself.
        Assert.False(KeyValueStore.HasKey("first"));

        KeyValueStore.Open(_folder.FilePath);
        Assert.Equal(1, KeyValueStore.GetInt("first"));
    }

    /// <summary>
    /// Both inputs are passed in, so the test does not touch the real environment. Null, empty and
    /// relative values fall back to .local/share under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/p", "/data/xdg")]
    [InlineData(null, "/home/p", "/home/p/.local/share")]
    [InlineData("", "/home/p", "/home/p/.local/share")]
    [InlineData("relative/dir", "/home/p", "/home/p/.local/share")]
    public void Linux_data_folder_follows_xdg_data_home_when_absolute(string? xdgDataHome, string home, string expected)
        => Assert.Equal(expected, KeyValueStore.LinuxDataRoot(xdgDataHome, home));

    [Fact]
    public void A_second_copy_on_the_same_data_folder_plays_with_the_first_ones_values_and_saves_nothing()
    {
        KeyValueStore.Open(_folder.FilePath);
        KeyValueStore.SetInt("TOTAL_SCORE", 671);
        Assert.True(KeyValueStore.Save());
        Assert.Equal(StoreCondition.Saving, KeyValueStore.Condition);
        // While open, the folder is taken.
        Assert.Null(DataFolderLock.TryTake(_folder.FilePath));
        KeyValueStore.Close();

        // The first copy holds the folder's lock as the game does for its whole life.
        using (var first = DataFolderLock.TryTake(_folder.FilePath))
        {
            Assert.NotNull(first);
            KeyValueStore.Open(_folder.FilePath);
            Assert.Equal(StoreCondition.OtherCopyRunning, KeyValueStore.Condition);
            Assert.Equal(671, KeyValueStore.GetInt("TOTAL_SCORE"));
            KeyValueStore.SetInt("TOTAL_SCORE", 32);
            // Save reports success although nothing is written: 32 lives only in this session, and
            // the file still reads 671 below.
            Assert.True(KeyValueStore.Save());
            KeyValueStore.Close();
        }
        Assert.Equal(671, _folder.Open().GetInt("TOTAL_SCORE"));

        KeyValueStore.Open(_folder.FilePath);
        Assert.Equal(StoreCondition.Saving, KeyValueStore.Condition);
    }
}
