namespace DinoRampage.Engine;

/// <summary>Keeps components' creation, enable, start and per-frame registration in one place.</summary>
internal sealed class Lifecycle
{
    private readonly EngineLog log;
    private readonly List<Component> pendingStarts = new();
    private readonly List<Component> fixedUpdaters = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();
    private bool removedSinceCompact;

    public Lifecycle(EngineLog log) => this.log = log;

    /// <summary>The component's object became active (or it was added to an active object).</summary>
    public void Activate(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        if (!c.Awoken)
        {
            c.Awoken = true;
            var info = ComponentType.Of(c.GetType());
            if (info.HasFixedUpdate) fixedUpdaters.Add(c);
            if (info.HasUpdate) updaters.Add(c);
            if (info.HasLateUpdate) lateUpdaters.Add(c);
            Guard(c, nameof(Component.Awake), static c => c.Awake());
        }
        if (c.Enabled && !c.EnabledCalled && c.SceneObject.ActiveInHierarchy && !c.IsDestroyed)
        {
            c.EnabledCalled = true;
            Guard(c, nameof(Component.OnEnable), static c => c.OnEnable());
            if (!c.Started && !c.StartQueued)
            {
                c.StartQueued = true;
                pendingStarts.Add(c);
            }
        }
    }

    public void Deactivate(Component c)
    {
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Guard(c, nameof(Component.OnDisable), static c => c.OnDisable());
        }
        if (c is Behaviour b && !c.SceneObject.ActiveInHierarchy)
        {
            b.StopAllRoutines();
        }
    }

    public void Destroy(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        Deactivate(c);
        bool awoken = c.Awoken;
        c.IsDestroyed = true;
        removedSinceCompact = true;
        if (awoken)
        {
            Guard(c, nameof(Component.OnDestroy), static c => c.OnDestroy());
        }
    }

    /// <summary>Starts every component waiting for its first frame, including ones created by those starts.</summary>
    public void RunPendingStarts()
    {
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var c = pendingStarts[i];
            c.StartQueued = false;
            if (!c.Started && c.IsActiveAndEnabled)
            {
                c.Started = true;
                Guard(c, nameof(Component.Start), static c => c.Start());
            }
        }
        pendingStarts.Clear();
    }

    public void FixedUpdate() => Run(fixedUpdaters, FramePhase.FixedUpdate);
    public void Update() => Run(updaters, FramePhase.Update);
    public void LateUpdate() => Run(lateUpdaters, FramePhase.LateUpdate);

    /// <summary>A component that throws is logged and the frame goes on, as a broken object must not stop the game.</summary>
    private void Guard(Component c, string call, Action<Component> body)
    {
        try
        {
            body(c);
        }
        catch (Exception e)
        {
            log.Exception(e, $"{c.GetType().Name}.{call} on '{c.SceneObject.Placement.Path}'");
        }
    }

    public void Compact()
    {
        if (!removedSinceCompact)
        {
            return;
        }
        removedSinceCompact = false;
        fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        updaters.RemoveAll(static c => c.IsDestroyed);
        lateUpdaters.RemoveAll(static c => c.IsDestroyed);
    }

    // Components added during the pass wait for the next one; only started ones get frame calls.
    private void Run(List<Component> list, FramePhase phase)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.Started || !c.IsActiveAndEnabled)
            {
                continue;
            }
            // Called directly, not through a delegate: this loop is the hottest in the engine.
            try
            {
                switch (phase)
                {
                    case FramePhase.FixedUpdate: c.FixedUpdate(); break;
                    case FramePhase.Update: c.Update(); break;
                    default: c.LateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                log.Exception(e, $"{c.GetType().Name}.{phase} on '{c.SceneObject.Placement.Path}'");
            }
        }
    }

    private enum FramePhase
    {
        FixedUpdate,
        Update,
        LateUpdate,
    }
}
