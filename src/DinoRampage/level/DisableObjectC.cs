using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>Hides its object a while after each time it is shown (the points popup, banners).</summary>
public class DisableObjectC : Behaviour
{
    public float duration = 4f;

    protected override void OnEnable() => Invoke(nameof(DisableIt), duration);

    public void DisableIt() => SceneObject.SetActive(false);
}
