using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>Removes its object a while after its first frame (effects, corpses).</summary>
public class DestroyObject : Behaviour
{
    public float duration = 3f;

    protected override void Start() => Engine.Destroy(SceneObject, duration);
}
