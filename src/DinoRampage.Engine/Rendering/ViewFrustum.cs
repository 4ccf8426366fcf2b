using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>What a perspective camera can see, for skipping what lies outside it or is too small to show.</summary>
public readonly struct ViewFrustum
{
    /// <summary>A round part whose bounding radius covers fewer pixels than this shows no difference with fewer segments.</summary>
    public const float CoarsePixelRadius = 10f;

    private readonly Vector3 eye;
    private readonly Vector3 forward;
    private readonly Vector3 right;
    private readonly Vector3 up;
    private readonly float tanY;
    private readonly float tanX;
    private readonly float far;

    public ViewFrustum(Vector3 eye, Vector3 forward, Vector3 up, float fieldOfViewDegrees, float aspect, float farClip, float screenHeight)
    {
        this.eye = eye;
        this.forward = Vector3.Normalize(forward);
        right = Vector3.Normalize(Vector3.Cross(up, this.forward));
        this.up = Vector3.Cross(this.forward, right);
        tanY = MathF.Tan(fieldOfViewDegrees * 0.5f * Rotations.DegToRad);
        tanX = tanY * aspect;
        far = farClip;
        PixelsPerUnit = screenHeight / (2f * tanY);
    }

    /// <summary>Pixels that one world unit spans at a distance of one unit straight ahead.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Whether any of a sphere may be in view (tested against the sides, behind the eye and the far plane).</summary>
    public bool Sees(Vector3 center, float radius)
    {
        var d = center - eye;
        float z = Vector3.Dot(d, forward);
        if (z < -radius || z - radius > far)
        {
            return false;
        }
        float x = Vector3.Dot(d, right);
        float y = Vector3.Dot(d, up);
        // Distance from the side planes: a plane through the eye at slope tan has normal (1, -tan) / sqrt(1 + tan²).
        return MathF.Abs(x) - z * tanX <= radius * MathF.Sqrt(1 + tanX * tanX)
            && MathF.Abs(y) - z * tanY <= radius * MathF.Sqrt(1 + tanY * tanY);
    }

    /// <summary>How many pixels a sphere's radius spans on screen; large for anything at or behind the eye.</summary>
    public float ProjectedRadius(Vector3 center, float radius)
    {
        float z = Vector3.Dot(center - eye, forward);
        return z <= radius ? float.MaxValue : radius * PixelsPerUnit / z;
    }
}
