using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>The static renderers of one square of the ground, merged into as few meshes as the index size allows.</summary>
public sealed class StaticCell : IShapeSink
{
    private readonly List<Renderer> members = new();
    private List<MeshData>? building;

    internal StaticCell((int X, int Z) key) => Key = key;

    /// <summary>The key of the cell holding renderers bigger than a cell, such as the ground.</summary>
    public static readonly (int X, int Z) OversizedKey = (int.MinValue, int.MinValue);

    public (int X, int Z) Key { get; }

    public bool IsOversized => Key == OversizedKey;

    /// <summary>Bumped whenever the cell's content changes, so its meshes must be built again.</summary>
    public int Version { get; private set; }

    public int Count => members.Count;

    internal List<Renderer> Members => members;

    internal void Add(Renderer r)
    {
        r.Cell = this;
        r.WorldSlot = members.Count;
        members.Add(r);
        Version++;
    }

    internal void Remove(Renderer r)
    {
        int slot = r.WorldSlot;
        var last = members[^1];
        members[slot] = last;
        last.WorldSlot = slot;
        members.RemoveAt(members.Count - 1);
        r.WorldSlot = -1;
        r.Cell = null;
        Version++;
    }

    /// <summary>Merges the members into meshes of at most <see cref="MeshData.MaxVertices"/> vertices each.</summary>
    public List<MeshData> BuildMeshes()
    {
        building = new List<MeshData>();
        foreach (var r in members)
        {
            r.EmitShapes(this);
        }
        var done = building;
        building = null;
        return done;
    }

    void IShapeSink.Add(PrimitiveShape shape, in Matrix4x4 world, Rgba color, bool glow)
    {
        var mesh = PrimitiveGeometry.Get(shape);
        if (building!.Count == 0 || !building[^1].Fits(mesh))
        {
            building.Add(new MeshData());
        }
        building[^1].Append(mesh, world, color);
    }
}
