/*
 * Wraps the framework's enum calls so callers can walk, look up and convert values of T.
 */
namespace Lumex.Game.Shell;

/// <summary>Small helpers over an enumeration's values.</summary>
public static class EnumUtility<T> where T : struct, Enum
{
    public static void ExcuteActionInAllValue(Action<T> action)
    {
        foreach (var value in Enum.GetValues<T>())
            action(value);
    }

    public static bool ContainsKey(string name) => Enum.GetNames<T>().Contains(name);

    public static T KeyToType(string name) => Enum.Parse<T>(name);

    /// <summary>
    /// Does not check that the number is a defined member; an undefined one gives an unnamed value.
    /// </summary>
    public static T NoToType(int number) => (T)Enum.ToObject(typeof(T), number);

    public static int GetTypeNum() => Enum.GetValues<T>().Length;
}
