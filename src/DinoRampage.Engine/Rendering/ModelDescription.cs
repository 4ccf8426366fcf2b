using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>A parsed low-poly model: parts in file order, every parent before its children.</summary>
public sealed class ModelDescription
{
    private readonly Dictionary<string, int> byName = new(StringComparer.Ordinal);
    private readonly Matrix4x4[] shapeLocal;

    public ModelDescription(string name, IReadOnlyList<ModelPart> parts)
    {
        Name = name;
        Parts = parts;
        for (int i = 0; i < parts.Count; i++)
        {
            byName.TryAdd(parts[i].Name, i);
        }
        shapeLocal = new Matrix4x4[parts.Count];
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            shapeLocal[i] = Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateFromQuaternion(p.ShapeRotation) * Matrix4x4.CreateTranslation(p.Center);
        }
        var rest = new Matrix4x4[parts.Count];
        ComputePartFrames(rest, Matrix4x4.Identity, null, null);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < parts.Count; i++)
        {
            var shape = ShapeMatrix(i, rest[i]);
            for (int corner = 0; corner < 8; corner++)
            {
                var p = Vector3.Transform(new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f), shape);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        BoundsMin = parts.Count > 0 ? min : Vector3.Zero;
        BoundsMax = parts.Count > 0 ? max : Vector3.Zero;
    }

    public string Name { get; }
    public IReadOnlyList<ModelPart> Parts { get; }

    /// <summary>Corners of the box around the model in its rest pose, in the model's own frame.</summary>
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }

    public int PartIndex(string partName) => byName.TryGetValue(partName, out var i) ? i : -1;

    /// <summary>
    /// Each part's frame in world space (row-vector matrices), posed by optional offsets and turns on top of the rest pose.
    /// </summary>
    public void ComputePartFrames(Span<Matrix4x4> frames, in Matrix4x4 objectToWorld, Vector3[]? poseOffsets, Quaternion[]? poseRotations)
    {
        for (int i = 0; i < Parts.Count; i++)
        {
            var part = Parts[i];
            var position = part.Position;
            var rotation = part.Rotation;
            if (poseOffsets != null && poseRotations != null)
            {
                position += poseOffsets[i];
                rotation *= poseRotations[i];
            }
            var local = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
            frames[i] = local * (part.Parent < 0 ? objectToWorld : frames[part.Parent]);
        }
    }

    /// <summary>The matrix that places the unit primitive of a part, given the part's frame.</summary>
    public Matrix4x4 ShapeMatrix(int part, in Matrix4x4 partFrame) => shapeLocal[part] * partFrame;
}
