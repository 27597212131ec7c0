/*
 * Checks how StoreUtility turns lists and maps into text in KeyValueStore and back. The writing
 * side is held against PlatformPayloads and the library's NrbfDecoder, so a mistake shared by our
 * own writer and reader would still show. The reading side takes hand-built platform layouts,
 * damaged texts, absent keys and container types that are refused. Tests that touch the store open
 * a DataHost first and use it to see the warnings and the stored entries. The store is static, so
 * the class sits in the "Game" collection, whose tests do not run in parallel with one another.
 */
using System.Formats.Nrbf;
using Lumex.Engine.Storage;
using Lumex.Game.Data;

namespace Lumex.Game.Tests.Data;

/// <summary>Lists and maps in the store: Base64 of the binary object format with the growing buffer's zero padding.</summary>
[Collection("Game")]
public sealed class StoredContainerTests
{
    /// <summary>
    /// The 300 items take 1200 bytes on their own, which pushes the buffer from 1024 to its 2048
    /// step; the empty list is the other extreme.
    /// </summary>
    public static TheoryData<int[]> Lists => new()
    {
        Array.Empty<int>(),
        new[] { 30 },
        new[] { 57, 41, 41, 0, -7, int.MinValue, int.MaxValue },
        Enumerable.Range(0, 300).ToArray(), // past 1024 bytes
    };

    /// <summary>
    /// Maps are written as key=value texts for ParseMap. The Japanese key is 4 characters but 12
    /// bytes in UTF-8, so a length prefix counted in characters would fail here.
    /// </summary>
    public static TheoryData<string> Maps => new()
    {
        "",
        "1=30",
        "1=57,2=0,10=-3,ステージ=2147483647",
        string.Join(",", Enumerable.Range(1, 60).Select(i => $"{i}={i * 11}")),
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_list_comes_back_as_it_was_saved(int[] items)
    {
        using var host = new DataHost();
        StoreUtility.SaveList("KEY_BEST_SCORE_SCREW", items.ToList());

        Assert.Equal(items, StoreUtility.LoadList<int>("KEY_BEST_SCORE_SCREW"));
        // Looks at the raw stored text, since a round trip alone would also pass with a format the
        // platform could not read.
        AssertPaddedBase64(KeyValueStore.GetString("KEY_BEST_SCORE_SCREW"));
        Assert.Empty(host.Warnings);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void A_map_comes_back_as_it_was_saved(string entries)
    {
        using var host = new DataHost();
        var map = ParseMap(entries);
        StoreUtility.SaveDict("HIGH_SCORE_KEY", map);

        // Dictionaries are compared by key and value, so the order of entries does not matter.
        Assert.Equal(map, StoreUtility.LoadDict<string, int>("HIGH_SCORE_KEY"));
        AssertPaddedBase64(KeyValueStore.GetString("HIGH_SCORE_KEY"));
        Assert.Empty(host.Warnings);
    }

    [Fact]
    public void An_empty_map_is_the_platform_s_record_layout_padded_to_256_byte_capacity_steps()
    {
        var expected = PlatformPayloads.EmptyMap();
        // Length is read before the zeros go in. The records take 603 bytes, past the 512 step, so
        // 421 zeros fill the buffer to 1024.
        expected.Zeros(1024 - expected.Length);

        var text = StoreUtility.Serialize(new Dictionary<string, int>());

        Assert.Equal(expected.ToBase64(), text);
        // These 24 characters are 18 bytes: the 17 of the header and the type byte of the first
        // record.
        Assert.StartsWith("AAEAAAD/////AQAAAAAAAAAE", text); // header of root 1, version 1.0, then a system class
    }

    [Fact]
    public void Our_list_has_the_records_members_and_type_names_of_the_platform_s_list()
    {
        // NrbfDecoder reads the records without building a List, so the layout itself can be
        // checked.
        var root = Decode(StoreUtility.Serialize(new List<int> { 4, 5 }));

        var list = Assert.IsAssignableFrom<ClassRecord>(root);
        Assert.Equal(SerializationRecordType.SystemClassWithMembersAndTypes, list.RecordType);
        Assert.Equal(PlatformPayloads.ListType(), list.TypeName.FullName);
        Assert.Equal(["_items", "_size", "_version"], list.MemberNames);
        Assert.Equal(2, list.GetInt32("_size"));
        // The member holds a reference to a separate record, which GetArrayRecord follows.
        var items = Assert.IsAssignableFrom<SZArrayRecord<int>>(list.GetArrayRecord("_items"));
        Assert.Equal(SerializationRecordType.ArraySinglePrimitive, items.RecordType);
        // The whole array is compared, so our writer must store no spare capacity, though a
        // platform list may carry some.
        Assert.Equal([4, 5], items.GetArray());
    }

    /// <summary>
    /// The two cases take different branches: an empty map has three members, a filled one has
    /// KeyValuePairs as a fourth.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1=30,2=40")]
    public void Our_map_has_the_records_members_and_type_names_of_the_platform_s_map(string entries)
    {
        var map = ParseMap(entries);
        var root = Assert.IsAssignableFrom<ClassRecord>(Decode(StoreUtility.Serialize(map)));

        Assert.Equal(SerializationRecordType.SystemClassWithMembersAndTypes, root.RecordType);
        Assert.Equal(PlatformPayloads.MapType(), root.TypeName.FullName);
        Assert.Equal(PlatformPayloads.ComparerType(), root.GetClassRecord("Comparer")!.TypeName.FullName);
        if (map.Count == 0)
        {
            Assert.Equal(["Version", "Comparer", "HashSize"], root.MemberNames);
            Assert.Equal(0, root.GetInt32("HashSize"));
            return;
        }
        Assert.Equal(["Version", "Comparer", "HashSize", "KeyValuePairs"], root.MemberNames);
        // HashSize tells a filled map from one that never held an entry. Its exact value is left
        // open; it just must not be 0.
        Assert.NotEqual(0, root.GetInt32("HashSize"));
        var pairs = Assert.IsAssignableFrom<SZArrayRecord<SerializationRecord>>(root.GetArrayRecord("KeyValuePairs"));
        var decoded = pairs.GetArray().Cast<ClassRecord>().ToList();
        Assert.All(decoded, pair => Assert.Equal(PlatformPayloads.PairType(), pair.TypeName.FullName));
        // ToDictionary throws on a repeated key, so a pair written twice fails as well.
        Assert.Equal(map, decoded.ToDictionary(pair => pair.GetString("key")!, pair => pair.GetInt32("value")));
    }

    /// <summary>
    /// Label, stored text and expected entries. In the three-entry case the first pair has id -4
    /// and the layout, while pairs -5 and -6 refer back to -4. The emptied map keeps HashSize 7
    /// with a pairs array of length 0, so a reader cannot take a nonzero HashSize as proof of
    /// entries. The 700 extra zeros match no buffer step: reading has to stop at the message end,
    /// whatever follows.
    /// </summary>
    public static TheoryData<string, string, string> PlatformMaps => new()
    {
        { "never held an entry", PlatformPayloads.EmptyMap().ToBase64(), "" },
        { "one entry", PlatformPayloads.Map(PlatformPayloads.Mscorlib, ("1", 30)).ToBase64(), "1=30" },
        { "entries after the first point to its layout", PlatformPayloads.Map(PlatformPayloads.Mscorlib, ("1", 30), ("2", 15), ("7", -1)).ToBase64(), "1=30,2=15,7=-1" },
        { "an older core library", PlatformPayloads.Map(PlatformPayloads.OlderMscorlib, ("1", 8)).ToBase64(), "1=8" },
        { "emptied, so the pairs are there but none", PlatformPayloads.Map(PlatformPayloads.Mscorlib).ToBase64(), "" },
        { "trailing zeros of the buffer", PlatformPayloads.Map(PlatformPayloads.Mscorlib, ("1", 30)).Zeros(700).ToBase64(), "1=30" },
    };

    [Theory]
    [MemberData(nameof(PlatformMaps))]
    public void A_map_written_by_the_platform_reads_with_its_entries(string layout, string text, string entries)
    {
        // The label just names the case in the test report.
        _ = layout;
        Assert.Equal(ParseMap(entries), StoreUtility.Deserialize<Dictionary<string, int>>(text));
    }

    /// <summary>
    /// The list's length is _size, not the array's: [50, 40, 30, 0] with size 3 reads as three
    /// items. Trailing zeros cannot be trimmed by value instead, because 0 is a valid item. With a
    /// named library, id 2 belongs to the library and the array moves to id 3.
    /// </summary>
    public static TheoryData<string, string, int[]> PlatformLists => new()
    {
        { "backing array longer than the list", PlatformPayloads.List(PlatformPayloads.Mscorlib, [50, 40, 30, 0], 3).ToBase64(), [50, 40, 30] },
        { "empty with spare capacity", PlatformPayloads.List(PlatformPayloads.Mscorlib, [0, 0, 0, 0], 0).ToBase64(), [] },
        { "never held an entry", PlatformPayloads.List(PlatformPayloads.Mscorlib, [], 0).ToBase64(), [] },
        { "an older core library", PlatformPayloads.List(PlatformPayloads.OlderMscorlib, [9, 8], 2).ToBase64(), [9, 8] },
        { "a class from a named library", PlatformPayloads.ListInLibrary("System.Private.CoreLib, Version=10.0.0.0, Culture=neutral, PublicKeyToken=7cec85d7bea7798e", [1, 2]).ToBase64(), [1, 2] },
        { "trailing zeros of the buffer", PlatformPayloads.List(PlatformPayloads.Mscorlib, [12], 1).Zeros(3).ToBase64(), [12] },
    };

    [Theory]
    [MemberData(nameof(PlatformLists))]
    public void A_list_written_by_the_platform_reads_with_its_items(string layout, string text, int[] items)
    {
        _ = layout;
        Assert.Equal(items, StoreUtility.Deserialize<List<int>>(text));
    }

    /// <summary>
    /// Label, key and stored text; the key decides which container is loaded. The cut text keeps
    /// 120 characters, a multiple of 4, so it is still valid Base64 for 90 bytes and breaks off
    /// inside the map's type name. A size of 3 over two items has to be refused, not shortened.
    /// </summary>
    public static TheoryData<string, string, string> DamagedValues => new()
    {
        { "not Base64", "HIGH_SCORE_KEY", "%%% not base64 %%%" },
        { "Base64 of garbage", "HIGH_SCORE_KEY", Convert.ToBase64String([1, 2, 3, 4, 5, 6, 7, 8, 9]) },
        { "the empty text", "HIGH_SCORE_KEY", "" },
        { "cut short", "HIGH_SCORE_KEY", PlatformPayloads.Map(PlatformPayloads.Mscorlib, ("1", 30)).ToBase64()[..120] },
        { "a list where a map belongs", "HIGH_SCORE_KEY", StoreUtility.Serialize(new List<int> { 1 }) },
        { "not Base64", "KEY_BEST_SCORE_SCREW", "AAEAAAD/////\u0000" },
        { "a map where a list belongs", "KEY_BEST_SCORE_SCREW", StoreUtility.Serialize(new Dictionary<string, int> { ["1"] = 1 }) },
        { "a size past the items", "KEY_BEST_SCORE_SCREW", PlatformPayloads.List(PlatformPayloads.Mscorlib, [1, 2], 3).ToBase64() },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void A_damaged_value_reads_as_empty_with_a_warning_and_stays_stored(string damage, string key, string text)
    {
        _ = damage;
        using var host = new DataHost();
        KeyValueStore.SetString(key, text);

        // Load methods turn damage into an empty container, unlike Deserialize, which throws.
        var count = key == "HIGH_SCORE_KEY" ? StoreUtility.LoadDict<string, int>(key).Count : StoreUtility.LoadList<int>(key).Count;

        Assert.Equal(0, count);
        // One warning per damaged read, and it must name the key.
        Assert.Contains(key, Assert.Single(host.Warnings), StringComparison.Ordinal);
        // Reading must not overwrite or delete the damaged text, so the value is not lost by a
        // mere load.
        Assert.Equal(new Dictionary<string, object> { [key] = text }, DataHost.Stored());
    }

    /// <summary>
    /// Saving has to take a snapshot and loading has to hand out an independent container. If the
    /// store kept a reference, or a load returned a shared object, the changes to saved, read and
    /// map would show up in later reads.
    /// </summary>
    [Fact]
    public void Every_read_gives_what_the_store_holds_now_whatever_became_of_earlier_reads_and_saved_containers()
    {
        using var host = new DataHost();
        var saved = new List<int> { 57, 41 };
        StoreUtility.SaveList("KEY_BEST_SCORE_SCREW", saved);
        saved.Add(99);
        var read = StoreUtility.LoadList<int>("KEY_BEST_SCORE_SCREW");
        read[0] = 1;
        read.Add(2);
        Assert.Equal([57, 41], StoreUtility.LoadList<int>("KEY_BEST_SCORE_SCREW"));

        var map = ParseMap("1=30,2=40");
        StoreUtility.SaveDict("HIGH_SCORE_KEY", map);
        map.Remove("1");
        StoreUtility.LoadDict<string, int>("HIGH_SCORE_KEY")["2"] = 0;
        Assert.Equal(ParseMap("1=30,2=40"), StoreUtility.LoadDict<string, int>("HIGH_SCORE_KEY"));

        // The same keys written past the containers: another list, then a damaged text.
        KeyValueStore.SetString("KEY_BEST_SCORE_SCREW", StoreUtility.Serialize(new List<int> { 7 }));
        // SetString bypasses SaveList, so a container remembered from the earlier save would give
        // [57, 41] here instead of [7].
        Assert.Equal([7], StoreUtility.LoadList<int>("KEY_BEST_SCORE_SCREW"));
        // Valid Base64 for 3 bytes, too short for the 17-byte header. The single warning asserted
        // below also shows that the earlier reads gave none.
        KeyValueStore.SetString("HIGH_SCORE_KEY", "AAAA");
        Assert.Empty(StoreUtility.LoadDict<string, int>("HIGH_SCORE_KEY"));
        Assert.Contains("HIGH_SCORE_KEY", Assert.Single(host.Warnings), StringComparison.Ordinal);
    }

    /// <summary>
    /// A value of the wrong kind counts as damage: empty map, one warning, and the int stays
    /// readable.
    /// </summary>
    [Fact]
    public void An_int_under_a_map_key_reads_as_an_empty_map()
    {
        using var host = new DataHost();
        KeyValueStore.SetInt("HIGH_SCORE_KEY", 57);

        Assert.Empty(StoreUtility.LoadDict<string, int>("HIGH_SCORE_KEY"));
        Assert.Single(host.Warnings);
        Assert.Equal(57, KeyValueStore.GetInt("HIGH_SCORE_KEY"));
    }

    [Fact]
    public void Damaged_text_given_to_deserialize_is_a_format_exception()
    {
        Assert.Throws<FormatException>(() => StoreUtility.Deserialize<List<int>>("AAAA"));
    }

    /// <summary>
    /// Absence is a normal state and gives no warning, whereas an empty text stored under the key
    /// does. The added 3 must not come back, so the default may not be a shared instance.
    /// </summary>
    [Fact]
    public void An_absent_key_reads_as_a_new_empty_container_and_stores_nothing()
    {
        using var host = new DataHost();
        var first = StoreUtility.LoadList<int>("KEY_BEST_SCORE_SCREW");
        first.Add(3);

        Assert.Empty(StoreUtility.LoadList<int>("KEY_BEST_SCORE_SCREW"));
        Assert.Empty(StoreUtility.LoadDict<string, int>("HIGH_SCORE_KEY"));
        Assert.Empty(DataHost.Stored());
        Assert.Empty(host.Warnings);
    }

    /// <summary>
    /// The type is checked before the data: loads from an absent key, an empty dictionary and an
    /// empty text are refused too, with NotSupportedException rather than an empty result or
    /// FormatException.
    /// </summary>
    [Fact]
    public void Containers_the_game_does_not_store_are_refused_with_their_type_named()
    {
        using var host = new DataHost();
        var refusals = new (Action Call, string Named)[]
        {
            (() => StoreUtility.SaveList("K", new List<string> { "a" }), "List<String>"),
            (() => StoreUtility.LoadList<long>("K"), "List<Int64>"),
            (() => StoreUtility.SaveDict("K", new Dictionary<int, int>()), "Dictionary<Int32, Int32>"),
            (() => StoreUtility.LoadDict<string, string>("K"), "Dictionary<String, String>"),
            (() => StoreUtility.Deserialize<int[]>(""), "Int32[]"),
        };
        // Messages have to end in the C# form of the type with runtime names, such as List<Int64>
        // for List<long>.
        foreach (var (call, named) in refusals)
            Assert.EndsWith("not " + named, Assert.Throws<NotSupportedException>(call).Message, StringComparison.Ordinal);
        Assert.Empty(DataHost.Stored());
    }

    /// <summary>Standard Base64 without line breaks, of a buffer as a growing memory stream holds it.</summary>
    private static void AssertPaddedBase64(string text)
    {
        Assert.DoesNotContain('\n', text);
        var bytes = Convert.FromBase64String(text);
        // Capacities of a buffer that starts at 256 and doubles.
        Assert.Contains(bytes.Length, new[] { 256, 512, 1024, 2048, 4096 });

        using var stream = new MemoryStream(bytes);
        // Decoding leaves the position just after the message end, which is where the padding
        // starts; leaveOpen keeps the stream usable for reading it.
        NrbfDecoder.Decode(stream, leaveOpen: true);
        var end = (int)stream.Position;
        Assert.True(end < bytes.Length, "the message end leaves no padding");
        // A capacity is right when the next smaller one would not do: 603 bytes belong in 1024
        // because they exceed 512.
        Assert.True(end > bytes.Length / 2, "the buffer grew more than it had to");
        Assert.All(bytes[end..], b => Assert.Equal(0, b));
    }

    private static SerializationRecord Decode(string text) => NrbfDecoder.Decode(new MemoryStream(Convert.FromBase64String(text)));

    /// <summary>
    /// The empty text needs its own branch, because Split would return one empty piece with no
    /// value part. "1=30,2=40" becomes 1 to 30 and 2 to 40; a repeated key throws.
    /// </summary>
    internal static Dictionary<string, int> ParseMap(string entries)
        => entries.Length == 0
            ? []
            : entries.Split(',').Select(e => e.Split('=')).ToDictionary(p => p[0], p => int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
}
