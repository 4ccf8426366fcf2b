using System.Numerics;
using Raylib_cs;

namespace DinoRampage.Engine;

/// <summary>Merged, lit meshes on the GPU with their faces grouped by facing, a bounding sphere each and a sphere around them all; which of them hold only small parts.</summary>
internal sealed class RaylibMeshSet : IDisposable
{
    public RaylibMeshSet(List<MeshData> built, in FaceLight light)
    {
        Meshes = new Mesh[built.Count];
        Spheres = new Vector4[built.Count];
        Details = new bool[built.Count];
        GroupStarts = new int[built.Count][];
        Planes = new float[built.Count][];
        var (low, high) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        for (int i = 0; i < built.Count; i++)
        {
            GroupStarts[i] = new int[Facings.Count + 1];
            Planes[i] = new float[built[i].Indices.Count / 3];
            Meshes[i] = RaylibMeshes.Upload(built[i], light, GroupStarts[i], Planes[i]);
            Details[i] = built[i].IsDetail;
            var (min, max) = (built[i].BoundsMin, built[i].BoundsMax);
            Spheres[i] = new Vector4((min + max) * 0.5f, Vector3.Distance(min, max) * 0.5f);
            low = Vector3.Min(low, min);
            high = Vector3.Max(high, max);
        }
        Bounds = built.Count == 0 ? new Vector4(0, 0, 0, -1) : new Vector4((low + high) * 0.5f, Vector3.Distance(low, high) * 0.5f);
    }

    public Mesh[] Meshes { get; }
    public Vector4[] Spheres { get; }
    public bool[] Details { get; }

    /// <summary>Per mesh, where each <see cref="Facing"/> group's indices start, and their end.</summary>
    public int[][] GroupStarts { get; }

    /// <summary>Per mesh, where each triangle stands along its axis (see <see cref="Facings.Group"/>).</summary>
    public float[][] Planes { get; }
    public Vector4 Bounds { get; }

    public void Dispose()
    {
        foreach (var m in Meshes)
        {
            Raylib.UnloadMesh(m);
        }
    }
}
