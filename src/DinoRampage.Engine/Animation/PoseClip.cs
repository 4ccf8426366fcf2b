using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>A procedural motion of named parts over a length of time, looping or holding its end.</summary>
public sealed class PoseClip
{
    private readonly PoseChannel[] channels;

    internal PoseClip(string name, float length, bool loop, PoseChannel[] channels)
    {
        Name = name;
        Length = length;
        Loop = loop;
        this.channels = channels;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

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
