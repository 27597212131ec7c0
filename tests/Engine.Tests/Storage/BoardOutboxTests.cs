/*
 * Checks that BoardOutbox keeps queued postings in the store file that KeyValueStore has open, or
 * in memory when none is open. Closing and reopening the same path stands in for a restart. Both
 * classes hold static state, so the constructor and Dispose reset them around each test, and the
 * folder is deleted after the resets.
 */
using Lumex.Engine.Storage;

namespace Lumex.Engine.Tests.Storage;

[Collection(nameof(KeyValueStoreFacade))]
public sealed class BoardOutboxTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);

    private readonly TempStoreFolder _folder = new();

    public BoardOutboxTests()
    {
        KeyValueStore.Reset();
        BoardOutbox.Reset();
    }

    public void Dispose()
    {
        KeyValueStore.Reset();
        BoardOutbox.Reset();
        _folder.Dispose();
    }

    [Fact]
    public void Queued_postings_survive_a_restart_oldest_first_once_each_until_removed()
    {
        KeyValueStore.Open(_folder.FilePath);
        // The later posting is added first, so the order read back cannot be mere insertion order.
        QueuedPosting later = new("p-2", "board-a", 9, Noon.AddMinutes(1)), first = new("p-1", "board-b", 4, Noon);
        Assert.True(BoardOutbox.Add(later));
        Assert.True(BoardOutbox.Add(first));
        // Queuing the same posting again reports success but must not store a second copy.
        Assert.True(BoardOutbox.Add(first));
        KeyValueStore.Close();

        KeyValueStore.Open(_folder.FilePath);
        Assert.Equal([first, later], BoardOutbox.All());
        BoardOutbox.Remove("p-1");
        Assert.Equal([later], BoardOutbox.All());
        // Outbox rows stay out of the key-value record, though both share a file.
        Assert.Empty(KeyValueStore.Snapshot());
    }

    [Fact]
    public void A_file_whose_first_table_is_the_outbox_is_a_usable_store_that_takes_values_later()
    {
        KeyValueStore.Open(_folder.FilePath);
        BoardOutbox.Add(new("p-1", "board-a", 5, Noon));
        KeyValueStore.SetInt("later", 2);
        Assert.True(KeyValueStore.Save());
        KeyValueStore.Close();

        KeyValueStore.Open(_folder.FilePath);
        Assert.Empty(_folder.OtherFiles());
        Assert.Equal(2, KeyValueStore.GetInt("later"));
        Assert.Single(BoardOutbox.All());
    }

    [Fact]
    public void Without_a_store_file_the_outbox_lives_in_memory_until_the_next_start()
    {
        BoardOutbox.Add(new("p-1", "board-a", 5, Noon));
        Assert.Single(BoardOutbox.All());
        BoardOutbox.Reset();
        Assert.Empty(BoardOutbox.All());
    }
}
