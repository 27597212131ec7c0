using System.Diagnostics;
using Lumex.Engine.Storage;

namespace Lumex.Engine.Tests.Storage;

public sealed class LockedFileTests : IDisposable
{
    // Far below the second a start-up read waits for a held file, far above a save that does not wait.
    private const int NO_WAIT_MS = 500;

    private readonly TempStoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private void SaveEarlierSession()
    {
        using var earlier = _folder.Open();
        earlier.SetInt("total", 671);
        earlier.SetString("name", "theirs");
    }

    [Fact]
    public void A_file_held_at_start_up_is_never_written_over_and_once_read_its_values_win()
    {
        SaveEarlierSession();
        SqliteKeyValueStore store;
        using (_folder.Hold("BEGIN EXCLUSIVE"))
        {
            store = _folder.Open();
            Assert.Equal(StoreCondition.WaitingForFile, store.Condition);
            Assert.Contains(_folder.FilePath, Assert.Single(_folder.Problems));
            Assert.False(store.HasKey("total"));

            // The session goes on from what it sees: a total made from nothing, and a key of its own.
            store.SetInt("total", 32);
            store.SetInt("session only", 5);
            var clock = Stopwatch.StartNew();
            Assert.False(store.Flush());
            Assert.InRange(clock.ElapsedMilliseconds, 0, NO_WAIT_MS);
            Assert.Equal(StoreCondition.WaitingForFile, store.Condition);
        }

        Assert.True(store.Flush());
        Assert.Equal(StoreCondition.Saving, store.Condition);
        Assert.Equal(1, store.Rereads);
        Assert.Equal(671, store.GetInt("total"));
        Assert.Equal("theirs", store.GetString("name"));
        Assert.Equal([new("name", (object)"theirs"), new("session only", 5), new("total", 671)], _folder.Open().Snapshot());
        Assert.Empty(_folder.OtherFiles());

        // From then on it saves as any store does.
        store.SetInt("total", 672);
        Assert.True(store.Flush());
        Assert.Equal(672, _folder.Open().GetInt("total"));
    }

    [Fact]
    public void A_store_still_waiting_for_its_file_at_quit_leaves_the_file_as_it_was()
    {
        SaveEarlierSession();
        var before = File.ReadAllBytes(_folder.FilePath);
        using (_folder.Hold("BEGIN EXCLUSIVE"))
        {
            var store = _folder.Open();
            store.SetInt("total", 32);
            store.Dispose();
        }
        Assert.Equal(before, File.ReadAllBytes(_folder.FilePath));
    }

    // What the other program does with the file while the game saves.
    public static TheoryData<string> Holders => ["BEGIN EXCLUSIVE", "BEGIN IMMEDIATE", "BEGIN; SELECT count(*) FROM kv"];

    [Theory]
    [MemberData(nameof(Holders))]
    public void A_save_into_a_held_file_fails_at_once_and_the_next_save_carries_its_values(string holder)
    {
        var store = _folder.Open();
        store.SetInt("first", 1);
        Assert.True(store.Flush());

        using (_folder.Hold(holder))
        {
            // The second try starts from a new connection, as after any failed save.
            foreach (var (key, value) in new[] { ("second", 2), ("third", 3) })
            {
                store.SetInt(key, value);
                var clock = Stopwatch.StartNew();
                Assert.False(store.Flush());
                Assert.InRange(clock.ElapsedMilliseconds, 0, NO_WAIT_MS);
            }
        }

        Assert.True(store.Flush());
        Assert.Equal([new("first", (object)1), new("second", 2), new("third", 3)], _folder.Open().Snapshot());
        Assert.Equal(2, _folder.Problems.Count);
    }
}
