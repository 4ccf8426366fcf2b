using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>The dinosaur choice of the selection screen.</summary>
public class VehicleSelection : Behaviour
{
    public static VehicleSelection? instance;

    /// <summary>0-based dinosaur index.</summary>
    public int PlayerSelect;

    protected override void Awake() => instance = this;
}
