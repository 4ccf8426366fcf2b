using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// A coloured box without a model file: ground, roads, plain buildings. Static unless told otherwise. A flat one (a
/// road marking) is only its top face where it is merged into its cell.
/// </summary>
public sealed class BoxRenderer : Renderer
{
    public Vector3 size = Vector3.One;
    public Vector3 center = Vector3.Zero;
    public Rgba color = new(176, 176, 176);
    public bool flat;

    // What was merged into a cell, compared field by field: a hash of them would cost more than the compare.
    [KeptOnReuse]
    private Vector3 batchedSize;
    [KeptOnReuse]
    private Vector3 batchedCenter;
    [KeptOnReuse]
    private uint batchedColor;
    [KeptOnReuse]
    private bool batchedFlat;

    public BoxRenderer() => isStatic = true;

    internal override void KeepBatchedContent() =>
        (batchedSize, batchedCenter, batchedColor, batchedFlat) = (size, center, color.Packed, flat);

    internal override bool ContentChanged =>
        !size.Equals(batchedSize) || !center.Equals(batchedCenter) || color.Packed != batchedColor || flat != batchedFlat;

    public override void EmitShapes(IShapeSink sink)
    {
        var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center) * Placement.LocalToWorld;
        sink.Add(PrimitiveShape.Box, world, color, cuts: flat ? ShapeCuts.TopOnly : ShapeCuts.None);
    }

    public override bool TryGetLocalBounds(out Vector3 min, out Vector3 max)
    {
        var half = Vector3.Abs(size) * 0.5f;
        min = center - half;
        max = center + half;
        return true;
    }
}
