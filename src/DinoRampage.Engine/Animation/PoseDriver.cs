using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// Writes clip poses into the pose targets of an object and its children, fading from a previous pose when asked.
/// The targets are gathered once, on the first pose, so things attached later (a corpse in a mouth) are not moved.
/// </summary>
internal sealed class PoseDriver
{
    private readonly SceneObject root;
    private readonly List<IPoseTarget> targets = new();
    private AnimatorController? controller;
    private int[][] partIndex = [];
    private Vector3[] offsets = [];
    private Quaternion[] rotations = [];
    private Vector3[] fromOffsets = [];
    private Quaternion[] fromRotations = [];
    private AnimatorController? resolvedFor;
    private bool gathered;
    private bool atRest;

    public PoseDriver(SceneObject root) => this.root = root;

    /// <summary>Sizes the pose tables for a controller's parts; the part look-up is redone on the next pose.</summary>
    public void Use(AnimatorController next)
    {
        if (ReferenceEquals(controller, next))
        {
            return;
        }
        controller = next;
        int n = next.Parts.Count;
        offsets = new Vector3[n];
        rotations = new Quaternion[n];
        fromOffsets = new Vector3[n];
        fromRotations = new Quaternion[n];
        atRest = false;
    }

    /// <summary>Poses the targets: clips at a time (none: rest), faded in by weight (0..1) over the pose of the clips <paramref name="from"/>.</summary>
    public void Apply(PoseClip[] clips, float time, PoseClip[] from, float fromTime, float weight)
    {
        if (controller == null)
        {
            return;
        }
        bool rest = clips.Length == 0 && (from.Length == 0 || weight >= 1f);
        if (rest && atRest)
        {
            return;
        }
        Resolve();
        Sample(clips, time, offsets, rotations);
        if (weight < 1f)
        {
            Sample(from, fromTime, fromOffsets, fromRotations);
            for (int p = 0; p < offsets.Length; p++)
            {
                offsets[p] = Vector3.Lerp(fromOffsets[p], offsets[p], weight);
                rotations[p] = Rotations.Nlerp(fromRotations[p], rotations[p], weight);
            }
        }
        for (int t = 0; t < targets.Count; t++)
        {
            var indices = partIndex[t];
            for (int p = 0; p < indices.Length; p++)
            {
                if (indices[p] >= 0)
                {
                    targets[t].SetPartPose(indices[p], offsets[p], rotations[p]);
                }
            }
        }
        atRest = rest;
    }

    /// <summary>Puts every target back to rest.</summary>
    public void Reset()
    {
        Resolve();
        foreach (var t in targets)
        {
            t.ResetPose();
        }
        atRest = true;
    }

    private static void Sample(PoseClip[] clips, float time, Vector3[] offsets, Quaternion[] rotations)
    {
        Array.Fill(offsets, Vector3.Zero);
        Array.Fill(rotations, Quaternion.Identity);
        foreach (var clip in clips)
        {
            clip.Sample(time, offsets, rotations);
        }
    }

    private void Resolve()
    {
        if (!gathered)
        {
            gathered = true;
            root.GetComponentsInChildren(targets, includeInactive: true);
        }
        if (ReferenceEquals(resolvedFor, controller) || controller == null)
        {
            return;
        }
        resolvedFor = controller;
        partIndex = new int[targets.Count][];
        for (int t = 0; t < targets.Count; t++)
        {
            partIndex[t] = new int[controller.Parts.Count];
            for (int p = 0; p < controller.Parts.Count; p++)
            {
                partIndex[t][p] = targets[t].PartIndex(controller.Parts[p]);
            }
        }
    }
}
