using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>The demo scene's board: its button bites, which opens the dinosaur's jaw, counts and fills the bar.</summary>
public class DemoBoard : Behaviour
{
    public Text? label;
    public Image? bar;
    public ModelRenderer? dino;
    public int bitesToFill = 10;

    private int bites;
    private float jaw;

    public void Bite()
    {
        bites++;
        jaw = 1f;
        if (label != null)
        {
            label.text = $"Bites: {bites}";
        }
        if (bar != null)
        {
            bar.fillAmount = Math.Min(1f, bites / (float)Math.Max(1, bitesToFill));
        }
    }

    protected override void Update()
    {
        if (dino == null)
        {
            return;
        }
        jaw = Math.Max(0f, jaw - Time.DeltaTime * 3f);
        int part = dino.PartIndex("jaw");
        dino.SetPartPose(part, Vector3.Zero, Rotations.Euler(35f * jaw, 0, 0));
    }
}
