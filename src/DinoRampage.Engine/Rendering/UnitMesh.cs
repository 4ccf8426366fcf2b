using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>A flat-shaded primitive that fills the unit cube around the origin.</summary>
public sealed class UnitMesh(Vector3[] positions, Vector3[] normals, ushort[] indices)
{
    public Vector3[] Positions { get; } = positions;
    public Vector3[] Normals { get; } = normals;
    public ushort[] Indices { get; } = indices;
}
