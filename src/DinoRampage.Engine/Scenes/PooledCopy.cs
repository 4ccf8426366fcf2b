using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;

namespace DinoRampage.Engine;

/// <summary>
/// One copy of a pooled template with what it looked like when it was built: each object's name, tag, active flag,
/// local pose and components, and every component's fields. Handed out again, it gets all of that back, so it
/// behaves as a freshly built copy would.
/// </summary>
internal sealed class PooledCopy
{
    private static readonly ConcurrentDictionary<Type, FieldSet> FieldsByType = new();

    private readonly ObjectState[] states;
    private readonly ComponentState[] componentStates;

    /// <summary>Takes the snapshot of a copy just built and not yet live.</summary>
    public PooledCopy(Template template, List<SceneObject> objects)
    {
        Template = template;
        Objects = objects;
        states = new ObjectState[objects.Count];
        var components = new List<ComponentState>();
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            var p = o.Placement;
            states[i] = new ObjectState(p.Parent == null ? -1 : objects.IndexOf(p.Parent.SceneObject), o.Name, o.Tag, o.ActiveSelf,
                p.LocalPosition, p.LocalRotation, p.LocalScale, o.Components.Count, p.ChildCount);
            foreach (var c in o.Components)
            {
                var fields = FieldsOf(c.GetType());
                var values = new object?[fields.Fields.Length];
                for (int f = 0; f < values.Length; f++)
                {
                    values[f] = fields.Fields[f].GetValue(c);
                }
                components.Add(new ComponentState(c, c.Enabled, fields.Restore, values));
            }
        }
        componentStates = components.ToArray();
    }

    public Template Template { get; }

    /// <summary>The copy's objects, root first, parents before children.</summary>
    public List<SceneObject> Objects { get; }

    /// <summary>Whether the copy still has exactly the objects and components it was built with, so it can be handed out again.</summary>
    public bool IsIntact()
    {
        int next = 0;
        for (int i = 0; i < Objects.Count; i++)
        {
            var o = Objects[i];
            var s = states[i];
            if (o.IsDestroyed || o.Components.Count != s.Components || o.Placement.ChildCount != s.Children
                || (i > 0 && o.Placement.Parent?.SceneObject != Objects[s.Parent]))
            {
                return false;
            }
            for (int c = 0; c < o.Components.Count; c++)
            {
                if (o.Components[c] != componentStates[next++].Component)
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>Puts everything back as it was built; the objects are not live until the engine brings them in.</summary>
    public void Restore()
    {
        for (int i = 0; i < Objects.Count; i++)
        {
            var o = Objects[i];
            var s = states[i];
            o.Revive();
            o.Name = s.Name;
            o.Tag = s.Tag;
            o.SetActive(s.Active);
            var p = o.Placement;
            p.LocalPosition = s.Position;
            p.LocalRotation = s.Rotation;
            p.LocalScale = s.Scale;
        }
        foreach (var c in componentStates)
        {
            c.Component.Revive(c.Enabled);
            c.Restore(c.Component, c.Values);
            c.Component.OnReuse();
        }
    }

    // Every field from the class itself up to the component base, but the ones kept on reuse and the read-only ones
    // (whose object a copy keeps all its life anyway); written back by compiled code, since reflection boxes.
    private static FieldSet FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var at = t; at != null && at != typeof(Component); at = at.BaseType)
        {
            foreach (var f in at.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.IsInitOnly && f.GetCustomAttribute<KeptOnReuseAttribute>() == null)
                {
                    list.Add(f);
                }
            }
        }
        var component = Expression.Parameter(typeof(Component), "component");
        var values = Expression.Parameter(typeof(object[]), "values");
        var typed = Expression.Variable(t, "typed");
        var body = new List<Expression> { Expression.Assign(typed, Expression.Convert(component, t)) };
        for (int i = 0; i < list.Count; i++)
        {
            var value = Expression.ArrayIndex(values, Expression.Constant(i));
            body.Add(Expression.Assign(Expression.Field(typed, list[i]), Expression.Convert(value, list[i].FieldType)));
        }
        var restore = Expression.Lambda<Action<Component, object?[]>>(Expression.Block([typed], body), component, values).Compile();
        return new FieldSet(list.ToArray(), restore);
    });

    private sealed record FieldSet(FieldInfo[] Fields, Action<Component, object?[]> Restore);

    private readonly record struct ObjectState(int Parent, string Name, string Tag, bool Active, Vector3 Position, Quaternion Rotation, Vector3 Scale, int Components, int Children);

    private readonly record struct ComponentState(Component Component, bool Enabled, Action<Component, object?[]> Restore, object?[] Values);
}
