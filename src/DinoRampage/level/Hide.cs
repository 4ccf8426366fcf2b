using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>Removes its object a while after it was created.</summary>
public class Hide : Behaviour
{
    public float time;

    protected override void Awake() => Invoke(nameof(HideThis), time);

    public void HideThis() => Engine.Destroy(SceneObject);
}
