using System.Formats.Nrbf;
using System.Globalization;
using System.Text;
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;

namespace Lumex.Game.Data;

/// <summary>
/// Booleans, date-times, decimals, lists and maps on top of the store's ints, floats and strings; every read
/// comes with a default for an absent key. Nothing here flushes the store.
/// </summary>
public static class StoreUtility
{
    /// <summary>The longest text read as a container: 96 KiB of bytes, a list of some twenty thousand ints.</summary>
    public const int MAX_CONTAINER_TEXT = 128 * 1024;

    // The container last read or written under each key, with its text: the same text read again gives a copy of
    // it instead of being decoded anew (decoding a few ints makes kilobytes of garbage).
    private static readonly Dictionary<string, (string Text, object Container)> _known = [];

    public static void Save(string key, int value) => KeyValueStore.SetInt(key, value);

    public static void Save(string key, float value) => KeyValueStore.SetFloat(key, value);

    public static void Save(string key, string value) => KeyValueStore.SetString(key, value);

    /// <summary>Stored as its text in the device's number format.</summary>
    public static void Save(string key, decimal value) => KeyValueStore.SetString(key, value.ToString(CultureInfo.CurrentCulture));

    /// <summary>Stored as the decimal text of <see cref="DateTime.ToBinary"/>: negative for a local time.</summary>
    public static void Save(string key, DateTime value)
        => KeyValueStore.SetString(key, value.ToBinary().ToString(CultureInfo.InvariantCulture));

    /// <summary>True is stored as the key itself, false as the empty text.</summary>
    public static void Save(string key, bool value) => KeyValueStore.SetString(key, value ? key : "");

    public static void SaveList<T>(string key, List<T> list) => SaveContainer(key, list);

    public static void SaveDict<TKey, TValue>(string key, Dictionary<TKey, TValue> dict)
        where TKey : notnull
        => SaveContainer(key, dict);

    private static void SaveContainer<TContainer>(string key, TContainer container)
        where TContainer : notnull
    {
        var text = Serialize(container);
        KeyValueStore.SetString(key, text);
        _known[key] = (text, Copy(container));
    }

    // A key of another kind reads as that kind's zero; the default is only for an absent key.
    public static int Load(string key, int defaultValue) => KeyValueStore.GetInt(key, defaultValue);

    public static float Load(string key, float defaultValue) => KeyValueStore.GetFloat(key, defaultValue);

    public static string Load(string key, string defaultValue) => KeyValueStore.GetString(key, defaultValue);

    /// <summary>Any text but the empty one is true, so an int under the key reads as false.</summary>
    public static bool Load(string key, bool defaultValue)
        => KeyValueStore.HasKey(key) ? KeyValueStore.GetString(key).Length > 0 : defaultValue;

    /// <summary>A text that is not a decimal reads as <paramref name="defaultValue"/>, with a warning.</summary>
    public static decimal Load(string key, decimal defaultValue)
    {
        if (!KeyValueStore.HasKey(key))
            return defaultValue;
        var text = KeyValueStore.GetString(key);
        return decimal.TryParse(text, NumberStyles.Number, CultureInfo.CurrentCulture, out var value)
            ? value
            : Unreadable(key, text, "a decimal", defaultValue);
    }

    /// <summary>A text that is not a date-time's binary form reads as <paramref name="defaultValue"/>, with a warning.</summary>
    public static DateTime Load(string key, DateTime defaultValue)
    {
        if (!KeyValueStore.HasKey(key))
            return defaultValue;
        var text = KeyValueStore.GetString(key);
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var binary))
        {
            try
            {
                return DateTime.FromBinary(binary);
            }
            catch (ArgumentException)
            {
                // Ticks out of the date-time range: a damaged value like any other.
            }
        }
        return Unreadable(key, text, "a date-time", defaultValue);
    }

    /// <summary>
    /// The stored list, or a new empty one when the key is absent. A damaged value also reads as empty, with a
    /// warning, and stays in the store as it is until the key is written again; its bytes are kept aside in the file.
    /// </summary>
    public static List<T> LoadList<T>(string key) => LoadContainer<List<T>>(key);

    /// <summary>The stored map, or a new empty one when the key is absent or its value is damaged (as for lists).</summary>
    public static Dictionary<TKey, TValue> LoadDict<TKey, TValue>(string key)
        where TKey : notnull
        => LoadContainer<Dictionary<TKey, TValue>>(key);

    /// <summary>
    /// Base64 of the container in the binary object format, followed by zeros up to the capacity of the growing
    /// buffer it was written into, as the values have always been stored. Supports <c>List&lt;int&gt;</c> and
    /// <c>Dictionary&lt;string, int&gt;</c>.
    /// </summary>
    public static string Serialize<T>(T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            switch (value)
            {
                case List<int> list:
                    StoredContainerWriter.Write(writer, list);
                    break;
                case Dictionary<string, int> map:
                    StoredContainerWriter.Write(writer, map);
                    break;
                default:
                    throw Unsupported(value.GetType());
            }
        }
        return Convert.ToBase64String(stream.GetBuffer());
    }

    /// <summary>
    /// The container in <paramref name="text"/>, written by <see cref="Serialize"/> or by the platform's serializer.
    /// Throws <see cref="FormatException"/> when the text is not Base64 of such a container.
    /// </summary>
    public static T Deserialize<T>(string text)
    {
        RequireSupported(typeof(T));
        // The decoder's work grows with the records in the stream; no stored container comes near this size.
        if (text.Length > MAX_CONTAINER_TEXT)
            throw new FormatException($"not a stored {Describe(typeof(T))}: {text.Length} characters, more than any stored container");
        object value;
        try
        {
            using var stream = new MemoryStream(Convert.FromBase64String(text), writable: false);
            var root = NrbfDecoder.Decode(stream);
            value = typeof(T) == typeof(List<int>)
                ? StoredContainerReader.ReadIntList(root)
                : StoredContainerReader.ReadStringIntMap(root);
        }
        catch (Exception e)
        {
            // Whatever the decoding of these bytes throws, they are not the container asked for.
            throw new FormatException($"not a stored {Describe(typeof(T))}: {e.Message}", e);
        }
        return (T)value;
    }

    /// <summary>A type as it is written in code, for messages.</summary>
    internal static string Describe(Type type)
    {
        if (!type.IsGenericType)
            return type.Name;
        var name = type.Name[..type.Name.IndexOf('`', StringComparison.Ordinal)];
        return $"{name}<{string.Join(", ", type.GenericTypeArguments.Select(Describe))}>";
    }

    private static TContainer LoadContainer<TContainer>(string key)
        where TContainer : notnull, new()
    {
        RequireSupported(typeof(TContainer));
        if (!KeyValueStore.HasKey(key))
            return new TContainer();
        var text = KeyValueStore.GetString(key);
        if (_known.TryGetValue(key, out var known) && known.Text == text)
            return Copy((TContainer)known.Container);
        try
        {
            var container = Deserialize<TContainer>(text);
            _known[key] = (text, Copy(container));
            return container;
        }
        catch (FormatException e)
        {
            // The empty container will be saved over these bytes, so the store keeps them aside first.
            KeyValueStore.SetAside(key, e.Message);
            Log.Warning($"store key {key}: {e.Message}; it reads as empty, and its value is kept in the save's set_aside table");
            return new TContainer();
        }
    }

    /// <summary>A copy of a supported container, as a fresh read of its text would give.</summary>
    private static TContainer Copy<TContainer>(TContainer container)
        where TContainer : notnull
        => container switch
        {
            List<int> list => (TContainer)(object)new List<int>(list),
            Dictionary<string, int> map => (TContainer)(object)new Dictionary<string, int>(map),
            _ => throw Unsupported(container.GetType()),
        };

    [ResetOnHostStart]
    internal static void Reset() => _known.Clear();

    private static T Unreadable<T>(string key, string text, string expected, T defaultValue)
    {
        Log.Warning($"store key {key}: \"{text}\" is not {expected}; it reads as {defaultValue}");
        return defaultValue;
    }

    private static void RequireSupported(Type type)
    {
        if (type != typeof(List<int>) && type != typeof(Dictionary<string, int>))
            throw Unsupported(type);
    }

    private static NotSupportedException Unsupported(Type type)
        => new($"the store keeps List<Int32> and Dictionary<String, Int32> only, not {Describe(type)}");
}
