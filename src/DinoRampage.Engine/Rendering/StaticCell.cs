using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// The static renderers of one square of the ground, merged into as few meshes as the index size allows: small parts
/// (street markings, signs, rooftop plant, street furniture) apart from the rest, so a far square can leave them out
/// where the haze would hide them anyway. A far square is drawn from coarse meshes: its large parts only, the smaller
/// round ones with fewer segments.
/// </summary>
public sealed class StaticCell : IShapeSink
{
    private readonly List<Renderer> members = new();
    /// <summary>A part whose bounding radius is below this goes into the detail meshes.</summary>
    public const float DetailRadius = 2f;
    /// <summary>In the coarse meshes, a round part whose bounding radius is below this has fewer segments.</summary>
    public const float CoarseShapeRadius = 3f;
    /// <summary>Beyond this distance from the eye the haze hides small parts: detail meshes are not drawn, far squares are coarse.</summary>
    public const float DetailDistance = 110f;

    private List<MeshData>? building;
    private List<MeshData>? details;
    private bool coarse;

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
        SlotList.Join(members, r);
        Version++;
    }

    internal void Remove(Renderer r)
    {
        SlotList.Leave(members, r);
        r.Cell = null;
        Version++;
    }

    /// <summary>
    /// Merges the members into meshes of at most <see cref="MeshData.MaxVertices"/> vertices each, the large parts' meshes
    /// first, then the small parts' ones (marked <see cref="MeshData.IsDetail"/>).
    /// </summary>
    public List<MeshData> BuildMeshes()
    {
        building = new List<MeshData>();
        details = new List<MeshData>();
        foreach (var r in members)
        {
            r.EmitShapes(this);
        }
        var done = building;
        done.AddRange(details);
        building = null;
        details = null;
        return done;
    }

    /// <summary>The meshes a far view draws: the large parts only, with the round ones below <see cref="CoarseShapeRadius"/> coarse.</summary>
    public List<MeshData> BuildCoarseMeshes()
    {
        coarse = true;
        try
        {
            return BuildMeshes();
        }
        finally
        {
            coarse = false;
        }
    }

    /// <summary>Whether a square whose meshes lie within a sphere is far enough from the eye to be drawn coarse.</summary>
    public static bool DrawsCoarse(Vector3 eye, Vector3 center, float radius) => Vector3.Distance(center, eye) - radius > DetailDistance;

    void IShapeSink.Add(PrimitiveShape shape, in Matrix4x4 world, Rgba color, bool glow, ShapeCuts cuts)
    {
        // Half the diagonal of the scaled unit cube holds the whole primitive.
        float radius = 0.5f * MathF.Sqrt(Square(world.M11, world.M12, world.M13) + Square(world.M21, world.M22, world.M23) + Square(world.M31, world.M32, world.M33));
        bool detail = radius < DetailRadius;
        if (detail && coarse)
        {
            return;
        }
        var mesh = PrimitiveGeometry.Get(shape, coarse && radius < CoarseShapeRadius ? cuts | ShapeCuts.Coarse : cuts);
        var list = detail ? details! : building!;
        if (list.Count == 0 || !list[^1].Fits(mesh))
        {
            list.Add(new MeshData { IsDetail = detail });
        }
        list[^1].Append(mesh, world, color);
    }

    private static float Square(float x, float y, float z) => x * x + y * y + z * z;
}
