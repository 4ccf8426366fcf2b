using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>Takes a traffic vehicle off the minimap when the level does not ask for vehicles.</summary>
public class VehicleCount : Behaviour
{
    protected override void Start() => TargetMarkers.DisableWhen(SceneObject, GamePlay.CurrentRow is { targetvehicles: 0 });
}
