using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>A merged, vertex-coloured mesh built on the CPU; indices are 16-bit, so it holds at most 65,536 vertices.</summary>
public sealed class MeshData
{
    public const int MaxVertices = ushort.MaxValue + 1;

    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<Rgba> Colors { get; } = new();
    public List<ushort> Indices { get; } = new();

    public int VertexCount => Positions.Count;

    public bool Fits(UnitMesh mesh) => Positions.Count + mesh.Positions.Length <= MaxVertices;

    /// <summary>Appends a unit primitive placed by a row-vector world matrix.</summary>
    public void Append(UnitMesh mesh, in Matrix4x4 world, Rgba color)
    {
        int first = Positions.Count;
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            Positions.Add(Vector3.Transform(mesh.Positions[i], world));
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            Normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
            Colors.Add(color);
        }
        foreach (var index in mesh.Indices)
        {
            Indices.Add((ushort)(first + index));
        }
    }
}
