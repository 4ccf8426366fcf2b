using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// A state machine of tagged states read from content/animation/NAME.controller.json:
/// <code>
/// { "parameters": { "IsRun": "bool", "hit": "trigger" },
///   "entry": "Walk", "blend": 0.15,
///   "clips": { "walk": { "length": 0.9, "loop": true,
///                        "parts": { "LegL": [ { "rotate": [1, 0, 0], "amplitude": 25 } ],
///                                   "Body": [ { "offset": [0, 1, 0], "amplitude": 0.03, "cycles": 2 } ] } },
///              "flinch": { "length": 0.4, "loop": false,
///                          "parts": { "Head": [ { "rotate": [1, 0, 0], "value": [[0, 0], [0.1, -20], [0.4, 0]] } ] },
///                          "points": [ { "time": 0.1, "call": "OnFlinch" } ] } },
///   "states": { "Walk": { "clips": ["walk"], "transitions": [ { "to": "Run", "when": ["IsRun"] } ] },
///               "Run": { "clips": ["walk"], "speed": 1.8, "tag": "Running", "transitions": [ { "to": "Walk", "when": ["!IsRun"] } ] },
///               "Flinch": { "clips": ["walk", "flinch"], "exitTo": "Walk" } },
///   "anyState": [ { "to": "Flinch", "when": ["hit"] } ] }
/// </code>
/// A transition fires when all its conditions hold ("name": boolean true or trigger set; "!name": boolean false) and
/// clears the triggers it names. Any-state transitions are tried first, then the state's own, in file order. A state's
/// clips play together, their motions added; a state with <c>exitTo</c> is left once its longest clip has played through.
/// A clip's points send their message by name to the animated object whenever the clip's time passes them. Only a transition that consumes a trigger may re-enter
/// the state it leaves.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> parameterIndex;
    private readonly Dictionary<string, int> stateIndex;
    private readonly Dictionary<string, PoseClip> clips;

    private AnimatorController(string name, string[] parameterNames, AnimatorParameterKind[] kinds, string[] parts,
        Dictionary<string, PoseClip> clips, AnimatorState[] states, Dictionary<string, int> stateIndex, int entry)
    {
        Name = name;
        ParameterNames = parameterNames;
        ParameterKinds = kinds;
        Parts = parts;
        this.clips = clips;
        States = states;
        this.stateIndex = stateIndex;
        EntryState = entry;
        parameterIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < parameterNames.Length; i++)
        {
            parameterIndex[parameterNames[i]] = i;
        }
    }

    public string Name { get; }
    public IReadOnlyList<string> ParameterNames { get; }
    public IReadOnlyList<AnimatorParameterKind> ParameterKinds { get; }

    /// <summary>Every part name any clip moves; poses are kept per entry of this table.</summary>
    public IReadOnlyList<string> Parts { get; }

    public IReadOnlyList<AnimatorState> States { get; }
    public int EntryState { get; }

    /// <summary>Transitions tried from every state.</summary>
    internal AnimatorTransition[] AnyState { get; private set; } = [];

    public int FindParameter(string name) => parameterIndex.GetValueOrDefault(name, -1);

    public int FindState(string name) => stateIndex.GetValueOrDefault(name, -1);

    public PoseClip? FindClip(string name) => clips.GetValueOrDefault(name);

    /// <summary>Reads a controller; a broken one throws <see cref="FormatException"/> naming the file and the place.</summary>
    public static AnimatorController Parse(string name, string file, string text)
    {
        var data = DataJson.Read<ControllerFile>(file, text);
        FormatException Broken(string where, string reason) => new($"'{file}' is broken at {where}: {reason}");

        var parameterNames = data.Parameters.Keys.ToArray();
        var kinds = data.Parameters.Values.ToArray();
        var parts = new List<string>();
        var clips = new Dictionary<string, PoseClip>(StringComparer.Ordinal);
        foreach (var (clipName, clip) in data.Clips)
        {
            clips[clipName] = BuildClip(clipName, clip, parts, (where, reason) => Broken($"clips.{clipName}{where}", reason));
        }

        var states = new AnimatorState[data.States.Count];
        var stateIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        int n = 0;
        foreach (var (stateName, s) in data.States)
        {
            var stateClips = new PoseClip[s.Clips.Count];
            for (int i = 0; i < stateClips.Length; i++)
            {
                stateClips[i] = clips.GetValueOrDefault(s.Clips[i]) ?? throw Broken($"states.{stateName}.clips[{i}]", $"there is no clip '{s.Clips[i]}'");
            }
            if (!(s.Speed > 0f) || !float.IsFinite(s.Speed))
            {
                throw Broken($"states.{stateName}.speed", "the speed must be above 0");
            }
            float blend = s.Blend ?? data.Blend;
            if (!(blend >= 0f) || !float.IsFinite(blend))
            {
                throw Broken($"states.{stateName}.blend", "the blend time cannot be negative");
            }
            stateIndex[stateName] = n;
            states[n++] = new AnimatorState(stateName, s.Tag, stateClips, s.Speed, blend);
        }

        var controller = new AnimatorController(name, parameterNames, kinds, parts.ToArray(), clips, states, stateIndex,
            stateIndex.TryGetValue(data.Entry, out int entry) ? entry : throw Broken("entry", $"there is no state '{data.Entry}'"));

        AnimatorTransition[] Transitions(List<ControllerTransitionFile> list, string where)
        {
            var built = new AnimatorTransition[list.Count];
            for (int i = 0; i < list.Count; i++)
            {
                built[i] = controller.BuildTransition(list[i], (key, reason) => Broken($"{where}[{i}]{key}", reason));
            }
            return built;
        }

        controller.AnyState = Transitions(data.AnyState, "anyState");
        foreach (var (stateName, s) in data.States)
        {
            var state = states[stateIndex[stateName]];
            state.Transitions = Transitions(s.Transitions, $"states.{stateName}.transitions");
            if (s.ExitTo != null)
            {
                if (state.Clips.Count == 0)
                {
                    throw Broken($"states.{stateName}.exitTo", "a state that exits after its clip needs a clip");
                }
                state.ExitTo = stateIndex.TryGetValue(s.ExitTo, out int exit) ? exit : throw Broken($"states.{stateName}.exitTo", $"there is no state '{s.ExitTo}'");
            }
        }
        return controller;
    }

    private AnimatorTransition BuildTransition(ControllerTransitionFile t, Func<string, string, FormatException> broken)
    {
        int target = FindState(t.To);
        if (target < 0)
        {
            throw broken(".to", $"there is no state '{t.To}'");
        }
        if (t.When.Count == 0)
        {
            throw broken(".when", "a transition needs at least one condition");
        }
        var conditions = new AnimatorCondition[t.When.Count];
        bool usesTrigger = false;
        for (int i = 0; i < conditions.Length; i++)
        {
            string term = t.When[i];
            bool negated = term.StartsWith('!');
            string parameter = negated ? term[1..] : term;
            int index = FindParameter(parameter);
            if (index < 0)
            {
                throw broken($".when[{i}]", $"there is no parameter '{parameter}'");
            }
            if (ParameterKinds[index] == AnimatorParameterKind.Trigger)
            {
                if (negated)
                {
                    throw broken($".when[{i}]", $"a trigger ('{parameter}') can only be required set");
                }
                usesTrigger = true;
            }
            conditions[i] = new AnimatorCondition(index, !negated);
        }
        return new AnimatorTransition(target, conditions, usesTrigger);
    }

    private static PoseClip BuildClip(string name, PoseClipFile clip, List<string> parts, Func<string, string, FormatException> broken)
    {
        if (!(clip.Length > 0f) || !float.IsFinite(clip.Length))
        {
            throw broken(".length", "the length must be above 0");
        }
        var channels = new List<PoseChannel>();
        foreach (var (partName, list) in clip.Parts)
        {
            int part = parts.IndexOf(partName);
            if (part < 0)
            {
                part = parts.Count;
                parts.Add(partName);
            }
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                string where = $".parts.{partName}[{i}]";
                if ((c.Rotate == null) == (c.Offset == null))
                {
                    throw broken(where, "a channel has exactly one of 'rotate' and 'offset'");
                }
                var axis = c.Rotate ?? c.Offset!.Value;
                if (axis.LengthSquared() < 1e-12f || !float.IsFinite(axis.LengthSquared()))
                {
                    throw broken(where, "the axis cannot be zero");
                }
                if (c.Value == null && c.Amplitude == null)
                {
                    throw broken(where, "a channel needs a 'value' or an 'amplitude'");
                }
                channels.Add(new PoseChannel(part, c.Rotate != null, Vector3.Normalize(axis), c.Value, c.Amplitude, c.Cycles, c.Phase));
            }
        }
        var points = new (float, string)[clip.Points.Count];
        for (int i = 0; i < points.Length; i++)
        {
            var point = clip.Points[i];
            if (!(point.Time >= 0f && point.Time <= clip.Length))
            {
                throw broken($".points[{i}].time", "a point lies within the clip, from 0 to its length");
            }
            if (string.IsNullOrWhiteSpace(point.Call))
            {
                throw broken($".points[{i}].call", "a point names the operation it calls");
            }
            points[i] = (point.Time, point.Call);
        }
        return new PoseClip(name, clip.Length, clip.Loop, channels.ToArray(), points);
    }
}
