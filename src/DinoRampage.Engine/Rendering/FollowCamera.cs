using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// A third-person camera that stays behind and above its target, swinging round after it as it turns. When a
/// static building (a static renderer on an object tagged <see cref="obstacleTag"/>, or under one) stands between
/// the target and the camera, the camera moves in along that line instead of going inside; lamps and benches do not
/// make it jump. It runs on unscaled time so it settles even while the game is frozen.
/// </summary>
public sealed class FollowCamera : Component
{
    public SceneObject? target;
    public float distance = 14f;
    public float height = 7f;
    /// <summary>Height above the target's origin that the camera looks at.</summary>
    public float lookHeight = 3f;
    /// <summary>How fast the camera swings round after the target's heading; higher is stiffer.</summary>
    public float followSharpness = 5f;
    /// <summary>Degrees added to the target's heading, to look from another side.</summary>
    public float yawOffset;
    /// <summary>How far the camera keeps from a building it is pulled in by.</summary>
    public float clearance = 0.5f;
    /// <summary>The tag of what the camera keeps out of; empty for every static renderer.</summary>
    public string obstacleTag = "building";

    private float yaw;
    private bool placed;

    protected internal override void OnEnable() => placed = false;

    protected internal override void LateUpdate() => Follow(Time.UnscaledDeltaTime);

    /// <summary>Moves the camera for a frame of the given length; the first call after enabling jumps straight into place.</summary>
    public void Follow(float dt)
    {
        if (target == null || target.IsDestroyed)
        {
            return;
        }
        var t = target.Placement;
        var look = t.Position + new Vector3(0, lookHeight, 0);
        float wanted = Rotations.Yaw(t.Rotation) + yawOffset;
        yaw = placed ? yaw + DeltaAngle(yaw, wanted) * (1f - MathF.Exp(-followSharpness * Math.Max(0f, dt))) : wanted;
        placed = true;
        float a = yaw * Rotations.DegToRad;
        var desired = t.Position + new Vector3(-MathF.Sin(a) * distance, height, -MathF.Cos(a) * distance);
        var toCamera = desired - look;
        float length = toCamera.Length();
        if (length > 1e-4f && RenderWorld.Of(Engine).Raycast(look, toCamera, length, out float hit, obstacleTag))
        {
            desired = look + toCamera / length * MathF.Max(0f, hit - clearance);
        }
        Placement.Position = desired;
        if ((look - desired).LengthSquared() > 1e-6f)
        {
            Placement.LookAt(look);
        }
    }

    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }
}
