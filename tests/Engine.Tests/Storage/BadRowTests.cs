/*
 * Checks that a stored value which cannot be used is moved to the set_aside table with its reason,
 * while good values stay readable. One test plants bad rows with plain SQL before the store opens;
 * the other calls SetAside on a live store. Both then query the file directly, so they see what
 * was really written and not just what the store holds in memory.
 */
namespace Lumex.Engine.Tests.Storage;

public sealed class BadRowTests : IDisposable
{
    private readonly TempStoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The first string is pasted into the INSERT as it stands. The rows cover a wrong or missing
    /// kind, a number too large for an int (2 to the power 40), text and a blob where they do not
    /// fit, and keys that are a number or NULL.
    /// </summary>
    public static TheoryData<string, string> BadRows => new()
    {
        // the row, as SQL values          how its value reads back in SQL
        { "'a', 'bool', 1",                "1" },
        { "'a', NULL, 1",                  "1" },
        { "'a', 'int', 1099511627776",     "1099511627776" },
        { "'a', 'int', 'seven'",           "'seven'" },
        { "'a', 'string', x'00ff10'",      "X'00FF10'" },
        { "5, 'int', 1",                   "1" },
        { "NULL, 'int', 1",                "1" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_bad_row_is_set_aside_with_its_bytes_and_every_other_value_is_kept(string badRow, string quotedValue)
    {
        // An older table without the constraints, which let the bad row in.
        _folder.Execute($"""
            CREATE TABLE kv (key, kind, value);
            INSERT INTO kv VALUES ('best', 'int', 57);
            INSERT INTO kv VALUES ({badRow});
            INSERT INTO kv VALUES ('name', 'string', 'Lumex');
            """);

        var store = _folder.Open();

        Assert.Empty(_folder.OtherFiles());
        Assert.Equal([new("best", (object)57), new("name", "Lumex")], store.Snapshot());
        var problem = Assert.Single(_folder.Problems);
        Assert.Contains("set_aside", problem);
        // SQLite's quote() gives back a literal that shows the type, so the text 'seven', the
        // number 1 and the blob X'00FF10' cannot be mistaken for one another.
        var aside = Assert.Single(_folder.Query("SELECT quote(key), quote(kind), quote(value), reason, set_aside_at FROM set_aside"));
        var columns = aside.Split(" | ");
        // The key and kind come back exactly as they were written: "5, 'int', 1" must give 5 and
        // 'int', with the 5 still a number.
        Assert.Equal(badRow.Split(", ")[..2], columns[..2]);
        Assert.Equal(quotedValue, columns[2]);
        Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}$", columns[4]);

        // The table is made again with its constraints, so the file opens clean from now on.
        Assert.Throws<Microsoft.Data.Sqlite.SqliteException>(() => _folder.Execute("INSERT INTO kv VALUES ('b', 'bool', 1)"));
        store.SetInt("best", 58);
        Assert.True(store.Flush());
        Assert.Equal([new("best", (object)58), new("name", "Lumex")], _folder.Open().Snapshot());
        // Opening again reports nothing new, so the repair is done once and lasts.
        Assert.Single(_folder.Problems);
    }

    [Fact]
    public void A_value_set_aside_keeps_the_bytes_it_had_before_it_was_replaced_once_per_session()
    {
        var store = _folder.Open();
        store.SetString("HIGH_SCORE_KEY", "not base64 at all");
        store.Flush();

        store.SetAside("HIGH_SCORE_KEY", "not a stored map");
        // A repeat for the same key in one session adds no row, and the absent key after it has no
        // value to keep.
        store.SetAside("HIGH_SCORE_KEY", "not a stored map");
        store.SetAside("absent", "nothing to keep");
        // Replaced before the flush, so the set-aside row must carry the old text and not whatever
        // the key holds at writing time.
        store.SetString("HIGH_SCORE_KEY", "AAEAAA==");
        Assert.True(store.Flush());

        var aside = Assert.Single(_folder.Query("SELECT key, kind, value, reason FROM set_aside"));
        Assert.Equal("HIGH_SCORE_KEY | string | not base64 at all | not a stored map", aside);
        Assert.Equal("AAEAAA==", _folder.Open().GetString("HIGH_SCORE_KEY"));
    }
}
