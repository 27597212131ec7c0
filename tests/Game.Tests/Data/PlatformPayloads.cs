namespace Lumex.Game.Tests.Data;

/// <summary>
/// The containers the game stores, laid out record by record as the platform's binary object serializers wrote
/// them (object ids, the map's comparer, the list's whole backing array), so the reader is checked against
/// values already on players' devices rather than against our own writer.
/// </summary>
internal static class PlatformPayloads
{
    public const string Mscorlib = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    public const string OlderMscorlib = "mscorlib, Version=2.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    // Record types, member kinds and the one primitive the containers use.
    private const byte StreamHeader = 0, ClassWithId = 1, SystemClassWithMembersAndTypes = 4, ClassWithMembersAndTypes = 5;
    private const byte ObjectString = 6, BinaryArray = 7, MemberReference = 9, MessageEnd = 11, BinaryLibrary = 12;
    private const byte ArraySinglePrimitive = 15;
    private const byte Primitive = 0, StringMember = 1, SystemClass = 3, PrimitiveArray = 7;
    private const byte Int32 = 8;

    public static string MapType(string library = Mscorlib)
        => $"System.Collections.Generic.Dictionary`2[[System.String, {library}],[System.Int32, {library}]]";

    public static string ComparerType(string library = Mscorlib)
        => $"System.Collections.Generic.GenericEqualityComparer`1[[System.String, {library}]]";

    public static string PairType(string library = Mscorlib)
        => $"System.Collections.Generic.KeyValuePair`2[[System.String, {library}],[System.Int32, {library}]]";

    public static string ListType(string library = Mscorlib)
        => $"System.Collections.Generic.List`1[[System.Int32, {library}]]";

    public static NrbfBytes Header() => new NrbfBytes()
        .Byte(StreamHeader).Int(1).Int(-1).Int(1).Int(0); // root id 1, header id -1, version 1.0

    /// <summary>A map that never held an entry: no KeyValuePairs member, HashSize 0.</summary>
    public static NrbfBytes EmptyMap() => Header()
        .Byte(SystemClassWithMembersAndTypes).Int(1).Text(MapType())
        .Int(3).Texts("Version", "Comparer", "HashSize")
        .Byte(Primitive).Byte(SystemClass).Byte(Primitive)
        .Byte(Int32).Text(ComparerType()).Byte(Int32)
        .Int(0).Byte(MemberReference).Int(2).Int(0) // Version 0, Comparer -> 2, HashSize 0
        .Byte(SystemClassWithMembersAndTypes).Int(2).Text(ComparerType()).Int(0) // the comparer has no members
        .Byte(MessageEnd);

    /// <summary>
    /// A map with entries: the pairs array is a BinaryArray of KeyValuePair records, written inline with negative
    /// ids as value types are; the first pair carries the class layout, the others point back to it.
    /// </summary>
    public static NrbfBytes Map(string library, params (string Key, int Value)[] pairs)
    {
        var bytes = Header()
            .Byte(SystemClassWithMembersAndTypes).Int(1).Text(MapType(library))
            .Int(4).Texts("Version", "Comparer", "HashSize", "KeyValuePairs")
            .Byte(Primitive).Byte(SystemClass).Byte(Primitive).Byte(SystemClass)
            .Byte(Int32).Text(ComparerType(library)).Byte(Int32).Text(PairType(library) + "[]")
            .Int(pairs.Length).Byte(MemberReference).Int(2).Int(7).Byte(MemberReference).Int(3) // HashSize 7
            .Byte(SystemClassWithMembersAndTypes).Int(2).Text(ComparerType(library)).Int(0)
            .Byte(BinaryArray).Int(3).Byte(0).Int(1).Int(pairs.Length).Byte(SystemClass).Text(PairType(library)); // single, rank 1
        var nextId = 4;
        for (var i = 0; i < pairs.Length; i++)
        {
            if (i == 0)
                bytes.Byte(SystemClassWithMembersAndTypes).Int(-nextId).Text(PairType(library))
                    .Int(2).Texts("key", "value").Byte(StringMember).Byte(Primitive).Byte(Int32);
            else
                bytes.Byte(ClassWithId).Int(-nextId).Int(-4);
            bytes.Byte(ObjectString).Int(nextId).Text(pairs[i].Key).Int(pairs[i].Value);
            nextId++;
        }
        return bytes.Byte(MessageEnd);
    }

    /// <summary>A list as the platform wrote it: the whole backing array, of which the first <paramref name="size"/> count.</summary>
    public static NrbfBytes List(string library, int[] backingArray, int size) => Header()
        .Byte(SystemClassWithMembersAndTypes).Int(1).Text(ListType(library))
        .Int(3).Texts("_items", "_size", "_version")
        .Byte(PrimitiveArray).Byte(Primitive).Byte(Primitive)
        .Byte(Int32).Byte(Int32).Byte(Int32)
        .Byte(MemberReference).Int(2).Int(size).Int(size + 3) // _items -> 2, _size, _version
        .Byte(ArraySinglePrimitive).Int(2).Int(backingArray.Length).Byte(Int32).Ints(backingArray)
        .Byte(MessageEnd);

    /// <summary>A list whose class comes from a named library rather than the core one.</summary>
    public static NrbfBytes ListInLibrary(string library, int[] items) => Header()
        .Byte(BinaryLibrary).Int(2).Text(library)
        .Byte(ClassWithMembersAndTypes).Int(1).Text(ListType(library))
        .Int(3).Texts("_items", "_size", "_version")
        .Byte(PrimitiveArray).Byte(Primitive).Byte(Primitive)
        .Byte(Int32).Byte(Int32).Byte(Int32)
        .Int(2) // library id
        .Byte(MemberReference).Int(3).Int(items.Length).Int(0)
        .Byte(ArraySinglePrimitive).Int(3).Int(items.Length).Byte(Int32).Ints(items)
        .Byte(MessageEnd);

    private static NrbfBytes Ints(this NrbfBytes bytes, int[] values)
    {
        foreach (var value in values)
            bytes.Int(value);
        return bytes;
    }
}
