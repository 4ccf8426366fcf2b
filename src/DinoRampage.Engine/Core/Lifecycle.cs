namespace DinoRampage.Engine;

/// <summary>Keeps components' creation, enable, start and per-frame registration in one place.</summary>
internal sealed class Lifecycle
{
    private readonly List<Component> pendingStarts = new();
    private readonly List<Component> fixedUpdaters = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();
    private bool removedSinceCompact;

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
            c.Awake();
        }
        if (c.Enabled && !c.EnabledCalled && c.SceneObject.ActiveInHierarchy && !c.IsDestroyed)
        {
            c.EnabledCalled = true;
            c.OnEnable();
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
            c.OnDisable();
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
            c.OnDestroy();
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
                c.Start();
            }
        }
        pendingStarts.Clear();
    }

    public void FixedUpdate() => Run(fixedUpdaters, static c => c.FixedUpdate());
    public void Update() => Run(updaters, static c => c.Update());
    public void LateUpdate() => Run(lateUpdaters, static c => c.LateUpdate());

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
    private static void Run(List<Component> list, Action<Component> call)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                call(c);
            }
        }
    }
}
