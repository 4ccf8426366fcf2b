using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>Puts a tree on the minimap when the level asks for trees.</summary>
public class TreesCount : Behaviour
{
    protected override void Start() => TargetMarkers.EnableWhen(SceneObject, GamePlay.CurrentRow is { targetTree: >= 1 });
}
