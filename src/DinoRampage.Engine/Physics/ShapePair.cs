using Jitter2.Collision;

namespace DinoRampage.Engine;

/// <summary>Two shapes whose bounding boxes overlap, in shape-id order so a pair has one key.</summary>
internal struct ShapePair
{
    public ShapePair(ColliderShape a, ColliderShape b)
    {
        if (b.ShapeId < a.ShapeId)
        {
            (a, b) = (b, a);
        }
        A = a;
        B = b;
        Stamp = 0;
    }

    public ColliderShape A { get; }
    public ColliderShape B { get; }

    /// <summary>The physics step in which the pair was last confirmed touching.</summary>
    public int Stamp { get; set; }

    public readonly (ulong, ulong) Key => (A.ShapeId, B.ShapeId);

    public readonly bool IsTrigger => A.Collider.isTrigger || B.Collider.isTrigger;

    /// <summary>Whether the solver keeps the two apart; a collider that only feels (a bite) pushes nothing.</summary>
    public readonly bool Pushes => A.Collider.pushes && B.Collider.pushes;

    /// <summary>Both colliders are still switched on with these very shapes.</summary>
    public readonly bool Attached => A.Collider.Shape == A && B.Collider.Shape == B;

    public readonly bool Overlapping()
    {
        var a = A.Body.Jitter;
        var b = B.Body.Jitter;
        return NarrowPhase.Overlap(A, B, a.Orientation, b.Orientation, a.Position, b.Position);
    }

    /// <summary>Touching pairs end only once they are a margin apart, so resting contacts do not flicker.</summary>
    public readonly bool StillTouching(float margin)
    {
        var a = A.Body.Jitter;
        var b = B.Body.Jitter;
        return !NarrowPhase.Distance(A, B, a.Orientation, b.Orientation, a.Position, b.Position, out _, out _, out _, out float distance)
            || distance < margin;
    }
}
