using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>Turns its object slowly about the vertical axis, so a model on show can be seen from every side.</summary>
public class Turntable : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed = 20f;

    protected override void Update() => Placement.Rotate(Vector3.UnitY, speed * Time.DeltaTime);
}
