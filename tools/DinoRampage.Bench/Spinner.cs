using DinoRampage.Engine;

namespace DinoRampage.Bench;

/// <summary>A trivial behaviour: turns its object a little every frame.</summary>
public sealed class Spinner : Behaviour
{
    public float speed = 30f;

    protected override void Update() => Placement.Rotate(System.Numerics.Vector3.UnitY, speed * Time.DeltaTime);
}
