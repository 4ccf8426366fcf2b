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
    private const float EatingSeconds = 2f;
    private const float BuildingHitSeconds = 1.3f;
    private const float WreckSeconds = 4f;
    private const float FallSeconds = 3f;

    public static BasicBehaviour? instance;

    /// <summary>Name of the attack button; the latch, not this name, starts a bite.</summary>
    public string attackButton = "Attack";

    public bool attack;
    private float time;
    private float h1;
    private float h;
    private float v;
    private Animator? anim;
    private BoxCollider? bodyBox;
    private BiteFeedback? feedbackFound;
    private readonly WalkLimit walkLimit = new();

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
        bodyBox = GetComponent<BoxCollider>();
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
            Walk(v * WalkSpeed * Time.DeltaTime);
        }
        else if (v < -0.2 && free)
        {
            SetWalk(front: false, back: true);
            Walk(v * WalkSpeed * Time.DeltaTime);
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

    /// <summary>The rampage rules: what a bite does to the object it begins touching, keyed on that object's tag.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        var victim = collision.SceneObject;
        var level = GamePlay.instance;
        if (!attack || level == null)
        {
            return;
        }
        // The tag is read afresh for every rule; only "Untagged" is ever given, so at most one rule acts.
        if (victim.Tag == "civilian" && MouthEmpty)
        {
            var civilian = victim.GetComponent<CivilianBehaviour>();
            Eat(victim, civilian != null, civilian?.clip2, civilian?.deadbody);
            Count(level, TargetKind.Civilians, () => level.civilianCount++, VictimPoints.Civilian);
            Replace(level.civlianspositions, 8, a => a < level.civilians.Length ? level.civilians[a] : null, "civilian");
            Engine.Destroy(victim);
        }
        if (victim.Tag == "Enemy" && MouthEmpty)
        {
            var policeman = victim.GetComponent<EnemyShootingCOntroller>();
            Eat(victim, policeman != null, policeman?.deathsound, policeman?.deadBody);
            Engine.Destroy(victim);
            Count(level, TargetKind.Policemen, () => level.policeCount++, VictimPoints.Policeman);
            // The policeman template may be missing from a scene; a missing one is logged, not copied.
            Replace(level.policeposition, 4, _ => level.policeman, "policeman");
        }
        if (victim.Tag == "trees")
        {
            level.treesound?.Play();
            Push(victim, 250f, 125f);
            Count(level, TargetKind.Trees, () => level.treesCount++, VictimPoints.Tree);
            victim.Tag = "Untagged";
            Feedback?.Hit(victim);
        }
        if (victim.Tag == "others")
        {
            level.ironsound?.Play();
            Push(victim, 1000f, 500f);
            level.others++;
            level.Show(VictimPoints.StreetFurniture);
            Feedback?.Hit(victim);
        }
        if (victim.Tag == "blast")
        {
            Wreck(level, victim);
        }
        if (victim.Tag == "building")
        {
            HitBuilding(level, victim);
        }
    }

    /// <summary>Whether a bite touching an object of this tag now would act on it (people only while the mouth is empty).</summary>
    public bool WouldBite(string tag) => tag switch
    {
        "civilian" or "Enemy" => MouthEmpty,
        "trees" or "others" or "blast" or "building" => true,
        _ => false,
    };

    /// <summary>Ends the eating pause; run as a delayed call.</summary>
    public void EatingFalse() => eating = false;

    /// <summary>Ends the building cool-down; run as a delayed call.</summary>
    public void BuildingHitFalse() => buildinghit = false;

    /// <summary>Lights the hit-direction arrow on the side a shot came from; for scene wiring.</summary>
    public void ShootingDirection(Placement hitTransform)
    {
        var level = GamePlay.instance;
        if (level == null)
        {
            return;
        }
        float angle = SignedAngle(Placement.Forward, hitTransform.Forward, Placement.Up);
        if (angle > -110f && angle < -1f)
        {
            level.rightimage?.SetActive(true);
        }
        else if (angle > 1f && angle < 110f)
        {
            level.leftimage?.SetActive(true);
        }
    }

    /// <summary>The unsigned angle in degrees between two directions, negative when their cross product points away from the axis.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float lengths = from.Length() * to.Length();
        if (lengths < 1e-12f)
        {
            return 0f;
        }
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f)) * 180f / MathF.PI;
        return Vector3.Dot(Vector3.Cross(from, to), axis) < 0f ? -angle : angle;
    }

    // Looked up when first needed, as it may be added after this component.
    private BiteFeedback? Feedback => feedbackFound ??= GetComponent<BiteFeedback>();

    private bool MouthEmpty => reference == null || reference.Placement.ChildCount == 0;

    /// <summary>Eating: the pause, the victim's sound, its corpse in the mouth and the head shake.</summary>
    private void Eat(SceneObject victim, bool edible, AudioClip? sound, Template? corpse)
    {
        eating = true;
        Invoke(nameof(EatingFalse), EatingSeconds);
        if (!edible)
        {
            Engine.Log.Error($"'{victim.Name}' is tagged {victim.Tag} but has nothing to be eaten by.");
        }
        if (sound != null)
        {
            Audio.PlayClipAtPoint(Engine, sound, Placement.Position);
        }
        if (corpse != null && reference != null)
        {
            // The corpse keeps the template's own placement under the mouth anchor.
            var root = corpse.Definition.Objects[0];
            var body = Engine.Instantiate(corpse, reference.Placement);
            body.Placement.LocalPosition = root.Position;
            body.Placement.LocalRotation = Rotations.Euler(root.Rotation);
        }
        anim?.SetTrigger("headshake");
        Feedback?.Ate(victim);
    }

    /// <summary>Raises a kind's counter and scores; <c>count</c> is set first for a kind the level targets.</summary>
    private static void Count(GamePlay level, TargetKind kind, Action raise, int points)
    {
        if (GamePlay.CurrentRow is { } row && kind.Target(row) >= 1)
        {
            level.count = true;
        }
        raise();
        level.Show(points);
    }

    /// <summary>A fresh victim at one of the first spawn points, so their numbers in the level stay the same.</summary>
    private void Replace(Placement[] spawns, int choices, Func<int, Template?> template, string what)
    {
        int a = Engine.Random.Range(0, choices);
        if (a >= spawns.Length || spawns[a] is not { } spawn || template(a) is not { } copy)
        {
            Engine.Log.Error($"No replacement {what} {a}: the level needs {choices} {what} templates and spawn points.");
            return;
        }
        Engine.Instantiate(copy, spawn.Position, spawn.Rotation);
    }

    private void Wreck(GamePlay level, SceneObject vehicle)
    {
        level.carexplosionsound?.Play();
        if (vehicle.GetComponent<Rigidbody>() is { } body)
        {
            body.isKinematic = false;
        }
        if (vehicle.GetComponent<CarPath>() is { } path)
        {
            Engine.Destroy(path);
        }
        Push(vehicle, 1000f, 500f);
        Count(level, TargetKind.Vehicles, () => level.vehiclesCount++, VictimPoints.Vehicle);
        if (level.vehiclefire != null)
        {
            Engine.Instantiate(level.vehiclefire, vehicle.Placement.Position, vehicle.Placement.Rotation, vehicle.Placement);
        }
        vehicle.Tag = "Untagged";
        Engine.Destroy(vehicle, WreckSeconds);
        Feedback?.Wrecked(vehicle);
    }

    private void HitBuilding(GamePlay level, SceneObject building)
    {
        if (building.GetComponent<BuildingMove>() is not { } move)
        {
            Engine.Log.Error($"Building '{building.Name}' has no BuildingMove.");
            return;
        }
        var animator = building.GetComponent<Animator>();
        if (move.hits <= 0)
        {
            level.destroysound?.Play();
            animator?.SetTrigger("destroy");
            if (level.buildingfire != null)
            {
                Engine.Instantiate(level.buildingfire, building.Placement.Position, building.Placement.Rotation);
            }
            Count(level, TargetKind.Buildings, () => level.buildingsCount++, VictimPoints.Building);
            building.Tag = "Untagged";
            Engine.Destroy(building, FallSeconds);
            Feedback?.Felled(building);
        }
        else if (!buildinghit)
        {
            level.cracksound?.Play();
            move.hits--;
            move.crack?.SetActive(true);
            animator?.SetTrigger("attack");
            buildinghit = true;
            Invoke(nameof(BuildingHitFalse), BuildingHitSeconds);
            Feedback?.Cracked();
        }
    }

    /// <summary>One ordinary force in the victim's own axes, in one of three directions picked at random.</summary>
    private void Push(SceneObject victim, float a, float b)
    {
        if (victim.GetComponent<Rigidbody>() is not { } body)
        {
            Engine.Log.Error($"'{victim.Name}' is tagged {victim.Tag} but has no rigid body to push.");
            return;
        }
        Vector3 force = Engine.Random.Range(0, 3) switch
        {
            0 => new(a, b, 0f),
            1 => new(0f, b, a),
            _ => new(a, 0f, a),
        };
        body.AddRelativeForce(force);
    }

    /// <summary>Along its own forward axis; the step ends early at an intact building or the district border.</summary>
    private void Walk(float distance)
    {
        var from = Placement.Position;
        Placement.Translate(new(0f, 0f, distance));
        if (bodyBox != null)
        {
            walkLimit.Hold(bodyBox, from);
        }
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
