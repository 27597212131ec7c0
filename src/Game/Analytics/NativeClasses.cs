using Lumex.Engine.Runtime;

namespace Lumex.Game.Analytics;

/// <summary>
/// The app's own native classes, by full class name: the only ones a native plugin may create. The desktop
/// build has no native layer, so the list starts empty; a name not on it creates nothing.
/// </summary>
public static class NativeClasses
{
    private static readonly Dictionary<string, Func<object>> _classes = new(StringComparer.Ordinal);

    /// <summary>Puts one of the app's classes on the list, made with no constructor arguments.</summary>
    public static void Register(string className, Func<object> create) => _classes[className] = create;

    /// <summary>A new object of a listed class; null, after a report, for any other name.</summary>
    public static object? Create(string className)
    {
        if (_classes.TryGetValue(className, out var create))
            return create();
        HostLog.Problem($"native class {className} is not one of the app's own; nothing created");
        return null;
    }

    [ResetOnHostStart]
    internal static void ResetStatics() => _classes.Clear();
}
