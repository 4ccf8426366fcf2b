namespace DinoRampage.Engine;

/// <summary>An object of a scene: name, tag, active flag, a placement among parents and children, and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal SceneObject(GameEngine engine, string name)
    {
        Engine = engine;
        Name = name;
        Placement = new Placement(this);
    }

    public GameEngine Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Placement Placement { get; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; internal set; }
    public bool SurvivesSceneLoads { get; internal set; }

    /// <summary>Objects built by the loader but not yet handed to the engine get no calls.</summary>
    internal bool IsLive { get; set; }

    /// <summary>On the root of a pooled template's copy: its snapshot, for handing it out again once removed.</summary>
    internal PooledCopy? PooledCopy { get; set; }

    /// <summary>Counts the lives of a pooled copy, so a removal asked for in an earlier life does not reach this one.</summary>
    internal int Life { get; private set; }

    internal void Revive()
    {
        IsDestroyed = false;
        IsLive = false;
        SurvivesSceneLoads = false;
        Life++;
    }

    public IReadOnlyList<Component> Components => components;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        if (IsLive && ActiveInHierarchy)
        {
            Engine.Lifecycle.Activate(component);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>The first component of the kind on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        foreach (var child in Placement.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                into.Add(t);
            }
        }
        foreach (var child in Placement.Children)
        {
            child.SceneObject.GetComponentsInChildren(into, includeInactive);
        }
    }

    /// <summary>Shows or hides the object; its components get enable or disable calls as the hierarchy state changes.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = Placement.Parent;
        bool now = activeSelf && (parent == null || parent.SceneObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
        {
            return;
        }
        ActiveInHierarchy = now;
        if (IsLive)
        {
            foreach (var c in components.ToArray())
            {
                if (now)
                {
                    Engine.Lifecycle.Activate(c);
                }
                else
                {
                    Engine.Lifecycle.Deactivate(c);
                }
            }
        }
        foreach (var child in Placement.Children.ToArray())
        {
            child.SceneObject.RefreshActiveInHierarchy();
        }
    }

    /// <summary>Wakes a subtree that has just been handed to the engine.</summary>
    internal void RefreshActiveInHierarchyFromRoot()
    {
        var parent = Placement.Parent;
        ActiveInHierarchy = activeSelf && (parent == null || parent.SceneObject.ActiveInHierarchy);
        if (ActiveInHierarchy)
        {
            // Components added meanwhile wake on their own.
            int count = components.Count;
            for (int i = 0; i < count; i++)
            {
                Engine.Lifecycle.Activate(components[i]);
            }
        }
        foreach (var child in Placement.Children.ToArray())
        {
            child.SceneObject.RefreshActiveInHierarchyFromRoot();
        }
    }

    /// <summary>Calls the named method on every component that has one; nothing happens when none does.</summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        if (!ActiveInHierarchy)
        {
            return;
        }
        // By index over the count at the start: a receiver may add components, which are not called.
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsDestroyed)
            {
                ComponentType.Of(c.GetType()).TryCallMessage(c, methodName, argument);
            }
        }
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    public override string ToString() => Placement.Path;
}
