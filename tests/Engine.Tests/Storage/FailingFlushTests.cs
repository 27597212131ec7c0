/*
 * Checks how SqliteKeyValueStore behaves when its file is spoiled or vanishes between flushes. A
 * store is flushed once, then Obstruct or direct file calls change the path behind its back and
 * further flushes are tried; Clear removes the obstruction again. The values live on in the store
 * object, so a later flush must rebuild the file in full, which a second store opened on the same
 * path confirms. Messages gather in the Problems list, whose count shows when the store spoke.
 */
using Lumex.Engine.Storage;

namespace Lumex.Engine.Tests.Storage;

public sealed class FailingFlushTests : IDisposable
{
    private readonly TempStoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> Obstructions => ["store path is a folder", "store folder is a file", "store replaced by text"];

    [Theory]
    [MemberData(nameof(Obstructions))]
    public void Failed_flushes_keep_their_values_for_a_later_one_and_say_so_once(string obstruction)
    {
        // A subfolder, so that the store's folder can be deleted or turned into a file while the
        // test's own folder stays.
        var dataFolder = Path.Combine(_folder.Path, "data");
        var filePath = Path.Combine(dataFolder, "lumex.db");
        var store = SqliteKeyValueStore.Open(filePath, _folder.Problems.Add);
        store.SetInt("flushed", 1);
        Assert.True(store.Flush());

        Obstruct(obstruction, dataFolder, filePath);
        store.SetInt("pending", 2);
        Assert.False(store.Flush());
        store.SetString("later", "3");
        Assert.False(store.Flush());
        Assert.False(store.Flush());

        Assert.Contains(filePath, Assert.Single(_folder.Problems));
        Assert.Equal(2, store.GetInt("pending"));
        // Text that is no store must be left as it is, not overwritten by the failed flushes.
        if (obstruction == "store replaced by text")
            Assert.Equal("someone else's file", File.ReadAllText(filePath));

        // Takes the data folder away too, so the next flush has to create folder and file anew.
        Clear(dataFolder);
        Assert.True(store.Flush());
        var reopened = SqliteKeyValueStore.Open(filePath, _folder.Problems.Add);
        // "flushed" was saved before the obstruction and that file is gone, so finding it here
        // proves a full rewrite and not one of the unsaved values alone.
        Assert.Equal([new("flushed", (object)1), new("later", "3"), new("pending", 2)], reopened.Snapshot());
        // One message for the run of three failures and one for the recovery; opening the second
        // store added none.
        Assert.Equal(2, _folder.Problems.Count);
        Assert.Contains("again", _folder.Problems[1]);

        // A later failure is a new run of trouble and is told again.
        Obstruct(obstruction, dataFolder, filePath);
        store.SetInt("pending", 4);
        Assert.False(store.Flush());
        Assert.Equal(3, _folder.Problems.Count);
    }

    [Fact]
    public void A_store_file_deleted_underneath_is_written_again_in_full()
    {
        var dataFolder = Path.Combine(_folder.Path, "data");
        var filePath = Path.Combine(dataFolder, "lumex.db");
        var store = SqliteKeyValueStore.Open(filePath, _folder.Problems.Add);
        store.SetInt("flushed", 1);
        store.Flush();

        Directory.Delete(dataFolder, recursive: true);
        store.SetInt("pending", 2);
        Assert.True(store.Flush());

        var reopened = SqliteKeyValueStore.Open(filePath, _folder.Problems.Add);
        Assert.Equal([new("flushed", (object)1), new("pending", 2)], reopened.Snapshot());
        Assert.Empty(_folder.Problems);
    }

    [Fact]
    public void A_store_file_emptied_in_place_is_written_again_in_full()
    {
        var filePath = Path.Combine(_folder.Path, "lumex.db");
        var store = SqliteKeyValueStore.Open(filePath, _folder.Problems.Add);
        store.SetInt("flushed", 1);
        Assert.True(store.Flush());

        // FileShare.ReadWrite lets this open succeed beside a handle the store may still have.
        // Cutting the length to 0 leaves an empty file in place, unlike the deletion in the test
        // above.
        using (var file = new FileStream(filePath, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
            file.SetLength(0);
        store.SetInt("pending", 2);
        Assert.True(store.Flush());

        var reopened = SqliteKeyValueStore.Open(filePath, _folder.Problems.Add);
        Assert.Equal([new("flushed", (object)1), new("pending", 2)], reopened.Snapshot());
        Assert.Empty(_folder.Problems);
    }

    private static void Obstruct(string obstruction, string dataFolder, string filePath)
    {
        switch (obstruction)
        {
            case "store path is a folder":
                File.Delete(filePath);
                Directory.CreateDirectory(filePath);
                break;
            case "store folder is a file":
                Directory.Delete(dataFolder, recursive: true);
                File.WriteAllText(dataFolder, "");
                break;
            case "store replaced by text":
                File.WriteAllText(filePath, "someone else's file");
                break;
        }
    }

    private static void Clear(string dataFolder)
    {
        // After "store folder is a file" this path is a file; in the other two cases it is still a
        // folder.
        if (File.Exists(dataFolder))
            File.Delete(dataFolder);
        else
            Directory.Delete(dataFolder, recursive: true);
    }
}
