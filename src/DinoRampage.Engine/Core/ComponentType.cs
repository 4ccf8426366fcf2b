using System.Collections.Concurrent;
using System.Reflection;

namespace DinoRampage.Engine;

/// <summary>What the engine knows about a component class: which calls it overrides, and its operations by name.</summary>
internal sealed class ComponentType
{
    private static readonly ConcurrentDictionary<Type, ComponentType> Cache = new();
    // By name, one table for no argument and one for an integer: string keys use the runtime's shared code, compiled
    // ahead, where a tuple key would be compiled while the first scene wires its buttons.
    private readonly ConcurrentDictionary<string, MethodInfo?>[] operations = [new(StringComparer.Ordinal), new(StringComparer.Ordinal)];
    private readonly ConcurrentDictionary<(string, Type?), (MethodInfo? Method, bool TakesArgument)> messages = new();
    private readonly Type type;

    private ComponentType(Type type)
    {
        this.type = type;
        HasFixedUpdate = Overrides(nameof(Component.FixedUpdate));
        HasUpdate = Overrides(nameof(Component.Update));
        HasLateUpdate = Overrides(nameof(Component.LateUpdate));
    }

    public bool HasFixedUpdate { get; }
    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }

    public static ComponentType Of(Type type) => Cache.GetOrAdd(type, t => new ComponentType(t));

    /// <summary>A method by name taking no argument or one integer, public or private, as scene wiring and delayed calls use.</summary>
    public MethodInfo? FindOperation(string name, int argumentCount) =>
        argumentCount == 0
            ? operations[0].GetOrAdd(name, key => Lookup(key, m => m.GetParameters().Length == 0))
            : operations[1].GetOrAdd(name, key => Lookup(key, m => m.GetParameters() is [var p] && p.ParameterType == typeof(int)));

    // Looked up once per name and argument class: a hit sends its message to every component of the dinosaur.
    public void TryCallMessage(Component target, string name, object? argument)
    {
        var key = (name, argument?.GetType());
        if (!messages.TryGetValue(key, out var found))
        {
            var method = Lookup(name, m =>
            {
                var p = m.GetParameters();
                return p.Length == 0 || (p.Length == 1 && (key.Item2 == null ? !p[0].ParameterType.IsValueType : p[0].ParameterType.IsAssignableFrom(key.Item2)));
            });
            found = (method, method != null && method.GetParameters().Length == 1);
            messages[key] = found;
        }
        found.Method?.Invoke(target, found.TakesArgument ? new[] { argument } : null);
    }

    private MethodInfo? Lookup(string name, Func<MethodInfo, bool> fits)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && fits(m))
                {
                    return m;
                }
            }
        }
        return null;
    }

    private bool Overrides(string hook)
    {
        var m = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
