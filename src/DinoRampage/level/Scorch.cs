using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>Chars the model it is attached under, as the fire takes hold: the model's shade falls to <see cref="burnt"/> over <see cref="seconds"/>.</summary>
public class Scorch : Behaviour
{
    public Rgba burnt = new(58, 54, 50);
    public float seconds = 1.2f;

    private ModelRenderer? model;
    private float elapsed;

    protected override void Start() => model = Placement.Parent?.SceneObject.GetComponent<ModelRenderer>();

    protected override void Update()
    {
        if (model == null || elapsed >= seconds)
        {
            return;
        }
        elapsed += Time.DeltaTime;
        model.shade = RgbaMath.Lerp(Rgba.White, burnt, Math.Min(1f, elapsed / seconds));
    }
}
