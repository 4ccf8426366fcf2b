using System.Collections.Concurrent;
using System.Reflection;

namespace DinoRampage.Engine;

/// <summary>Component classes by the simple name scene files use. The engine's own are known; a game registers its assembly.</summary>
public static class ComponentRegistry
{
    private static readonly ConcurrentDictionary<string, Type> Types = new();
    private static readonly Lock Gate = new();
    private static readonly HashSet<Assembly> Registered = new();
    private static Task[] scans = [];

    static ComponentRegistry() => Register(typeof(Component).Assembly);

    /// <summary>
    /// Looks through an assembly's classes on a worker: loading every type takes a good part of a first scene load,
    /// and the engine has other start-up work to do meanwhile. <see cref="Find"/> waits for it.
    /// </summary>
    public static void Register(Assembly assembly)
    {
        lock (Gate)
        {
            if (Registered.Add(assembly))
            {
                Volatile.Write(ref scans, [.. scans, Task.Run(() => Scan(assembly))]);
            }
        }
    }

    public static Type? Find(string name)
    {
        foreach (var scan in Volatile.Read(ref scans))
        {
            // A clash of names found by a scan is thrown here, to whoever first needs the classes.
            scan.GetAwaiter().GetResult();
        }
        return Types.TryGetValue(name, out var t) ? t : null;
    }

    private static void Scan(Assembly assembly)
    {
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
}
