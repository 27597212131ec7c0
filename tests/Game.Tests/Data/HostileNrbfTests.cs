/*
 * Builds binary object streams with NrbfBytes, turns them into Base64 and checks how
 * StoreUtility.Deserialize refuses them. Streams pairs a label with a text, and the theory gives
 * that text to both the list reader and the map reader. A refusal must be a FormatException, load
 * no assembly and keep the two reads together under MAX_ALLOCATED. The order matters: warm-up,
 * baselines, reads, then assertions.
 */
using Lumex.Game.Data;

namespace Lumex.Game.Tests.Data;

/// <summary>
/// Streams made to attack a reader of the binary object format: each is refused as a damaged value, without a
/// type or an assembly being loaded and without allocating anywhere near what the stream declares.
/// </summary>
public sealed class HostileNrbfTests
{
    /// <summary>
    /// Record type codes, the byte that opens a record. Member kinds below reuse some of these
    /// numbers, such as 7 for both BinaryArray and PrimitiveArray, so a byte's meaning depends on
    /// its place.
    /// </summary>
    private const byte ClassWithMembersAndTypes = 5, SystemClassWithMembersAndTypes = 4, SystemClassWithMembers = 2;
    private const byte ObjectString = 6, BinaryArray = 7, MemberReference = 9, ObjectNull = 10, MessageEnd = 11, BinaryLibrary = 12;
    private const byte ArraySinglePrimitive = 15, ArraySingleObject = 16, ArraySingleString = 17;
    /// <summary>
    /// Member kinds, except Int32, a primitive type code. A class record lists its members' kinds
    /// first and then the detail some kinds need, hence the three kinds followed by three Int32
    /// codes in ListWith.
    /// </summary>
    private const byte Primitive = 0, StringMember = 1, ObjectMember = 2, SystemClass = 3, Class = 4, PrimitiveArray = 7, Int32 = 8;

    /// <summary>What refusing any value may cost; a stored text is at most 128 Ki characters.</summary>
    private const long MAX_ALLOCATED = 16 * 1024 * 1024;

    /// <summary>
    /// The root id has to name a record later in the stream; one case passes 99 to break that.
    /// </summary>
    private static NrbfBytes Header(int root = 1) => new NrbfBytes().Byte(0).Int(root).Int(-1).Int(1).Int(0);

    /// <summary>A class of another library, as a gadget chain would start: one string member with a command in it.</summary>
    private static NrbfBytes Foreign(string type, string library) => Header()
        .Byte(BinaryLibrary).Int(2).Text(library)
        .Byte(ClassWithMembersAndTypes).Int(1).Text(type).Int(1).Text("command").Byte(StringMember).Int(2)
        .Byte(ObjectString).Int(3).Text("rm -rf ~")
        .Byte(MessageEnd);

    /// <summary>The list's class with its backing array replaced by the given records.</summary>
    private static NrbfBytes ListWith(Func<NrbfBytes, NrbfBytes> items, int itemsId = 2) => items(Header()
        .Byte(SystemClassWithMembersAndTypes).Int(1).Text(PlatformPayloads.ListType())
        .Int(3).Texts("_items", "_size", "_version")
        .Byte(PrimitiveArray).Byte(Primitive).Byte(Primitive)
        .Byte(Int32).Byte(Int32).Byte(Int32)
        .Byte(MemberReference).Int(itemsId).Int(3).Int(0));

    /// <summary>Classes each holding the next one inline, as deep as asked.</summary>
    private static NrbfBytes Nested(int depth)
    {
        // Ids run from 1 so the outermost class is the root that Header names. With one member per
        // class, the single ObjectNull completes the innermost class and so the ones around it:
        // depth 2 gives class 1, class 2, null, message end.
        var bytes = Header();
        for (var i = 1; i <= depth; i++)
            bytes.Byte(SystemClassWithMembersAndTypes).Int(i).Text("Node").Int(1).Text("next").Byte(ObjectMember);
        bytes.Byte(ObjectNull);
        return bytes.Byte(MessageEnd);
    }

    /// <summary>
    /// In the ListWith cases the list class itself is well formed, and the damage lies in what
    /// _items points to, by default id 2. The text length FF FF FF FF 07 holds 7 bits per byte:
    /// four times 0x7F fills 28 bits and 7 &lt;&lt; 28 adds the rest, giving 2,147,483,647 with 16
    /// bytes behind it.
    /// </summary>
    public static TheoryData<string, string> Streams => new()
    {
        { "a process class from another library", Foreign("System.Diagnostics.Process", "System.Diagnostics.Process, Version=4.0.0.0").ToBase64() },
        { "a class of a library that does not exist", Foreign("Evil.Payload", "Evil, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null").ToBase64() },
        { "a data provider gadget as the root", Foreign("System.Windows.Data.ObjectDataProvider", "PresentationFramework, Version=4.0.0.0").ToBase64() },
        { "a file class of the core library", Header()
            .Byte(SystemClassWithMembersAndTypes).Int(1).Text("System.IO.FileInfo").Int(1).Text("OriginalPath").Byte(StringMember)
            .Byte(ObjectString).Int(2).Text("/etc/passwd").Byte(MessageEnd).ToBase64() },
        { "a list whose items are a foreign class", ListWith(b => b
            .Byte(BinaryLibrary).Int(4).Text("Evil, Version=1.0.0.0")
            .Byte(ClassWithMembersAndTypes).Int(2).Text("Evil.Payload").Int(0).Int(4).Byte(MessageEnd)).ToBase64() },
        { "an int array declaring two billion items", ListWith(b => b.Byte(ArraySinglePrimitive).Int(2).Int(int.MaxValue).Byte(Int32).Int(1).Byte(MessageEnd)).ToBase64() },
        { "an object array declaring two billion items", ListWith(b => b.Byte(ArraySingleObject).Int(2).Int(int.MaxValue).Byte(ObjectNull).Byte(MessageEnd)).ToBase64() },
        { "a string array declaring two billion items", ListWith(b => b.Byte(ArraySingleString).Int(2).Int(int.MaxValue).Byte(MessageEnd)).ToBase64() },
        { "a jagged array of huge rank lengths", ListWith(b => b.Byte(BinaryArray).Int(2).Byte(2).Int(2).Int(int.MaxValue).Int(int.MaxValue).Byte(Primitive).Byte(Int32).Byte(MessageEnd)).ToBase64() },
        { "a text declaring two gigabytes", Header().Byte(ObjectString).Int(1).Byte(0xFF).Byte(0xFF).Byte(0xFF).Byte(0xFF).Byte(0x07).Zeros(16).ToBase64() },
        { "a class declaring two billion members", Header().Byte(SystemClassWithMembersAndTypes).Int(1).Text(PlatformPayloads.ListType()).Int(int.MaxValue).Text("_items").ToBase64() },
        { "classes nested ten thousand deep", Nested(10_000).ToBase64() },
        { "classes nested a thousand deep", Nested(1_000).ToBase64() },
        { "a list whose items are the list itself", ListWith(b => b.Byte(MessageEnd), itemsId: 1).ToBase64() },
        { "a root that refers to itself", Header().Byte(SystemClassWithMembersAndTypes).Int(1).Text(PlatformPayloads.MapType())
            .Int(1).Text("KeyValuePairs").Byte(ObjectMember).Byte(MemberReference).Int(1).Byte(MessageEnd).ToBase64() },
        { "two records under one id", ListWith(b => b.Byte(ArraySinglePrimitive).Int(2).Int(1).Byte(Int32).Int(5)
            .Byte(ArraySinglePrimitive).Int(2).Int(1).Byte(Int32).Int(6).Byte(MessageEnd)).ToBase64() },
        { "a root id that names no record", Header(root: 99).Byte(ObjectString).Int(1).Text("x").Byte(MessageEnd).ToBase64() },
        { "a member reference to a record that never comes", ListWith(b => b.Byte(MessageEnd)).ToBase64() },
        { "a class whose members refer to a class id never defined", Header().Byte(SystemClassWithMembers).Int(1).Text("Evil").Int(1).Text("x")
            .Byte(MemberReference).Int(7).Byte(MessageEnd).ToBase64() },
        { "a class member of a class kind from an unknown library", Header()
            .Byte(SystemClassWithMembersAndTypes).Int(1).Text(PlatformPayloads.MapType()).Int(1).Text("Comparer").Byte(Class).Text("Evil.Comparer").Int(42)
            .Byte(ObjectNull).Byte(MessageEnd).ToBase64() },
    };

    /// <summary>
    /// Both readers get the same text because a stream shaped like a list could fail in the map
    /// reader merely for being a list, and the other way round.
    /// </summary>
    [Theory]
    [MemberData(nameof(Streams))]
    public void A_hostile_stream_is_refused_without_loading_a_type_or_allocating_what_it_declares(string attack, string text)
    {
        var loaded = new List<string>();
        void OnLoad(object? sender, AssemblyLoadEventArgs e) => loaded.Add(e.LoadedAssembly.FullName ?? "?");
        // Warm the readers up, so what they load once for themselves is not counted.
        StoreUtility.Deserialize<List<int>>(StoreUtility.Serialize(new List<int> { 1 }));
        StoreUtility.Deserialize<Dictionary<string, int>>(StoreUtility.Serialize(new Dictionary<string, int> { ["1"] = 1 }));
        // Counts loaded non-dynamic assemblies, not types, after the warm-up so that what it
        // brought in belongs to the baseline.
        var typesBefore = AppDomain.CurrentDomain.GetAssemblies().Sum(a => a.IsDynamic ? 0 : 1);

        AppDomain.CurrentDomain.AssemblyLoad += OnLoad;
        // This counter covers the current thread and does not drop when memory is collected, so
        // short-lived buffers count too.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        Exception? listRefusal, mapRefusal;
        try
        {
            // Record.Exception returns the exception, or null if none came, so the map read runs
            // whatever the list read did.
            listRefusal = Record.Exception(() => StoreUtility.Deserialize<List<int>>(text));
            mapRefusal = Record.Exception(() => StoreUtility.Deserialize<Dictionary<string, int>>(text));
        }
        finally
        {
            // The event belongs to the whole process; a handler left on it would go on recording
            // loads during other tests.
            AppDomain.CurrentDomain.AssemblyLoad -= OnLoad;
        }
        // Taken before the assertions to keep their allocations out. An array of int.MaxValue ints
        // would need about 8 GiB, against a limit of 16 MiB.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        // IsType accepts exactly FormatException: a derived type fails, and so does null from a
        // read that succeeded.
        Assert.IsType<FormatException>(listRefusal);
        Assert.IsType<FormatException>(mapRefusal);
        Assert.True(loaded.Count == 0, $"{attack}: loaded {string.Join(", ", loaded)}");
        Assert.Equal(typesBefore, AppDomain.CurrentDomain.GetAssemblies().Sum(a => a.IsDynamic ? 0 : 1));
        // Both reads together, never the gigabytes the stream declares.
        Assert.True(allocated < MAX_ALLOCATED, $"{attack}: {allocated:N0} bytes allocated for a {text.Length:N0}-character value");
    }
}
