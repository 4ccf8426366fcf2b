using DinoRampage.Engine;

namespace DinoRampage;

#pragma warning disable CS8981 // The scene data stores the latch under this lower-case class name.
/// <summary>Latches presses of the on-screen attack button until the dinosaur takes them up.</summary>
public class game : Behaviour
#pragma warning restore CS8981
{
    public static game? instance;

    public bool attack;

    protected override void Awake() => instance = this;

    /// <summary>Wired to the attack button.</summary>
    public void Attack() => attack = true;
}
