using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>Shows the dinosaur the player last chose in the shop (the first one before any choice) and hides the others.</summary>
public class ShowSelectedDinosaur : Behaviour
{
    /// <summary>One object per shop index.</summary>
    public SceneObject[] dinosaurs = [];

    protected override void Start()
    {
        int chosen = VehicleSelection.instance?.PlayerSelect ?? 0;
        if ((uint)chosen >= (uint)dinosaurs.Length)
        {
            chosen = 0;
        }
        for (int i = 0; i < dinosaurs.Length; i++)
        {
            dinosaurs[i]?.SetActive(i == chosen);
        }
    }
}
