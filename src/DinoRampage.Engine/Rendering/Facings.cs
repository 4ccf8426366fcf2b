using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// The static city is mostly boxes on the world axes, so its merged meshes keep their faces grouped by <see cref="Facing"/>,
/// and each group ordered by where its faces stand along their axis: a face looking along +X is turned from every eye
/// behind its plane. With the +X group from the furthest plane down and the -X group likewise, the faces of both that
/// an eye can see are one run of indices, found by two binary searches, and the faces turned away are never submitted.
/// A software renderer shades and sets up every submitted triangle on one thread before it culls the back faces.
/// </summary>
public static class Facings
{
    public const int Count = 7;

    /// <summary>The most runs <see cref="VisibleRuns"/> answers: one per axis and the faces off the axes.</summary>
    public const int MaxRuns = 4;

    // Flat faces carry unit normals; a face this close to an axis is on it.
    private const float OnAxis = 0.999f;

    public static Facing Of(Vector3 normal) => normal switch
    {
        { X: > OnAxis } => Facing.PlusX,
        { X: < -OnAxis } => Facing.MinusX,
        { Y: > OnAxis } => Facing.PlusY,
        { Y: < -OnAxis } => Facing.MinusY,
        { Z: > OnAxis } => Facing.PlusZ,
        { Z: < -OnAxis } => Facing.MinusZ,
        _ => Facing.Other,
    };

    /// <summary>
    /// Writes the mesh's triangles into <paramref name="into"/> by group (group g from <paramref name="groupStarts"/>[g]
    /// to [g + 1], in indices), each axis group from its highest plane to its lowest; <paramref name="planes"/>[t] is
    /// where triangle t (as written) stands along its axis: for a face looking the plus way its lowest corner, else
    /// its highest, so an eye short of that value is behind the whole triangle.
    /// </summary>
    public static void Group(MeshData data, Span<ushort> into, Span<int> groupStarts, Span<float> planes)
    {
        var indices = data.Indices;
        int triangles = indices.Count / 3;
        var groups = new Facing[triangles];
        var keys = new float[triangles];
        Span<int> next = stackalloc int[Count];
        next.Clear();
        for (int t = 0; t < triangles; t++)
        {
            // A flat face's vertices share its normal, so the first one tells the triangle's group.
            var g = Of(data.Normals[indices[3 * t]]);
            groups[t] = g;
            keys[t] = g == Facing.Other ? 0f : PlaneOf(g, data.Positions[indices[3 * t]], data.Positions[indices[3 * t + 1]], data.Positions[indices[3 * t + 2]]);
            next[(int)g]++;
        }
        int start = 0;
        for (int g = 0; g < Count; g++)
        {
            groupStarts[g] = 3 * start;
            (next[g], start) = (start, start + next[g]);
        }
        groupStarts[Count] = 3 * start;
        var order = new int[triangles];
        for (int t = 0; t < triangles; t++)
        {
            order[next[(int)groups[t]]++] = t;
        }
        for (int g = 0; g < Count - 1; g++)
        {
            int from = groupStarts[g] / 3;
            var slice = order.AsSpan(from, groupStarts[g + 1] / 3 - from);
            slice.Sort((a, b) => keys[b].CompareTo(keys[a]));
        }
        for (int s = 0; s < triangles; s++)
        {
            int t = order[s];
            into[3 * s] = indices[3 * t];
            into[3 * s + 1] = indices[3 * t + 1];
            into[3 * s + 2] = indices[3 * t + 2];
            planes[s] = keys[t];
        }
    }

    /// <summary>
    /// The runs of indices (start, count) of a mesh grouped by <see cref="Group"/> that hold every face the eye may
    /// see, in index order; answers how many were written to <paramref name="runs"/> (at most <see cref="MaxRuns"/>).
    /// </summary>
    public static int VisibleRuns(ReadOnlySpan<int> groupStarts, ReadOnlySpan<float> planes, Vector3 eye, Span<(int Start, int Count)> runs)
    {
        int written = 0;
        for (int axis = 0; axis < 3; axis++)
        {
            float at = axis == 0 ? eye.X : axis == 1 ? eye.Y : eye.Z;
            int plus = groupStarts[2 * axis] / 3, minus = groupStarts[2 * axis + 1] / 3, end = groupStarts[2 * axis + 2] / 3;
            // The plus faces the eye is in front of (plane <= eye) end the plus group; the minus faces it is in front of
            // (plane >= eye) begin the minus group.
            int from = plus + AboveCount(planes[plus..minus], at, orEqual: false);
            int to = minus + AboveCount(planes[minus..end], at, orEqual: true);
            written = Add(runs, written, 3 * from, 3 * to);
        }
        return Add(runs, written, groupStarts[Count - 1], groupStarts[Count]);
    }

    private static float PlaneOf(Facing facing, Vector3 a, Vector3 b, Vector3 c) => facing switch
    {
        Facing.PlusX => MathF.Min(a.X, MathF.Min(b.X, c.X)),
        Facing.MinusX => MathF.Max(a.X, MathF.Max(b.X, c.X)),
        Facing.PlusY => MathF.Min(a.Y, MathF.Min(b.Y, c.Y)),
        Facing.MinusY => MathF.Max(a.Y, MathF.Max(b.Y, c.Y)),
        Facing.PlusZ => MathF.Min(a.Z, MathF.Min(b.Z, c.Z)),
        _ => MathF.Max(a.Z, MathF.Max(b.Z, c.Z)),
    };

    // How many of the planes, highest first, are above the value (or at it too).
    private static int AboveCount(ReadOnlySpan<float> planes, float value, bool orEqual)
    {
        int low = 0, high = planes.Length;
        while (low < high)
        {
            int mid = (low + high) >>> 1;
            if (planes[mid] > value || (orEqual && planes[mid] == value))
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }
        return low;
    }

    // Appends a run of indices, joining it to the last one where they meet.
    private static int Add(Span<(int Start, int Count)> runs, int written, int from, int to)
    {
        if (to <= from)
        {
            return written;
        }
        if (written > 0 && runs[written - 1].Start + runs[written - 1].Count == from)
        {
            runs[written - 1].Count += to - from;
            return written;
        }
        runs[written] = (from, to - from);
        return written + 1;
    }
}
