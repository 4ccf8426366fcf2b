using System.Collections.Concurrent;
using System.Reflection;

namespace DinoRampage.Engine;

/// <summary>Component classes by the simple name scene files use. The engine's own are known; a game registers its assembly.</summary>
public static class ComponentRegistry
{
    private static readonly ConcurrentDictionary<string, Type> Types = new();
    private static readonly ConcurrentDictionary<Assembly, bool> Registered = new();

    static ComponentRegistry() => Register(typeof(Component).Assembly);

    public static void Register(Assembly assembly)
    {
        if (!Registered.TryAdd(assembly, true))
        {
            return;
        }
        foreach (var t in assembly.GetTypes())
        {
            if (t.IsSubclassOf(typeof(Component)) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
            {
                if (!Types.TryAdd(t.Name, t) && Types[t.Name] != t)
                {
                    throw new InvalidOperationException($"Two component classes are named '{t.Name}': {Types[t.Name].FullName} and {t.FullName}.");
                }
            }
        }
    }

    public static Type? Find(string name) => Types.TryGetValue(name, out var t) ? t : null;
}
