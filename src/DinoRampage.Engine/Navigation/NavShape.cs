using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// Rectangles on the ground that a <see cref="NavSurface"/> bakes into its grid: one box of <see cref="size"/>
/// around the object (offset by <see cref="center"/>) and any number of further <see cref="boxes"/>, all in the
/// object's frame, so a block of buildings can be one object. Heights are ignored. The pose is read when the
/// surface bakes; switching the component on or off bakes again.
/// </summary>
public abstract class NavShape : Component
{
    /// <summary>The object's own box in x/z; zero for none.</summary>
    public Vector2 size;
    public Vector2 center;
    public NavBox[] boxes = [];

    protected internal override void OnEnable() => NavigationWorld.Of(Engine).Add(this);

    protected internal override void OnDisable() => NavigationWorld.Of(Engine).Remove(this);

    internal abstract bool Walkable { get; }

    internal void StampInto(NavGrid grid, float grow)
    {
        if (size.X > 0f && size.Y > 0f)
        {
            Stamp(grid, center, size, 0f, grow);
        }
        foreach (var box in boxes)
        {
            if (box.size.X > 0f && box.size.Y > 0f)
            {
                Stamp(grid, box.center, box.size, box.angle, grow);
            }
        }
    }

    private void Stamp(NavGrid grid, Vector2 localCenter, Vector2 localSize, float angle, float grow)
    {
        var turn = Placement.Rotation * Rotations.AxisAngle(Vector3.UnitY, angle);
        var worldCenter = Placement.TransformPoint(new Vector3(localCenter.X, 0f, localCenter.Y));
        var right = Vector3.Transform(Vector3.UnitX, turn);
        var forward = Vector3.Transform(Vector3.UnitZ, turn);
        var scale = Placement.LossyScale;
        grid.StampBox(
            new Vector2(worldCenter.X, worldCenter.Z),
            Flat(right),
            Flat(forward),
            new Vector2(localSize.X * 0.5f * MathF.Abs(scale.X) + grow, localSize.Y * 0.5f * MathF.Abs(scale.Z) + grow),
            Walkable);
    }

    // An axis tipped out of the ground plane still marks its footprint.
    private static Vector2 Flat(Vector3 axis)
    {
        var flat = new Vector2(axis.X, axis.Z);
        return flat.LengthSquared() > 1e-8f ? Vector2.Normalize(flat) : Vector2.UnitX;
    }
}
