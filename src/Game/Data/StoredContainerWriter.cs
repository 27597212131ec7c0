using System.Formats.Nrbf;

namespace Lumex.Game.Data;

/// <summary>
/// Writes the containers the game stores, <c>List&lt;int&gt;</c> and <c>Dictionary&lt;string, int&gt;</c>, with the
/// records, type names and member names that the platform's binary object serializer uses for them, so values
/// written on either side read on the other.
/// </summary>
internal static class StoredContainerWriter
{
    private const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private const string StringArgument = "[System.String, " + CoreLibrary + "]";
    private const string Int32Argument = "[System.Int32, " + CoreLibrary + "]";

    private const string IntListType = "System.Collections.Generic.List`1[" + Int32Argument + "]";
    private const string StringIntMapType = "System.Collections.Generic.Dictionary`2[" + StringArgument + "," + Int32Argument + "]";
    private const string StringComparerType = "System.Collections.Generic.GenericEqualityComparer`1[" + StringArgument + "]";
    private const string StringIntPairType = "System.Collections.Generic.KeyValuePair`2[" + StringArgument + "," + Int32Argument + "]";

    // The root is object 1; the objects it refers to follow it in the order of its members.
    private const int RootId = 1;
    private const int ItemsId = 2;
    private const int ComparerId = 2;
    private const int PairsId = 3;

    // Codes of the format that the decoder package keeps to itself.
    private const byte Int32Code = 8;
    private const byte SingleArrayCode = 0;

    private static readonly Member[] ListMembers =
    [
        new("_items", BinaryType.PrimitiveArray, Int32Code),
        new("_size", BinaryType.Primitive, Int32Code),
        new("_version", BinaryType.Primitive, Int32Code),
    ];

    private static readonly Member[] MapMembers =
    [
        new("Version", BinaryType.Primitive, Int32Code),
        new("Comparer", BinaryType.SystemClass, ClassName: StringComparerType),
        new("HashSize", BinaryType.Primitive, Int32Code),
        new("KeyValuePairs", BinaryType.SystemClass, ClassName: StringIntPairType + "[]"),
    ];

    private static readonly Member[] PairMembers =
    [
        new("key", BinaryType.String),
        new("value", BinaryType.Primitive, Int32Code),
    ];

    public static void Write(BinaryWriter writer, List<int> list)
    {
        WriteHeader(writer);
        WriteClass(writer, RootId, IntListType, ListMembers);
        WriteReference(writer, ItemsId);
        writer.Write(list.Count);
        writer.Write(0); // _version, the list's change counter

        writer.Write((byte)SerializationRecordType.ArraySinglePrimitive);
        writer.Write(ItemsId);
        writer.Write(list.Count);
        writer.Write(Int32Code);
        foreach (var item in list)
            writer.Write(item);

        writer.Write((byte)SerializationRecordType.MessageEnd);
    }

    public static void Write(BinaryWriter writer, Dictionary<string, int> map)
    {
        // A map that never held an entry goes without KeyValuePairs and with HashSize 0; the platform's reader
        // sizes its first table from HashSize and expects the pairs exactly when it is not 0.
        var hasPairs = map.Count > 0;

        WriteHeader(writer);
        WriteClass(writer, RootId, StringIntMapType, MapMembers.AsSpan(0, hasPairs ? 4 : 3));
        writer.Write(0); // Version, the map's change counter
        WriteReference(writer, ComparerId);
        writer.Write(map.Count); // HashSize
        if (hasPairs)
            WriteReference(writer, PairsId);

        // The default string comparer has no fields.
        WriteClass(writer, ComparerId, StringComparerType, []);

        if (hasPairs)
            WritePairs(writer, map);

        writer.Write((byte)SerializationRecordType.MessageEnd);
    }

    private static void WritePairs(BinaryWriter writer, Dictionary<string, int> map)
    {
        writer.Write((byte)SerializationRecordType.BinaryArray);
        writer.Write(PairsId);
        writer.Write(SingleArrayCode);
        writer.Write(1); // rank
        writer.Write(map.Count);
        writer.Write((byte)BinaryType.SystemClass);
        writer.Write(StringIntPairType);

        // The first pair carries the pair's class layout; the others point back to it.
        var nextId = PairsId + 1;
        var firstPairId = nextId;
        foreach (var (key, value) in map)
        {
            var pairId = nextId++;
            if (pairId == firstPairId)
            {
                WriteClass(writer, pairId, StringIntPairType, PairMembers);
            }
            else
            {
                writer.Write((byte)SerializationRecordType.ClassWithId);
                writer.Write(pairId);
                writer.Write(firstPairId);
            }
            writer.Write((byte)SerializationRecordType.BinaryObjectString);
            writer.Write(nextId++);
            writer.Write(key);
            writer.Write(value);
        }
    }

    private static void WriteHeader(BinaryWriter writer)
    {
        writer.Write((byte)SerializationRecordType.SerializedStreamHeader);
        writer.Write(RootId);
        writer.Write(-1); // header id
        writer.Write(1); // major version
        writer.Write(0); // minor version
    }

    /// <summary>A class record with its member names and types; the member values follow it.</summary>
    private static void WriteClass(BinaryWriter writer, int id, string typeName, ReadOnlySpan<Member> members)
    {
        writer.Write((byte)SerializationRecordType.SystemClassWithMembersAndTypes);
        writer.Write(id);
        writer.Write(typeName);
        writer.Write(members.Length);
        foreach (var member in members)
            writer.Write(member.Name);
        foreach (var member in members)
            writer.Write((byte)member.Type);
        foreach (var member in members)
        {
            if (member.Type is BinaryType.Primitive or BinaryType.PrimitiveArray)
                writer.Write(member.Primitive);
            else if (member.Type is BinaryType.SystemClass)
                writer.Write(member.ClassName!);
        }
    }

    private static void WriteReference(BinaryWriter writer, int id)
    {
        writer.Write((byte)SerializationRecordType.MemberReference);
        writer.Write(id);
    }

    /// <summary>How the format says what type a member holds.</summary>
    private enum BinaryType : byte
    {
        Primitive = 0,
        String = 1,
        SystemClass = 3,
        PrimitiveArray = 7,
    }

    private readonly record struct Member(string Name, BinaryType Type, byte Primitive = 0, string? ClassName = null);
}
