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

    /// <summary>Holds only small parts, which a far view may leave out.</summary>
    public bool IsDetail { get; init; }

    public bool Fits(UnitMesh mesh) => Positions.Count + mesh.Positions.Length <= MaxVertices;

    /// <summary>Corners of the box around every vertex so far.</summary>
    public Vector3 BoundsMin { get; private set; } = new(float.MaxValue);
    public Vector3 BoundsMax { get; private set; } = new(float.MinValue);

    /// <summary>
    /// Appends a unit primitive placed by a row-vector world matrix. Faces that look straight down from no higher than
    /// the pavement's top rest on the street, the pavement or the ground and can never be seen, so they are left out.
    /// </summary>
    public void Append(UnitMesh mesh, in Matrix4x4 world, Rgba color)
    {
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        Span<int> slot = stackalloc int[mesh.Positions.Length];
        slot.Fill(-1);
        var indices = mesh.Indices;
        for (int t = 0; t < indices.Length; t += 3)
        {
            var n = Vector3.TransformNormal(mesh.Normals[indices[t]], normalMatrix);
            n = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
            if (n.Y < -0.99f && OnGround(mesh, world, indices[t]) && OnGround(mesh, world, indices[t + 1]) && OnGround(mesh, world, indices[t + 2]))
            {
                continue;
            }
            for (int k = 0; k < 3; k++)
            {
                int v = indices[t + k];
                if (slot[v] < 0)
                {
                    slot[v] = Positions.Count;
                    var p = Vector3.Transform(mesh.Positions[v], world);
                    Positions.Add(p);
                    Normals.Add(n);
                    Colors.Add(color);
                    BoundsMin = Vector3.Min(BoundsMin, p);
                    BoundsMax = Vector3.Max(BoundsMax, p);
                }
                Indices.Add((ushort)slot[v]);
            }
        }
    }

    /// <summary>The height up to which a face looking down lies on something: roads, markings and pavements top out below it.</summary>
    public const float GroundLevel = 0.3f;

    private static bool OnGround(UnitMesh mesh, in Matrix4x4 world, int vertex) => Vector3.Transform(mesh.Positions[vertex], world).Y <= GroundLevel;
}
