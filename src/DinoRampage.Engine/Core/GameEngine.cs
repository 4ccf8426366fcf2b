using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// Owns the objects, the clock and the frame. One frame, in this order:
/// <list type="number">
/// <item>input for the frame is read (the host fills <see cref="Input"/> before calling <see cref="Frame"/>);</item>
/// <item>components waiting for their first frame start;</item>
/// <item>the physics steps that are due: each runs FixedUpdate, then the subsystems' steps (contacts are reported there),
/// then the routines waiting for a physics step (none while the time scale is 0, at most <see cref="MaxPhysicsStepsPerFrame"/>);</item>
/// <item>components created meanwhile start; Update;</item>
/// <item>routines waiting one frame or scaled seconds; delayed calls that are due;</item>
/// <item>LateUpdate;</item>
/// <item>end-of-frame and delayed removals; subsystems' frame end;</item>
/// <item>a scene load requested during the frame;</item>
/// <item>the host draws.</item>
/// </list>
/// </summary>
public sealed class GameEngine
{
    public const int MaxPhysicsStepsPerFrame = 4;

    private readonly List<SceneObject> objects = new();
    private readonly List<(SceneObject Target, int Life)> pendingRemovals = new();
    private readonly List<Component> pendingComponentRemovals = new();
    private readonly List<(SceneObject Target, int Life, double DueAt)> timedRemovals = new();
    private readonly TemplatePool pool = new();
    private readonly List<IEngineSubsystem> subsystems = new();
    private readonly Dictionary<Type, IEngineSubsystem> subsystemsByType = new();

    public GameEngine(EngineOptions? options = null)
    {
        DataJson.WarmUpInBackground();
        options ??= new EngineOptions();
        Time = new GameClock();
        Log = new EngineLog(() => FrameCount);
        Random = new SeededRandom(options.Seed);
        Platform = new PlatformServices(options.DataFolder, options.Platform, Log);
        Input = new InputState();
        Scheduler = new Scheduler(this);
        Lifecycle = new Lifecycle(Log);
        Content = new ContentLibrary(options.ContentFolder, Log);
        Scenes = new SceneDirector(this);
        Current = this;
    }

    /// <summary>The engine most recently created; for static helpers that have no object to ask.</summary>
    public static GameEngine? Current { get; private set; }

    public GameClock Time { get; }
    public EngineLog Log { get; }
    public SeededRandom Random { get; }
    public PlatformServices Platform { get; }
    public InputState Input { get; }
    public Scheduler Scheduler { get; }
    public ContentLibrary Content { get; }
    public SceneDirector Scenes { get; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>Frames completed so far; the frame being run has this number.</summary>
    public int FrameCount { get; private set; }

    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>Raised after an object's parent changed, for subsystems that mirror the hierarchy.</summary>
    public event Action<SceneObject>? Reparented;

    /// <summary>Raised when an object is removed, before it leaves the object list.</summary>
    public event Action<SceneObject>? ObjectRemoved;

    public T Subsystem<T>(Func<GameEngine, T> create) where T : class, IEngineSubsystem
    {
        if (subsystemsByType.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }
        var made = create(this);
        subsystemsByType[typeof(T)] = made;
        subsystems.Add(made);
        return made;
    }

    public T? FindSubsystem<T>() where T : class, IEngineSubsystem =>
        subsystemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>A new, active, empty object in the running scene.</summary>
    public SceneObject CreateObject(string name, Placement? parent = null)
    {
        var obj = NewDetachedObject(name);
        if (parent != null)
        {
            obj.Placement.SetParent(parent, keepWorldPose: false);
        }
        Bring(new[] { obj });
        return obj;
    }

    /// <summary>
    /// Copies a template into the scene at a pose, optionally under a parent. The copy is created at once; for a pooled
    /// template it is a removed copy reset to the template's state when one is waiting.
    /// </summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Placement? parent = null)
    {
        List<SceneObject> built;
        if (template.Definition.Pooled && pool.TryTake(template, out var copy))
        {
            copy.Restore();
            built = copy.Objects;
        }
        else
        {
            built = template.Build(this);
            if (template.Definition.Pooled)
            {
                built[0].PooledCopy = new PooledCopy(template, built);
            }
        }
        var root = built[0];
        if (parent != null)
        {
            root.Placement.SetParent(parent, keepWorldPose: false);
        }
        root.Placement.SetPositionAndRotation(position, rotation);
        foreach (var o in built)
        {
            o.IsLive = true;
            objects.Add(o);
        }
        root.RefreshActiveInHierarchyFromRoot();
        return root;
    }

    /// <summary>Removed copies of pooled templates waiting to be handed out again.</summary>
    public int PooledCopies => pool.Count;

    public SceneObject Instantiate(Template template, Placement parent) =>
        Instantiate(template, parent.Position, parent.Rotation, parent);

    /// <summary>The first active object with the tag, in creation order.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
        {
            if (o.ActiveInHierarchy && !o.IsDestroyed && o.Tag == tag)
            {
                return o;
            }
        }
        return null;
    }

    /// <summary>An object by its path of names from a root, such as "Canvas/Pause/Resume".</summary>
    public SceneObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        foreach (var o in objects)
        {
            if (o.Placement.Parent == null && o.Name == rootName && !o.IsDestroyed)
            {
                var found = slash < 0 ? o.Placement : o.Placement.Find(path[(slash + 1)..]);
                if (found != null)
                {
                    return found.SceneObject;
                }
            }
        }
        return null;
    }

    /// <summary>Removes an object with its children at the end of this frame, or after a delay of scaled seconds.</summary>
    public void Destroy(SceneObject obj, float delay = 0f)
    {
        if (delay > 0f)
        {
            timedRemovals.Add((obj, obj.Life, Time.GameTime + delay));
        }
        else if (!pendingRemovals.Contains((obj, obj.Life)))
        {
            pendingRemovals.Add((obj, obj.Life));
        }
    }

    /// <summary>Removes a component at the end of this frame.</summary>
    public void Destroy(Component component) => pendingComponentRemovals.Add(component);

    /// <summary>Removes an object with its children now (a pooled template's intact copy goes back to its pool).</summary>
    public void DestroyImmediate(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        if (obj.PooledCopy is { } copy && copy.IsIntact())
        {
            Retire(copy);
            return;
        }
        for (int i = obj.Placement.ChildCount - 1; i >= 0; i--)
        {
            DestroyImmediate(obj.Placement.GetChild(i).SceneObject);
        }
        // Destroy calls cannot take components off the list, so it is walked as it stands.
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Lifecycle.Destroy(components[i]);
        }
        Scheduler.ForgetObject(obj);
        ObjectRemoved?.Invoke(obj);
        obj.IsDestroyed = true;
        obj.Placement.SetParent(null, keepWorldPose: false);
        objects.Remove(obj);
    }

    // As DestroyImmediate, children first, but the copy stays whole, off the scene, for its next life.
    private void Retire(PooledCopy copy)
    {
        var all = copy.Objects;
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var o = all[i];
            var components = o.Components;
            for (int c = 0; c < components.Count; c++)
            {
                Lifecycle.Destroy(components[c]);
            }
            Scheduler.ForgetObject(o);
            ObjectRemoved?.Invoke(o);
            o.IsDestroyed = true;
            o.IsLive = false;
            objects.Remove(o);
        }
        all[0].Placement.SetParent(null, keepWorldPose: false);
        pool.Put(copy);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public void SurviveSceneLoads(SceneObject obj)
    {
        var root = obj.Placement;
        while (root.Parent != null)
        {
            root = root.Parent;
        }
        root.SceneObject.SurvivesSceneLoads = true;
    }

    /// <summary>Runs one frame of the given unscaled length (see the class summary for the order).</summary>
    public void Frame(float unscaledDelta)
    {
        Time.BeginFrame(unscaledDelta);
        Platform.Tick(Time.UnscaledTime);
        Lifecycle.RunPendingStarts();
        RunPhysicsSteps();
        Lifecycle.RunPendingStarts();
        Lifecycle.Update();
        Scheduler.ResumeFrameRoutines();
        Scheduler.RunDueCalls();
        Lifecycle.LateUpdate();
        RunRemovals();
        for (int i = 0; i < subsystems.Count; i++)
        {
            subsystems[i].FrameEnd();
        }
        Scenes.RunRequestedLoad();
        Input.EndFrame();
        Lifecycle.Compact();
        pool.Release();
        FrameCount++;
    }

    private void RunPhysicsSteps()
    {
        float step = Time.FixedDeltaTime;
        int steps = 0;
        while (Time.PhysicsBacklog >= step - 1e-6 && Time.TimeScale > 0f)
        {
            if (steps == MaxPhysicsStepsPerFrame)
            {
                // A stalled frame drops the rest instead of spiralling.
                Time.PhysicsBacklog = 0;
                break;
            }
            Time.PhysicsBacklog -= step;
            steps++;
            Lifecycle.FixedUpdate();
            // By index: a contact call may bring a new subsystem into being (the first sound played, say).
            for (int i = 0; i < subsystems.Count; i++)
            {
                subsystems[i].PhysicsStep(step);
            }
            Scheduler.ResumeAfterPhysicsStep();
        }
    }

    private void RunRemovals()
    {
        for (int i = timedRemovals.Count - 1; i >= 0; i--)
        {
            var (target, life, dueAt) = timedRemovals[i];
            if (dueAt <= Time.GameTime)
            {
                if (target.Life == life)
                {
                    Destroy(target);
                }
                timedRemovals.RemoveAt(i);
            }
        }
        foreach (var c in pendingComponentRemovals)
        {
            Lifecycle.Destroy(c);
            if (!c.SceneObject.IsDestroyed)
            {
                c.SceneObject.RemoveComponent(c);
            }
        }
        pendingComponentRemovals.Clear();
        // Removals requested by OnDestroy calls run in the same pass.
        for (int i = 0; i < pendingRemovals.Count; i++)
        {
            var (target, life) = pendingRemovals[i];
            if (target.Life == life)
            {
                DestroyImmediate(target);
            }
        }
        pendingRemovals.Clear();
    }

    internal SceneObject NewDetachedObject(string name) => new(this, name);

    /// <summary>Hands built objects to the engine: registers them, then wakes the active ones in order.</summary>
    internal void Bring(IReadOnlyList<SceneObject> built)
    {
        var roots = new List<SceneObject>();
        foreach (var o in built)
        {
            if (o.Placement.Parent == null || o.Placement.Parent.SceneObject.IsLive)
            {
                roots.Add(o);
            }
        }
        foreach (var o in built)
        {
            o.IsLive = true;
            objects.Add(o);
        }
        foreach (var root in roots)
        {
            root.RefreshActiveInHierarchyFromRoot();
        }
    }

    /// <summary>Removes every object that does not survive scene loads.</summary>
    internal void UnloadScene()
    {
        foreach (var o in objects.ToArray())
        {
            if (!o.IsDestroyed && o.Placement.Parent == null && !o.SurvivesSceneLoads)
            {
                DestroyImmediate(o);
            }
        }
        pendingRemovals.RemoveAll(o => o.Target.IsDestroyed);
        timedRemovals.RemoveAll(r => r.Target.IsDestroyed);
    }

    internal void OnReparented(SceneObject obj) => Reparented?.Invoke(obj);
}
