using System.Numerics;
using Raylib_cs;

namespace DinoRampage.Engine;

/// <summary>Uploads CPU meshes to the GPU. Mesh memory comes from raylib's allocator, so UnloadMesh frees all of it.</summary>
public static class RaylibMeshes
{
    public static Mesh Upload(UnitMesh unit)
    {
        var mesh = new Mesh(unit.Positions.Length, unit.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        unit.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        unit.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        unit.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// A merged mesh with its light baked into the vertex colours (it needs no normals on the GPU) and its triangles
    /// grouped as <see cref="Facings.Group"/> tells, with their groups' starts and their planes.
    /// </summary>
    public static Mesh Upload(MeshData data, in FaceLight light, Span<int> groupStarts, Span<float> planes)
    {
        var mesh = new Mesh(data.VertexCount, data.Indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocColors();
        mesh.AllocIndices();
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(data.Positions).CopyTo(mesh.VerticesAs<Vector3>());
        var colors = mesh.ColorsAs<Color>();
        for (int i = 0; i < data.Colors.Count; i++)
        {
            colors[i] = RaylibConvert.ToColor(light.Shade(data.Colors[i], data.Normals[i]));
        }
        Facings.Group(data, mesh.IndicesAs<ushort>(), groupStarts, planes);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
