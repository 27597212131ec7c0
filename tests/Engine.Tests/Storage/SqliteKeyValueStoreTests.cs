/*
 * Pins down the contract of SqliteKeyValueStore: setters change values in memory, and Flush or
 * Dispose carries them to the file. Most tests write through one store, then open a second one on
 * the same path and compare what it reads. The rest cover reads of the wrong kind or of absent
 * keys, the order of snapshots, and the creation of a missing file. Problems reported while
 * opening or saving collect in the temporary folder's list, which should stay empty here.
 */
using Lumex.Engine.Storage;

namespace Lumex.Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempStoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Only_flushed_values_survive_a_crash()
    {
        var store = _folder.Open();
        store.SetInt("saved", 1);
        store.SetString("overwritten", "before");
        Assert.True(store.Flush());
        store.SetInt("unsaved", 2);
        store.SetString("overwritten", "after");
        // Abandon stands in for the crash: it lets go of the store without writing what is
        // pending, unlike Dispose. The file therefore keeps "before" and never sees "unsaved".
        store.Abandon();

        var reopened = _folder.Open();
        Assert.Equal(1, reopened.GetInt("saved"));
        Assert.Equal("before", reopened.GetString("overwritten"));
        Assert.False(reopened.HasKey("unsaved"));
        Assert.Empty(_folder.Problems);
    }

    [Fact]
    public void Dispose_writes_what_is_pending()
    {
        // There is no Flush call; leaving the using block is what has to write the value.
        using (var store = _folder.Open())
            store.SetFloat("volume", 0.25f);

        Assert.Equal(0.25f, _folder.Open().GetFloat("volume"));
    }

    [Fact]
    public void Each_flush_adds_to_what_the_file_already_holds()
    {
        var store = _folder.Open();
        store.SetInt("first", 1);
        store.Flush();
        store.SetInt("second", 2);
        store.Flush();

        // A second session adds a key without having set the first two, so a flush that rewrote
        // the file from only its own changes would lose them.
        var reopened = _folder.Open();
        reopened.SetInt("third", 3);
        reopened.Flush();

        var final = _folder.Open();
        Assert.Equal([1, 2, 3], new[] { "first", "second", "third" }.Select(k => final.GetInt(k)));
    }

    public static TheoryData<string, int, float, string> ReadsByKind => new()
    {
        // key written as ...          GetInt  GetFloat  GetString
        { "int",                       7,      0f,       "" },
        { "float",                     0,      2.5f,     "" },
        { "string",                    0,      0f,       "text" },
    };

    [Theory]
    [MemberData(nameof(ReadsByKind))]
    public void A_key_of_another_kind_reads_as_that_kinds_zero_not_the_default(string key, int asInt, float asFloat, string asString)
    {
        var store = _folder.Open();
        store.SetInt("int", 7);
        store.SetFloat("float", 2.5f);
        store.SetString("string", "text");
        store.Flush();

        // The same reads run on the store that wrote the values and on one that loaded them from
        // the file, so both paths must remember the kind.
        foreach (var s in new[] { store, _folder.Open() })
        {
            // The defaults differ from each kind's zero, which tells a kind mismatch apart from an
            // absent key: "float" read as an int gives 0, not -1.
            Assert.Equal(asInt, s.GetInt(key, -1));
            Assert.Equal(asFloat, s.GetFloat(key, -1f));
            Assert.Equal(asString, s.GetString(key, "default"));
        }
    }

    [Fact]
    public void An_absent_key_reads_as_the_default()
    {
        var store = _folder.Open();
        store.SetInt("present", 5);

        Assert.False(store.HasKey("absent"));
        Assert.True(store.HasKey("present"));
        Assert.Equal(-1, store.GetInt("absent", -1));
        Assert.Equal(-1f, store.GetFloat("absent", -1f));
        Assert.Equal("default", store.GetString("absent", "default"));
        Assert.Equal("", store.GetString("absent"));
    }

    [Fact]
    public void Writing_another_kind_replaces_the_kind()
    {
        var store = _folder.Open();
        store.SetInt("flag", 1);
        store.Flush();
        // The int is already in the file at this point, so the second flush must replace the row's
        // kind as well as its value.
        store.SetString("flag", "flag");
        store.Flush();

        var reopened = _folder.Open();
        Assert.Equal(0, reopened.GetInt("flag", -1));
        Assert.Equal("flag", reopened.GetString("flag"));
    }

    /// <summary>
    /// Covers SQL metacharacters and parameter-like names, the empty key and value, text outside
    /// ASCII, an embedded NUL, long text, and the extremes of int and float. NaN can be compared
    /// after the round trip because float.Equals treats two NaNs as equal, though == does not.
    /// </summary>
    public static TheoryData<string, object> Values => new()
    {
        { "quote'd \"key\"", "it's a \"quoted\" value" },
        { "'); DROP TABLE kv; --", "'); DELETE FROM kv; --" },
        { "$key", "$value" },
        { "", "" },
        { "ハイスコア", "ボール 🎱" },
        { "nul", "a\0b" },
        { "long", new string('x', 100_000) },
        { "min", int.MinValue },
        { "max", int.MaxValue },
        { "nan", float.NaN },
        { "inf", float.PositiveInfinity },
        { "-inf", float.NegativeInfinity },
        { "epsilon", float.Epsilon },
        { "big", float.MaxValue },
        { "third", 1f / 3f },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Keys_and_values_come_back_unchanged(string key, object value)
    {
        var store = _folder.Open();
        // A plain second key shows that an awkward key or value leaves other rows alone.
        store.SetInt("neighbour", 42);
        Set(store, key, value);
        Assert.True(store.Flush());

        var reopened = _folder.Open();
        KeyValuePair<string, object>[] expected = [new(key, value), new("neighbour", 42)];
        // Snapshot sorts by ordinal comparison, so the expected pairs are sorted the same way; a
        // culture-aware sort could order these keys differently.
        Assert.Equal(expected.OrderBy(e => e.Key, StringComparer.Ordinal), reopened.Snapshot());
        Assert.Empty(_folder.Problems);
    }

    [Fact]
    public void Snapshot_lists_every_key_in_order_with_its_kind_including_unflushed_ones()
    {
        var store = _folder.Open();
        store.SetString("b", "saved");
        store.Flush();
        // These two are never flushed, and "a" is set last, so the snapshot must merge pending
        // values with saved ones and sort the result.
        store.SetFloat("c", 1.5f);
        store.SetInt("a", 3);

        Assert.Equal([new("a", (object)3), new("b", "saved"), new("c", 1.5f)], store.Snapshot());
    }

    [Fact]
    public void Opening_a_missing_file_creates_nothing_until_a_flush_and_then_the_folder_too()
    {
        // Two folder levels are missing, so the flush has to create the whole chain and not just
        // the last folder.
        var path = Path.Combine(_folder.Path, "not", "yet", "lumex.db");
        var store = SqliteKeyValueStore.Open(path, _folder.Problems.Add);
        Assert.False(Directory.Exists(Path.GetDirectoryName(path)));

        store.SetInt("k", 1);
        Assert.True(store.Flush());

        Assert.Equal(1, SqliteKeyValueStore.Open(path, _folder.Problems.Add).GetInt("k"));
        Assert.Empty(_folder.Problems);
    }

    /// <summary>
    /// Picks the setter from the value's runtime type. Anything that is neither int nor float must
    /// be a string, or the cast throws.
    /// </summary>
    private static void Set(SqliteKeyValueStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            default: store.SetString(key, (string)value); break;
        }
    }
}
