using System.Reflection;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Hosting;

/// <summary>Finds the <see cref="ResetOnHostStartAttribute"/> methods of an assembly once and runs them in type-name order.</summary>
public static class StaticResets
{
    private const BindingFlags DECLARED_METHODS = BindingFlags.Static | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Found once per assembly: the marked methods never change while the process runs.
    private static readonly Dictionary<Assembly, MethodInfo[]> _found = [];

    /// <summary>Runs every marked reset of the assembly.</summary>
    public static void Run(Assembly assembly)
    {
        foreach (var reset in Find(assembly))
            reset.Invoke(null, null);
    }

    /// <summary>The marked resets of the assembly in the order they run, by the full name of their type.</summary>
    public static IReadOnlyList<MethodInfo> Find(Assembly assembly)
    {
        lock (_found)
        {
            if (!_found.TryGetValue(assembly, out var resets))
                _found[assembly] = resets = Collect(assembly);
            return resets;
        }
    }

    private static MethodInfo[] Collect(Assembly assembly)
    {
        var resets = new List<MethodInfo>();
        foreach (var type in assembly.GetTypes())
            foreach (var method in type.GetMethods(DECLARED_METHODS))
            {
                if (!method.IsDefined(typeof(ResetOnHostStartAttribute)))
                    continue;
                if (!method.IsStatic || method.GetParameters().Length > 0 || type.ContainsGenericParameters)
                    throw new InvalidOperationException($"{type.FullName}.{method.Name}: a reset run on host start must be static, take no parameters and sit on a non-generic type");
                resets.Add(method);
            }
        resets.Sort(static (a, b) =>
        {
            var byType = string.CompareOrdinal(a.DeclaringType!.FullName, b.DeclaringType!.FullName);
            return byType != 0 ? byType : string.CompareOrdinal(a.Name, b.Name);
        });
        return [.. resets];
    }
}
