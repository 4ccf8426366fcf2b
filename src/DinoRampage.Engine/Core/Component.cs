namespace DinoRampage.Engine;

/// <summary>
/// Base of everything attached to a scene object. The engine calls the lifecycle methods an
/// override exists for (see <see cref="GameEngine.Frame"/> for their order).
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private SceneObject? sceneObject;
    // The object's placement, held here too: components read it many times a frame, and an object keeps its placement.
    private Placement? placement;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");
    public Placement Placement => placement ?? SceneObject.Placement;
    public GameEngine Engine => SceneObject.Engine;
    public GameClock Time => SceneObject.Engine.Time;
    public string Tag => SceneObject.Tag;

    public bool IsDestroyed { get; internal set; }
    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }
    internal bool EnabledCalled { get; set; }

    /// <summary>Disabled components get no frame calls; switching fires OnEnable / OnDisable.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (sceneObject is { IsLive: true, ActiveInHierarchy: true } && !IsDestroyed)
            {
                if (value)
                {
                    Engine.Lifecycle.Activate(this);
                }
                else
                {
                    Engine.Lifecycle.Deactivate(this);
                }
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && sceneObject is { ActiveInHierarchy: true, IsLive: true };

    internal void Attach(SceneObject owner)
    {
        if (sceneObject != null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{sceneObject.Name}'.");
        }
        sceneObject = owner;
        placement = owner.Placement;
    }

    /// <summary>A pooled copy is handed out again: its lifecycle starts over as a fresh copy's would.</summary>
    internal void Revive(bool enabledInTemplate)
    {
        IsDestroyed = false;
        Awoken = false;
        Started = false;
        StartQueued = false;
        EnabledCalled = false;
        enabled = enabledInTemplate;
    }

    /// <summary>
    /// After a pooled copy got the template's field values back, before it wakes: resets what the fields marked
    /// <see cref="KeptOnReuseAttribute"/> hold.
    /// </summary>
    protected internal virtual void OnReuse() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>When the component is created on an active object, or its object first becomes active.</summary>
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    /// <summary>Once, before the component's first frame.</summary>
    protected internal virtual void Start() { }
    /// <summary>Every physics step, before the physics world moves.</summary>
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>This object's body began touching another body.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    /// <summary>A collider entered one of this object's triggers, or this object's collider entered another's trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
}
