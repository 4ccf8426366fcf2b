using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>The victory orbit: circles its object about the vertical axis through the dinosaur. Disabled until the level is won.</summary>
public class RotateAroundDino : Behaviour
{
    public SceneObject? target;

    /// <summary>Degrees per second.</summary>
    public int speed;

    protected override void Update()
    {
        if (target != null)
        {
            Placement.RotateAround(target.Placement.Position, Vector3.UnitY, Time.DeltaTime * speed);
        }
    }
}
