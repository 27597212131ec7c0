/*
 * Uses reflection to learn which Behaviour hooks a type overrides and caches the answer per type,
 * under a lock. Frame is indexed by Hook value and decides which lists HookLists puts a behaviour
 * in; the separate flags cover hooks outside that enum.
 */
using System.Reflection;

namespace Lumex.Engine.Runtime;

/// <summary>Finds once per behaviour type which hooks it overrides, so idle hooks cost nothing.</summary>
internal static class HookTable
{
    private static readonly Dictionary<Type, HookSet> _cache = [];

    internal readonly record struct HookSet(bool[] Frame, bool Awake, bool OnEnable, bool OnDisable, bool Start, bool OnDestroy,
        bool OnPreRender, bool OnPostRender, bool OnCollisionEnter, bool OnCollisionExit, bool OnTriggerEnter, bool OnTriggerExit);

    /// <summary>
    /// Names come sorted by value, so the slice drops just Count and each index equals its Hook
    /// value. Each name must match the Behaviour method exactly, or overrides of it go unnoticed.
    /// </summary>
    private static readonly string[] _frameHookNames = Enum.GetNames<Hook>()[..(int)Hook.Count];

    public static HookSet For(Type type)
    {
        lock (_cache)
        {
            if (_cache.TryGetValue(type, out var set))
                return set;
            var frame = new bool[(int)Hook.Count];
            for (var i = 0; i < frame.Length; i++)
                frame[i] = Overrides(type, _frameHookNames[i]);
            set = new HookSet(frame, Overrides(type, "Awake"), Overrides(type, "OnEnable"), Overrides(type, "OnDisable"),
                Overrides(type, "Start"), Overrides(type, "OnDestroy"), Overrides(type, "OnPreRender"), Overrides(type, "OnPostRender"),
                Overrides(type, "OnCollisionEnter"), Overrides(type, "OnCollisionExit"), Overrides(type, "OnTriggerEnter"), Overrides(type, "OnTriggerExit"));
            _cache[type] = set;
            return set;
        }
    }

    private static bool Overrides(Type type, string name)
    {
        // Climbs as far as Behaviour, so an override inherited from a class in between counts too.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // A method that merely shares the name, or hides it with new, has a different base
            // definition and does not count.
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                return true;
        }
        return false;
    }
}
