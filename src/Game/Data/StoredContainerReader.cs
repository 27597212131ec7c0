using System.Formats.Nrbf;

namespace Lumex.Game.Data;

/// <summary>
/// Reads the containers the game stores out of decoded records, in the layouts the platform's binary object
/// serializers wrote them: any assembly names in the type names, the list's whole backing array, the map's
/// pairs present or left out. Anything else is <see cref="InvalidDataException"/>.
/// </summary>
internal static class StoredContainerReader
{
    public static List<int> ReadIntList(SerializationRecord root)
    {
        var list = RequireClass(root, typeof(List<int>));
        var size = list.GetInt32("_size");
        var items = list.GetArrayRecord("_items");
        if (items is null && size == 0)
            return [];
        if (items is not SZArrayRecord<int> array)
            throw new InvalidDataException("_items is not an int array");
        if (size < 0 || size > array.Length)
            throw new InvalidDataException($"_size {size} does not fit _items of length {array.Length}");

        // The backing array is written whole; what lies past _size is unused capacity.
        return [.. array.GetArray().AsSpan(0, size)];
    }

    public static Dictionary<string, int> ReadStringIntMap(SerializationRecord root)
    {
        var map = RequireClass(root, typeof(Dictionary<string, int>));
        var result = new Dictionary<string, int>();
        if (!map.HasMember("KeyValuePairs") || map.GetArrayRecord("KeyValuePairs") is not { } pairs)
            return result;
        if (pairs is not SZArrayRecord<SerializationRecord> records)
            throw new InvalidDataException("KeyValuePairs is not an array of pairs");

        foreach (var record in records.GetArray())
        {
            var pair = RequireClass(record, typeof(KeyValuePair<string, int>));
            var key = pair.GetString("key") ?? throw new InvalidDataException("a pair has no key");
            if (!result.TryAdd(key, pair.GetInt32("value")))
                throw new InvalidDataException($"the key \"{key}\" comes twice");
        }
        return result;
    }

    private static ClassRecord RequireClass(SerializationRecord? record, Type expected)
        => record is ClassRecord found && found.TypeNameMatches(expected)
            ? found
            : throw new InvalidDataException($"expected {StoreUtility.Describe(expected)}, found {record?.TypeName.FullName ?? "null"}");
}
