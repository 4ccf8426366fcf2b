namespace DinoRampage.Engine;

/// <summary>
/// Runs an animation controller (see <see cref="AnimatorController"/> for the file format) and poses the
/// <see cref="IPoseTarget"/> components of its object and children from the current state's clip. Transitions are
/// evaluated at once when a parameter changes and again after every frame, so the current state's tag can be read
/// straight after a parameter is set. Switched off, it takes no transitions and its pose stands still; parameters set
/// meanwhile are kept and acted on when it is switched on again.
/// </summary>
public sealed class Animator : Component
{
    // Enough for any sensible chain of states; a cycle of conditions in the data stops here instead of hanging.
    private const int MaxTransitionsPerEvaluation = 8;

    /// <summary>The name of content/animation/NAME.controller.json.</summary>
    public string controller = "";

    private AnimatorController? definition;
    private string? loadedName;
    private bool[] values = [];
    private HashSet<string>? reportedNames;
    private PoseDriver? driver;
    private int state = -1;
    private float stateSeconds;
    private int fromState = -1;
    private float fromSeconds;
    private float blendSeconds;
    private float blendLength;

    /// <summary>The controller in use, or null when none is named or it cannot be read.</summary>
    public AnimatorController? Controller => Definition();

    public string CurrentStateName => Definition() != null && state >= 0 ? definition!.States[state].Name : "";

    /// <summary>The tag of the current state; empty when the state has none or there is no controller.</summary>
    public string CurrentStateTag => Definition() != null && state >= 0 ? definition!.States[state].Tag : "";

    public bool IsCurrentStateTagged(string tag) => CurrentStateTag == tag;

    /// <summary>Seconds spent in the current state.</summary>
    public float CurrentStateTime => stateSeconds;

    public void SetBool(string name, bool value) => Set(name, value);

    public bool GetBool(string name)
    {
        int i = Parameter(name);
        return i >= 0 && values[i];
    }

    /// <summary>Sets a trigger; it stays set until a transition that needs it fires.</summary>
    public void SetTrigger(string name) => Set(name, true);

    public void ResetTrigger(string name) => Set(name, false);

    protected internal override void OnEnable() => Evaluate();

    protected internal override void LateUpdate()
    {
        if (Definition() == null || state < 0)
        {
            return;
        }
        float dt = Time.DeltaTime;
        var playing = definition!.States[state];
        float before = stateSeconds;
        stateSeconds += dt;
        if (dt > 0f)
        {
            foreach (var clip in playing.ClipArray)
            {
                clip.SendPoints(SceneObject, before * playing.Speed, stateSeconds * playing.Speed);
            }
        }
        if (fromState >= 0)
        {
            fromSeconds += dt;
            blendSeconds += dt;
        }
        var current = definition.States[state];
        if (current.ExitTo >= 0 && stateSeconds >= current.ExitTime)
        {
            Enter(current.ExitTo);
        }
        Evaluate();
        ApplyPose();
    }

    private void Set(string name, bool value)
    {
        int i = Parameter(name);
        if (i < 0 || values[i] == value)
        {
            return;
        }
        values[i] = value;
        Evaluate();
    }

    private int Parameter(string name)
    {
        int i = Definition()?.FindParameter(name) ?? -1;
        if (i < 0)
        {
            reportedNames ??= new HashSet<string>(StringComparer.Ordinal);
            if (reportedNames.Add(name))
            {
                Engine.Log.Error($"Animator on '{Placement.Path}' (controller '{controller}') has no parameter '{name}'.");
            }
        }
        return i;
    }

    private AnimatorController? Definition()
    {
        if (loadedName != controller)
        {
            loadedName = controller;
            definition = controller.Length == 0 ? null : AnimationLibrary.Of(Engine).Controller(controller);
            values = new bool[definition?.ParameterNames.Count ?? 0];
            state = definition?.EntryState ?? -1;
            stateSeconds = 0f;
            fromState = -1;
            if (definition != null)
            {
                driver ??= new PoseDriver(SceneObject);
                driver.Use(definition);
            }
        }
        return definition;
    }

    private void Evaluate()
    {
        if (!IsActiveAndEnabled || Definition() == null || state < 0)
        {
            return;
        }
        for (int n = 0; n < MaxTransitionsPerEvaluation; n++)
        {
            var fired = Find(definition!.AnyState) ?? Find(definition.States[state].Transitions);
            if (fired == null)
            {
                return;
            }
            foreach (var c in fired.Conditions)
            {
                if (definition.ParameterKinds[c.Parameter] == AnimatorParameterKind.Trigger)
                {
                    values[c.Parameter] = false;
                }
            }
            Enter(fired.Target);
        }
    }

    private AnimatorTransition? Find(AnimatorTransition[] transitions)
    {
        foreach (var t in transitions)
        {
            if ((t.Target != state || t.UsesTrigger) && t.Holds(values))
            {
                return t;
            }
        }
        return null;
    }

    private void Enter(int next)
    {
        var target = definition!.States[next];
        if (target.Blend > 0f)
        {
            fromState = state;
            fromSeconds = stateSeconds;
            blendSeconds = 0f;
            blendLength = target.Blend;
        }
        else
        {
            fromState = -1;
        }
        state = next;
        stateSeconds = 0f;
    }

    private void ApplyPose()
    {
        var current = definition!.States[state];
        float weight = 1f;
        PoseClip[] from = [];
        float fromClipTime = 0f;
        if (fromState >= 0)
        {
            weight = blendSeconds / blendLength;
            if (weight >= 1f)
            {
                fromState = -1;
                weight = 1f;
            }
            else
            {
                var previous = definition.States[fromState];
                from = previous.ClipArray;
                fromClipTime = fromSeconds * previous.Speed;
            }
        }
        driver!.Apply(current.ClipArray, stateSeconds * current.Speed, from, fromClipTime, weight);
    }
}
