using System.Numerics;

namespace DinoRampage;

/// <summary>Geometry shared by the traffic path's drawing and its driving points.</summary>
public static class PathMath
{
    /// <summary>Two points are the same point when they are less than 0.00001 apart.</summary>
    public static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    /// <summary>The quadratic curve from start past the corner to end, at t from 0 to 1.</summary>
    public static Vector3 Curve(Vector3 start, Vector3 corner, Vector3 end, float t)
    {
        float u = 1f - t;
        return u * u * start + 2f * u * t * corner + t * t * end;
    }

    /// <summary>Moves from toward target by at most distance, never past it.</summary>
    public static Vector3 Toward(Vector3 from, Vector3 target, float distance)
    {
        var d = target - from;
        float length = d.Length();
        return length <= distance || length == 0f ? target : from + d * (distance / length);
    }
}
