using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// A route as corner points on the ground, from where it was computed to its goal. Reusing one path object
/// keeps route searches free of allocation once its buffer has grown to the longest route.
/// </summary>
public sealed class NavPath
{
    private Vector3[] points = new Vector3[16];
    private int count;

    public NavPathStatus status { get; private set; }

    public ReadOnlySpan<Vector3> corners => points.AsSpan(0, count);

    public int cornerCount => count;

    /// <summary>Length along the corners.</summary>
    public float length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < count; i++)
            {
                sum += Vector3.Distance(points[i - 1], points[i]);
            }
            return sum;
        }
    }

    public void ClearCorners()
    {
        count = 0;
        status = NavPathStatus.Invalid;
    }

    internal void Add(Vector3 corner)
    {
        if (count == points.Length)
        {
            Array.Resize(ref points, count * 2);
        }
        points[count++] = corner;
    }

    internal void Complete() => status = NavPathStatus.Complete;

    internal void CopyFrom(NavPath other)
    {
        ClearCorners();
        foreach (var c in other.corners)
        {
            Add(c);
        }
        status = other.status;
    }
}
