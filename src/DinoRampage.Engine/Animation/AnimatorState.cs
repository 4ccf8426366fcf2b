namespace DinoRampage.Engine;

/// <summary>One state of a controller: its tag, the clip it plays and how it is left.</summary>
public sealed class AnimatorState
{
    private readonly PoseClip[] clips;

    internal AnimatorState(string name, string tag, PoseClip[] clips, float speed, float blend)
    {
        Name = name;
        Tag = tag;
        this.clips = clips;
        Speed = speed;
        Blend = blend;
    }

    public string Name { get; }
    public string Tag { get; }
    /// <summary>Clips played together; none means the rest pose.</summary>
    public IReadOnlyList<PoseClip> Clips => clips;
    public float Speed { get; }

    /// <summary>Seconds over which this state's pose fades in.</summary>
    public float Blend { get; }

    /// <summary>The state returned to once the clip has played through, or -1.</summary>
    public int ExitTo { get; internal set; } = -1;

    /// <summary>Seconds after which the state is left for <see cref="ExitTo"/>: its longest clip, played at its speed.</summary>
    public float ExitTime
    {
        get
        {
            float longest = 0f;
            foreach (var c in clips)
            {
                longest = MathF.Max(longest, c.Length);
            }
            return longest / Speed;
        }
    }

    internal AnimatorTransition[] Transitions { get; set; } = [];

    internal PoseClip[] ClipArray => clips;
}
