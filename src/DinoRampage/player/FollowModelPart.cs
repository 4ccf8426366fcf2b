using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// Keeps its object on a point of one part of an animated model, so a foot trigger steps with the foot and the
/// mouth anchor shakes with the head.
/// </summary>
public class FollowModelPart : Behaviour
{
    public ModelRenderer? model;

    /// <summary>Name of the model part to follow.</summary>
    public string part = "";

    /// <summary>The point followed, in the part's own frame.</summary>
    public Vector3 point;

    private int index = -1;
    private string? resolvedPart;
    private string? resolvedModel;

    protected override void LateUpdate()
    {
        if (model == null)
        {
            return;
        }
        if (!ReferenceEquals(resolvedPart, part) || !ReferenceEquals(resolvedModel, model.model))
        {
            resolvedPart = part;
            resolvedModel = model.model;
            index = model.PartIndex(part);
            if (index < 0)
            {
                Engine.Log.Error($"'{Placement.Path}' follows the part '{part}', which '{model.model}' does not have.");
            }
        }
        if (index < 0)
        {
            return;
        }
        var frame = model.PartFrame(index);
        if (Matrix4x4.Decompose(frame, out _, out var rotation, out _))
        {
            Placement.SetPositionAndRotation(Vector3.Transform(point, frame), rotation);
        }
    }
}
