using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>A procedural motion of named parts over a length of time, looping or holding its end.</summary>
public sealed class PoseClip
{
    private readonly PoseChannel[] channels;

    private readonly (float Time, string Call)[] points;

    internal PoseClip(string name, float length, bool loop, PoseChannel[] channels, (float Time, string Call)[] points)
    {
        Name = name;
        Length = length;
        Loop = loop;
        this.channels = channels;
        this.points = points;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

    /// <summary>Sends the messages of the points the clip's time passed going from one time to a later one (after the first, up to and including the second).</summary>
    internal void SendPoints(SceneObject target, float from, float to)
    {
        foreach (var (time, call) in points)
        {
            int passes = Loop
                ? (int)MathF.Floor((to - time) / Length) - (int)MathF.Floor((from - time) / Length)
                : from < time && time <= to ? 1 : 0;
            for (int i = 0; i < passes; i++)
            {
                target.SendMessage(call);
            }
        }
    }

    /// <summary>Adds the clip's pose at a time into per-part arrays that start at rest (zero shift, no turn).</summary>
    internal void Sample(float time, Vector3[] offsets, Quaternion[] rotations)
    {
        float t = Loop ? time % Length : Math.Clamp(time, 0f, Length);
        foreach (var c in channels)
        {
            float v = c.Evaluate(t, Length);
            if (c.Turns)
            {
                rotations[c.Part] = Quaternion.Concatenate(rotations[c.Part], Quaternion.CreateFromAxisAngle(c.Axis, v * Rotations.DegToRad));
            }
            else
            {
                offsets[c.Part] += c.Axis * v;
            }
        }
    }
}
