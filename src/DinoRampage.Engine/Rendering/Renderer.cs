using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// Base of the components that put primitives on screen. A static renderer (buildings, roads, ground) is merged
/// with its neighbours into a few meshes; one that moves or changes after all is drawn on its own from then on.
/// </summary>
public abstract class Renderer : Component, IInWorld
{
    public bool isStatic;

    /// <summary>Slot in the render world's list it is in (the moving ones, or its cell's); -1 when not drawn.</summary>
    int IInWorld.WorldSlot { get; set; } = -1;

    internal bool InWorld => ((IInWorld)this).WorldSlot >= 0;
    internal StaticCell? Cell { get; set; }
    internal bool Demoted { get; set; }
    internal int BatchedPlacementVersion { get; set; }

    /// <summary>Its placement changed since it was merged: it leaves its cell at the end of the frame.</summary>
    internal bool MovedSinceBatched { get; set; }

    /// <summary>Takes note of what the renderer emits as it is merged into a cell.</summary>
    internal abstract void KeepBatchedContent();

    /// <summary>Whether what it emits changed other than by moving (pose, colour, model, size) since it was merged.</summary>
    internal abstract bool ContentChanged { get; }

    /// <summary>Emits this renderer's primitives in world space.</summary>
    public abstract void EmitShapes(IShapeSink sink);

    /// <summary>The box around what is drawn, in the object's own frame; false when nothing is drawn.</summary>
    public abstract bool TryGetLocalBounds(out Vector3 min, out Vector3 max);

    protected internal override void OnEnable() => RenderWorld.Of(Engine).Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(Engine).Remove(this);
}
