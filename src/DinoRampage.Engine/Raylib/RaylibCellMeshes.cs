using System.Numerics;
using Raylib_cs;

namespace DinoRampage.Engine;

/// <summary>One static cell on the GPU at the version it was built from: its full meshes, its coarse ones, and the bounds of each.</summary>
internal sealed class RaylibCellMeshes : IDisposable
{
    public RaylibCellMeshes(StaticCell cell)
    {
        Version = cell.Version;
        Full = new RaylibMeshSet(cell.BuildMeshes());
        Coarse = new RaylibMeshSet(cell.BuildCoarseMeshes());
        Bounds = Full.Bounds;
    }

    public int Version { get; }
    public RaylibMeshSet Full { get; }
    public RaylibMeshSet Coarse { get; }

    /// <summary>A sphere around every full mesh (centre, radius); a negative radius when the cell is empty.</summary>
    public Vector4 Bounds { get; }

    public void Dispose()
    {
        Full.Dispose();
        Coarse.Dispose();
    }
}
