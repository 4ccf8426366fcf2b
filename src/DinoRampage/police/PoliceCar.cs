using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// A police car that waits until the dinosaur comes near, then chases it with the siren on, stops beside it and
/// lets out its policeman, once. Afterwards it stands as a parked obstacle.
/// </summary>
public class PoliceCar : Behaviour
{
    public NavAgent? agent;
    public bool isRun;
    public bool playerfound;
    public bool isStop;
    public SceneObject? player;
    public SceneObject? policeman;
    public float followlimit;
    public float distlimit;
    public float dist;
    public NavPath path = new();
    public SceneObject? door;

    protected override void Start()
    {
        player = Engine.FindWithTag("Player");
        agent = GetComponent<NavAgent>();
    }

    protected override void Update()
    {
        // A level that could not place its dinosaur has nobody to chase.
        if (player == null)
        {
            return;
        }
        dist = System.Numerics.Vector3.Distance(player.Placement.Position, Placement.Position);
        if (dist <= followlimit && !playerfound)
        {
            isRun = true;
            playerfound = true;
            if (GamePlay.instance is { } level)
            {
                level.policeSirenSound?.Play();
                level.activePoliceCars++;
            }
        }
        if (!isRun)
        {
            return;
        }
        if (dist <= distlimit && !isStop)
        {
            isStop = true;
            FoundPlayerFunction();
            return;
        }
        // The same path object is refilled every frame: a fresh route without a fresh allocation.
        agent!.CalculatePath(player.Placement.Position, path);
        agent.SetPath(path);
    }

    /// <summary>Halts beside the dinosaur, opens the door and lets the policeman climb out.</summary>
    public void FoundPlayerFunction()
    {
        agent!.isStopped = true;
        isRun = false;
        PoliceCarFunction();
        if (door?.GetComponent<Animator>() is { } doorAnimation)
        {
            doorAnimation.Enabled = true;
        }
        policeman!.SetActive(true);
        policeman.GetComponent<Animator>()?.SetBool("exit", true);
        Invoke(nameof(PoliceManFunction), 1f);
    }

    /// <summary>Parks the car: no longer pushed about, no longer driving.</summary>
    public void PoliceCarFunction()
    {
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.isKinematic = true;
        }
        agent!.Enabled = false;
    }

    /// <summary>The policeman goes his own way and the car becomes an obstacle.</summary>
    public void PoliceManFunction()
    {
        var man = policeman!;
        SwitchOn(man.GetComponent<NavAgent>());
        SwitchOn(man.GetComponent<CharacterController>());
        SwitchOn(man.GetComponent<EnemyShootingCOntroller>());
        man.Placement.SetParent(null);
        SwitchOn(GetComponent<BoxCollider>());
        Enabled = false;
    }

    private static void SwitchOn(Component? component)
    {
        if (component != null)
        {
            component.Enabled = true;
        }
    }
}
