using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// The dinosaur controller: turns the on-screen joystick into walking and turning, counts the bite down and
/// starts a bite when the attack latch is set. The contact rules of a bite live here too.
/// </summary>
public class BasicBehaviour : Behaviour
{
    private const float WalkSpeed = 10f;
    private const float TurnDegreesPerFrame = 1.5f;
    private const float BiteSeconds = 0.9f;

    public static BasicBehaviour? instance;

    /// <summary>Name of the attack button; the latch, not this name, starts a bite.</summary>
    public string attackButton = "Attack";

    public bool attack;
    private float time;
    private float h1;
    private float h;
    private float v;
    private Animator? anim;

    /// <summary>The bite collider, active exactly while a bite runs.</summary>
    public SceneObject? coll1;

    public bool buildinghit;

    /// <summary>The mouth anchor: eaten bodies become its children.</summary>
    public SceneObject? reference;

    public bool eating;

    protected override void Awake()
    {
        instance = this;
        anim = GetComponent<Animator>();
        attack = false;
        time = 1f;
    }

    protected override void Update()
    {
        time -= Time.DeltaTime;
        if (time <= 0f)
        {
            AttackFalse();
        }

        if (Engine.Platform.HasVirtualJoystick)
        {
            var input = Engine.Input;
            h = input.GetJoystickAxis("Mouse X");
            h1 = input.GetJoystickAxis("Horizontal");
            v = input.GetJoystickAxis("Vertical");
        }

        coll1?.SetActive(attack);

        // The thresholds are double literals on purpose: the float nearest 0.2 lies just above 0.2 and walks.
        bool free = !eating && !GameOver.leveldone;
        if (v > 0.2 && free)
        {
            SetWalk(front: true, back: false);
            Placement.Translate(new(0f, 0f, v * WalkSpeed * Time.DeltaTime));
        }
        else if (v < -0.2 && free)
        {
            SetWalk(front: false, back: true);
            Placement.Translate(new(0f, 0f, v * WalkSpeed * Time.DeltaTime));
        }
        else
        {
            SetWalk(front: false, back: false);
        }

        // Turns are per frame, not per second, so they answer the stick even while time is frozen.
        if ((h1 > 0.3 || h1 < -0.3) && free)
        {
            Placement.Rotate(Vector3.UnitY, h1 * TurnDegreesPerFrame);
        }
        if (h != 0f && !float.IsNaN(h) && free)
        {
            Placement.Rotate(Vector3.UnitY, h * TurnDegreesPerFrame);
        }

        if (game.instance is { attack: true })
        {
            AttackTrue();
        }
    }

    /// <summary>Starts a bite, or restarts the one running.</summary>
    public void AttackTrue()
    {
        time = BiteSeconds;
        attack = true;
        anim?.SetBool("attack", true);
        if (game.instance != null)
        {
            game.instance.attack = false;
        }
    }

    public void AttackFalse()
    {
        anim?.SetBool("attack", false);
        attack = false;
    }

    private void SetWalk(bool front, bool back)
    {
        if (anim != null)
        {
            anim.SetBool("WalkFront", front);
            anim.SetBool("WalkBack", back);
        }
    }
}
