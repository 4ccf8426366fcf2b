using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>Keeps its object at the horizontal offset from the target it started with, easing there every frame; the height stays.</summary>
public class CameraFollow : Behaviour
{
    private const float Ease = 20f;

    public Placement? target;
    public float XOffset;
    public float ZOffset;

    protected override void Start()
    {
        if (target != null)
        {
            XOffset = Placement.Position.X - target.Position.X;
            ZOffset = Placement.Position.Z - target.Position.Z;
        }
    }

    protected override void Update()
    {
        if (target == null)
        {
            return;
        }
        var own = Placement.Position;
        var goal = new Vector3(target.Position.X + XOffset, own.Y, target.Position.Z + ZOffset);
        Placement.Position = Vector3.Lerp(own, goal, Math.Clamp(Time.DeltaTime * Ease, 0f, 1f));
    }
}
