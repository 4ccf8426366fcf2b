using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// A map seen from above, centred on the object tagged "Player", with a dot for every enabled
/// <see cref="MinimapMarker"/> within range. Forward points up when it turns with the player.
/// </summary>
public sealed class Minimap : Component
{
    /// <summary>World units from the centre to the map's edge.</summary>
    public float range = 60f;
    public bool rotateWithPlayer = true;
    public Rgba backgroundColor = new(20, 30, 40, 170);
    public Rgba borderColor = new(255, 255, 255, 200);
    public Rgba playerColor = Rgba.White;

    /// <summary>Where a world point falls on a round map of the given radius (pixels from its centre, y down); null when out of range.</summary>
    public Vector2? MapOffset(Vector3 world, Vector3 center, float yawDegrees, float radius)
    {
        var d = new Vector2(world.X - center.X, world.Z - center.Z);
        if (rotateWithPlayer)
        {
            float a = -yawDegrees * Rotations.DegToRad;
            d = new Vector2(d.X * MathF.Cos(a) + d.Y * MathF.Sin(a), -d.X * MathF.Sin(a) + d.Y * MathF.Cos(a));
        }
        if (d.LengthSquared() > range * range)
        {
            return null;
        }
        return new Vector2(d.X, -d.Y) * (radius / MathF.Max(1e-3f, range));
    }

    internal void Paint(IUiPainter painter, UiRect rect, float scale, List<MinimapMarker> markers)
    {
        var c = rect.Center;
        float radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        painter.FillCircleSector(c, radius + 2f * scale, 0, 360, borderColor);
        painter.FillCircleSector(c, radius, 0, 360, backgroundColor);
        var player = Engine.FindWithTag("Player");
        if (player == null)
        {
            return;
        }
        var center = player.Placement.Position;
        float yaw = Rotations.Yaw(player.Placement.Rotation);
        foreach (var m in markers)
        {
            if (m.SceneObject == player || MapOffset(m.Placement.Position, center, yaw, radius) is not { } offset)
            {
                continue;
            }
            painter.FillCircleSector(c + offset, m.size * 0.5f * scale, 0, 360, m.DotColor);
        }
        // The player: an arrow pointing the way it faces.
        float s = 7f * scale;
        var forward = rotateWithPlayer ? new Vector2(0, -1) : new Vector2(MathF.Sin(yaw * Rotations.DegToRad), -MathF.Cos(yaw * Rotations.DegToRad));
        var side = new Vector2(-forward.Y, forward.X);
        painter.FillTriangle(c + forward * s * 1.3f, c - forward * s * 0.8f - side * s, c - forward * s * 0.8f + side * s, playerColor);
    }
}
