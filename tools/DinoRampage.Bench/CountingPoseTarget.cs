using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage.Bench;

/// <summary>A stand-in model with the usual character parts; it only keeps the poses it is given.</summary>
public sealed class CountingPoseTarget : Component, IPoseTarget
{
    private static readonly string[] Parts = ["Body", "Head", "ArmL", "ArmR", "LegL", "LegR"];
    private readonly Vector3[] offsets = new Vector3[Parts.Length];
    private readonly Quaternion[] rotations = new Quaternion[Parts.Length];

    public int PartIndex(string partName) => Array.IndexOf(Parts, partName);

    public void SetPartPose(int part, Vector3 offset, Quaternion rotation)
    {
        offsets[part] = offset;
        rotations[part] = rotation;
    }

    public void ResetPose()
    {
        Array.Fill(offsets, Vector3.Zero);
        Array.Fill(rotations, Quaternion.Identity);
    }
}
