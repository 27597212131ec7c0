/*
 * Checks that LeaderboardPostings stores score postings in a table of their own inside the file
 * KeyValueStore has open, apart from the key-value rows, and in memory when no file is open. The
 * tests add through the static class, read back per board and, where a restart matters, close and
 * reopen the file; Count looks into the tables through a separate connection. Because both classes
 * hold static state, they are reset before and after each test.
 */
using Lumex.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Lumex.Engine.Tests.Storage;

[Collection(nameof(KeyValueStoreFacade))]
public sealed class LeaderboardPostingsTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);

    private readonly TempStoreFolder _folder = new();

    public LeaderboardPostingsTests()
    {
        KeyValueStore.Reset();
        LeaderboardPostings.Reset();
    }

    public void Dispose()
    {
        KeyValueStore.Reset();
        LeaderboardPostings.Reset();
        _folder.Dispose();
    }

    [Fact]
    public void Postings_are_kept_in_their_own_table_of_the_store_file_and_read_back_per_board_oldest_first()
    {
        KeyValueStore.Open(_folder.FilePath);
        KeyValueStore.SetInt("kept", 1);
        // Added before the posting that is five minutes older, so the order read back cannot be
        // insertion order.
        Assert.True(LeaderboardPostings.Add(new("board-a", 7, Noon.AddMinutes(5))));
        Assert.True(LeaderboardPostings.Add(new("board-b", 99, Noon)));
        Assert.True(LeaderboardPostings.Add(new("board-a", 3, Noon)));
        KeyValueStore.Close();

        KeyValueStore.Open(_folder.FilePath);
        Assert.Equal([new("board-a", 3, Noon), new("board-a", 7, Noon.AddMinutes(5))], LeaderboardPostings.Of("board-a"));
        Assert.Equal([new("board-b", 99, Noon)], LeaderboardPostings.Of("board-b"));
        Assert.Empty(LeaderboardPostings.Of("board-c"));
        // The key-value record holds only what was set in it.
        Assert.Equal([new("kept", (object)1)], KeyValueStore.Snapshot());
        Assert.Equal(3L, Count(_folder.FilePath, "postings"));
        Assert.Equal(1L, Count(_folder.FilePath, "kv"));
    }

    [Fact]
    public void A_file_that_has_only_postings_is_a_usable_store_that_takes_values_later()
    {
        KeyValueStore.Open(_folder.FilePath);
        LeaderboardPostings.Add(new("board-a", 5, Noon));
        KeyValueStore.Close();

        var problems = new List<string>();
        // Opened directly, not through KeyValueStore, so that its messages can be collected; the
        // block ends before KeyValueStore opens the same file.
        using (var store = SqliteKeyValueStore.Open(_folder.FilePath, problems.Add))
        {
            Assert.Empty(store.Snapshot());
            store.SetInt("later", 2);
            Assert.True(store.Flush());
        }

        Assert.Empty(problems);
        Assert.Empty(_folder.OtherFiles());
        KeyValueStore.Open(_folder.FilePath);
        Assert.Equal(2, KeyValueStore.GetInt("later"));
        Assert.Equal([new("board-a", 5, Noon)], LeaderboardPostings.Of("board-a"));
    }

    [Fact]
    public async Task A_posting_waits_for_a_file_another_program_holds_for_a_moment_and_fails_on_one_held_past_the_wait()
    {
        KeyValueStore.Open(_folder.FilePath);
        Assert.True(LeaderboardPostings.Add(new("board-a", 1, Noon)));

        var briefly = _folder.Hold("BEGIN EXCLUSIVE");
        // Lets go after about 100 ms on another thread, while the Add below is blocked waiting for
        // the file.
        var release = Task.Delay(100).ContinueWith(_ => briefly.Dispose());
        Assert.True(LeaderboardPostings.Add(new("board-a", 2, Noon.AddMinutes(1))));
        // The first holder must be gone before the second asks for its exclusive lock.
        await release;

        // Held for the whole call, so Add has to give up by itself and return false; its posting
        // is then absent from the read-back.
        using (_folder.Hold("BEGIN EXCLUSIVE"))
            Assert.False(LeaderboardPostings.Add(new("board-a", 3, Noon.AddMinutes(2))));

        Assert.Equal([new("board-a", 1, Noon), new("board-a", 2, Noon.AddMinutes(1))], LeaderboardPostings.Of("board-a"));
    }

    [Fact]
    public void Without_a_store_file_postings_live_in_memory_until_the_next_start()
    {
        LeaderboardPostings.Add(new("board-a", 5, Noon));
        Assert.Single(LeaderboardPostings.Of("board-a"));
        Assert.Empty(KeyValueStore.Snapshot());

        LeaderboardPostings.Reset();
        Assert.Empty(LeaderboardPostings.Of("board-a"));
    }

    private static long Count(string path, string table)
    {
        // Without pooling the file handle closes with the connection, and read-only mode keeps the
        // count from creating a missing file.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False;Mode=ReadOnly");
        connection.Open();
        using var command = connection.CreateCommand();
        // A table name cannot be an SQL parameter, so it goes into the text; the callers pass
        // fixed names.
        command.CommandText = $"SELECT count(*) FROM {table}";
        // SQLite hands back count(*) as a boxed 64-bit integer, so the cast must be to long;
        // unboxing to int would throw.
        return (long)command.ExecuteScalar()!;
    }
}
