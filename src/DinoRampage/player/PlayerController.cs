using System.Globalization;
using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>A minimal physics mover on the engine's standard axes.</summary>
public class PlayerController : Behaviour
{
    /// <summary>Force per unit of axis deflection.</summary>
    public float speed;
    public Rigidbody? rb;

    protected override void Start() => rb = GetComponent<Rigidbody>();

    protected override void Update()
    {
        float x = Engine.Input.GetAxis("Horizontal");
        float z = Engine.Input.GetAxis("Vertical");
        Engine.Log.Info(x.ToString(CultureInfo.InvariantCulture));
        rb?.AddForce(new Vector3(x, 0f, z) * speed, ForceMode.Force);
    }
}
