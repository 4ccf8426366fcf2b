using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>A destructible building: how many more cracks it takes before the next bite brings it down.</summary>
public class BuildingMove : Behaviour
{
    public int hits = 3;

    /// <summary>The crack overlay, shown from the first crack on.</summary>
    public SceneObject? crack;

    protected override void Start() => TargetMarkers.EnableWhen(SceneObject, GamePlay.CurrentRow is { targetbuilding: >= 1 });
}
