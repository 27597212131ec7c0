/*
 * Checks what happens when the file at the store's path cannot be used as a store. Each case
 * writes a different bad file, opens the store on it, and expects the file to be renamed with its
 * bytes intact, one problem reported, and an empty store that can save. A separate test covers how
 * the new name is chosen when the first choices are taken.
 */
using Microsoft.Data.Sqlite;
using Lumex.Engine.Storage;

namespace Lumex.Engine.Tests.Storage;

public sealed class UnusableStoreFileTests : IDisposable
{
    private readonly TempStoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each name must match a case in WriteUnusableFile. An unmatched one writes no file, and the
    /// test then fails when it reads the original bytes.
    /// </summary>
    public static TheoryData<string> Kinds => ["random bytes", "text", "foreign database", "table of another layout", "damaged page"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_file_that_is_not_a_usable_store_is_moved_aside_whole_and_a_fresh_store_works(string kind)
    {
        WriteUnusableFile(kind);
        var original = File.ReadAllBytes(_folder.FilePath);

        var store = _folder.Open();

        var aside = Assert.Single(_folder.OtherFiles());
        Assert.Matches(@"lumex\.db\.corrupt-\d{8}-\d{6}$", aside);
        Assert.Equal(original, File.ReadAllBytes(aside));
        var problem = Assert.Single(_folder.Problems);
        Assert.Contains(aside, problem);
        // The problem has to fit on a single line, even when it carries an error from the
        // database.
        Assert.DoesNotContain('\n', problem);
        Assert.Empty(store.Snapshot());

        store.SetInt("fresh", 1);
        Assert.True(store.Flush());
        Assert.Equal(1, _folder.Open().GetInt("fresh"));
        // The count is still one after the reopening above, so the fresh file was accepted without
        // a new complaint.
        Assert.Single(_folder.Problems);
    }

    [Fact]
    public void The_aside_name_gets_a_counter_when_taken()
    {
        var when = new DateTime(2026, 12, 23, 8, 30, 0);
        var first = _folder.FilePath + ".corrupt-20261223-083000";
        Assert.Equal(first, UnusableStoreFile.FreeAsideName(_folder.FilePath, when));

        File.WriteAllText(first, "");
        // A folder blocks a name just as a file does. With the plain name and "-2" both taken, the
        // next free one is "-3".
        Directory.CreateDirectory(first + "-2");
        Assert.Equal(first + "-3", UnusableStoreFile.FreeAsideName(_folder.FilePath, when));
    }

    private void WriteUnusableFile(string kind)
    {
        switch (kind)
        {
            case "random bytes":
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on every run.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(_folder.FilePath, bytes);
                break;
            case "text":
                File.WriteAllText(_folder.FilePath, "HIGH_SCORE_KEY=57\nIS_MUTE_KEY=IS_MUTE_KEY\n");
                break;
            case "foreign database":
                Execute("CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);");
                break;
            case "table of another layout":
                Execute("CREATE TABLE kv (key TEXT PRIMARY KEY, data BLOB); INSERT INTO kv VALUES ('a', x'01');");
                break;
            case "damaged page":
                var store = _folder.Open();
                // 200 values of 50 characters are over 10,000 bytes, so the table needs more than
                // one page and the damage below lands on real data.
                for (var i = 0; i < 200; i++)
                    store.SetString($"key {i}", new string('v', 50));
                store.Flush();
                // Only 64 bytes from offset 4096 are overwritten. The first page, with SQLite's
                // file header, stays valid, so a check of the header alone would not notice the
                // damage.
                using (var file = File.OpenWrite(_folder.FilePath))
                {
                    // Page 2 holds the table's root: scribble over its header.
                    file.Position = 4096;
                    file.Write(Enumerable.Repeat((byte)0xA5, 64).ToArray());
                }
                break;
        }
    }

    /// <summary>
    /// Opening creates the file if it is missing. Pooling is off so that no idle connection keeps
    /// it open when the store moves it.
    /// </summary>
    private void Execute(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={_folder.FilePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
