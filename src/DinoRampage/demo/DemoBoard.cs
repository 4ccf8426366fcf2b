using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// The demo scene's board: its button bites, which opens the dinosaur's jaw, counts and fills the bar; the joystick
/// axes walk and turn the dinosaur.
/// </summary>
public class DemoBoard : Behaviour
{
    public Text? label;
    public Image? bar;
    public ModelRenderer? dino;
    public int bitesToFill = 10;
    public float walkSpeed = 10f;
    /// <summary>Degrees a frame at full deflection.</summary>
    public float turnSpeed = 1.5f;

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
        var input = Engine.Input;
        var body = dino.Placement;
        body.Rotate(Vector3.UnitY, (input.GetJoystickAxis("Horizontal") + input.GetJoystickAxis("Mouse X")) * turnSpeed);
        body.Translate(new Vector3(0, 0, input.GetJoystickAxis("Vertical") * walkSpeed * Time.DeltaTime));
    }
}
