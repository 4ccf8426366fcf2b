using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// Draws a low-poly model from content/models/NAME.model.json: <see cref="tint"/> colours the parts the model marks as
/// tinted (a car's paint, a shirt), <see cref="shade"/> darkens every part (a burnt-out wreck). Animators pose its parts through
/// <see cref="IPoseTarget"/>; poses are kept on top of each part's rest pose.
/// </summary>
public sealed class ModelRenderer : Renderer, IPoseTarget
{
    public string model = "";
    public Rgba tint = Rgba.White;
    public Rgba shade = Rgba.White;

    [KeptOnReuse]
    private string? resolvedName;
    [KeptOnReuse]
    private ModelDescription? description;
    [KeptOnReuse]
    private Vector3[] offsets = [];
    [KeptOnReuse]
    private Quaternion[] turns = [];
    [KeptOnReuse]
    private Matrix4x4[] frames = [];
    private int poseVersion;
    // The pose and placement the frames above were worked out for: several followers read one model each frame.
    [KeptOnReuse]
    private int framesPose = -1;
    [KeptOnReuse]
    private int framesPlacement;
    [KeptOnReuse]
    private int batchedPose;
    [KeptOnReuse]
    private uint batchedTint;
    [KeptOnReuse]
    private uint batchedShade;

    /// <summary>The model named by <see cref="model"/>, or null when it cannot be used (logged once).</summary>
    public ModelDescription? Description
    {
        get
        {
            if (!ReferenceEquals(resolvedName, model))
            {
                Resolve();
            }
            return description;
        }
    }

    internal override void KeepBatchedContent()
    {
        _ = Description;
        (batchedPose, batchedTint, batchedShade) = (poseVersion, tint.Packed, shade.Packed);
    }

    internal override bool ContentChanged
    {
        get
        {
            // The model is read lazily; reading it must not count as a change that takes a static renderer out of its merged cell.
            // A changed model is resolved again here, which bumps the pose version: the model itself need not be
            // compared, and this runs for every static renderer every frame.
            _ = Description;
            return poseVersion != batchedPose || tint.Packed != batchedTint || shade.Packed != batchedShade;
        }
    }

    // The resolved model stays with a pooled copy; its pose goes back to the model's own.
    protected internal override void OnReuse()
    {
        Array.Fill(offsets, Vector3.Zero);
        Array.Fill(turns, Quaternion.Identity);
        framesPose = -1;
    }

    public int PartIndex(string partName) => Description?.PartIndex(partName) ?? -1;

    public void SetPartPose(int part, Vector3 offset, Quaternion rotation)
    {
        if (Description == null || (uint)part >= (uint)offsets.Length)
        {
            return;
        }
        if (offsets[part] == offset && turns[part] == rotation)
        {
            return;
        }
        offsets[part] = offset;
        turns[part] = rotation;
        poseVersion++;
    }

    public void ResetPose()
    {
        Array.Fill(offsets, Vector3.Zero);
        Array.Fill(turns, Quaternion.Identity);
        poseVersion++;
    }

    /// <summary>A part's posed frame in world space (row-vector matrix); identity when there is no such part.</summary>
    public Matrix4x4 PartFrame(int part)
    {
        var d = Description;
        if (d == null || (uint)part >= (uint)frames.Length)
        {
            return Matrix4x4.Identity;
        }
        PoseFrames(d);
        return frames[part];
    }

    public override void EmitShapes(IShapeSink sink)
    {
        var d = Description;
        if (d == null)
        {
            return;
        }
        PoseFrames(d);
        for (int i = 0; i < frames.Length; i++)
        {
            var part = d.Parts[i];
            var color = part.Tinted ? RgbaMath.Multiply(part.Color, tint) : part.Color;
            sink.Add(part.Shape, d.ShapeMatrix(i, frames[i]), RgbaMath.Multiply(color, shade), cuts: part.Cuts);
        }
    }

    private void PoseFrames(ModelDescription d)
    {
        int placement = Placement.Version;
        if (framesPose == poseVersion && framesPlacement == placement)
        {
            return;
        }
        d.ComputePartFrames(frames, Placement.LocalToWorld, offsets, turns);
        (framesPose, framesPlacement) = (poseVersion, placement);
    }

    public override bool TryGetLocalBounds(out Vector3 min, out Vector3 max)
    {
        var d = Description;
        min = d?.BoundsMin ?? Vector3.Zero;
        max = d?.BoundsMax ?? Vector3.Zero;
        return d != null;
    }

    private void Resolve()
    {
        resolvedName = model;
        description = model.Length == 0 ? null : ModelLibrary.Of(Engine).Get(model);
        int n = description?.Parts.Count ?? 0;
        offsets = new Vector3[n];
        turns = new Quaternion[n];
        Array.Fill(turns, Quaternion.Identity);
        frames = new Matrix4x4[n];
        poseVersion++;
    }
}
