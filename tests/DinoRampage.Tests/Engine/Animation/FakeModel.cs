/*
 * Stands in for a rendered model, so poses can be read back as plain numbers. WithParts names the
 * parts, the animator looks up their indexes through PartIndex and writes to them with
 * SetPartPose, and the tests read them by name. The arrays run in parallel: one index means the
 * same part in each.
 */
using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage.Tests.Engine.Animation;

/// <summary>A pose target with named parts that remembers the last pose of each part.</summary>
public sealed class FakeModel : Component, IPoseTarget
{
    private string[] parts = [];

    public Vector3[] Offsets { get; private set; } = [];
    public Quaternion[] Turns { get; private set; } = [];
    public int PoseCalls { get; private set; }
    public int Resets { get; private set; }

    /// <summary>
    /// Starts every part at rest and replaces earlier poses, but leaves the counters as they are.
    /// </summary>
    public FakeModel WithParts(params string[] names)
    {
        parts = names;
        Offsets = new Vector3[names.Length];
        Turns = Enumerable.Repeat(Quaternion.Identity, names.Length).ToArray();
        return this;
    }

    /// <summary>
    /// Throws for a name not given to WithParts, because the index is then -1.
    /// </summary>
    public Quaternion Turn(string part) => Turns[Array.IndexOf(parts, part)];

    public Vector3 Offset(string part) => Offsets[Array.IndexOf(parts, part)];

    public int PartIndex(string partName) => Array.IndexOf(parts, partName);

    public void SetPartPose(int part, Vector3 offset, Quaternion rotation)
    {
        Offsets[part] = offset;
        Turns[part] = rotation;
        // Counts parts, not frames: posing two parts in a frame adds 2.
        PoseCalls++;
    }

    public void ResetPose()
    {
        Array.Fill(Offsets, Vector3.Zero);
        Array.Fill(Turns, Quaternion.Identity);
        Resets++;
    }
}
