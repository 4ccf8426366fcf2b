using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// One part of a model. The part's frame sits at <see cref="Position"/> / <see cref="Rotation"/> in its parent's
/// frame (its rest pose, and the joint it turns about); the shape is drawn at <see cref="Center"/> in that frame.
/// An untinted part keeps its own colour whatever the renderer's tint (glass, signs, awnings on a tinted façade).
/// </summary>
public sealed record ModelPart(
    string Name,
    int Parent,
    PrimitiveShape Shape,
    Vector3 Size,
    Vector3 Center,
    Vector3 Position,
    Quaternion Rotation,
    Rgba Color,
    bool Tinted = true);
