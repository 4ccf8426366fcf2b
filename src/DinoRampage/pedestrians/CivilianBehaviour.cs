using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// A civilian walking its loop of waypoints on the navigation mesh. It screams once and runs while the dinosaur
/// is near, but keeps its route; it also carries what the bite needs when it gets eaten.
/// </summary>
public class CivilianBehaviour : Behaviour
{
    /// <summary>Kept for the scene data; the animator on the civilian's own object is the one driven.</summary>
    public Animator? animator;
    public NavAgent? agent;
    public bool isRun;
    public SceneObject? player;
    public Template? deadbody;
    public float distlimit;
    public float dist;
    public NavPath? path;
    public SceneObject[] positions = [];
    public int posNumber;
    public bool screemsound;
    public AudioClip? clip1;
    public AudioClip? clip2;

    private Animator? ownAnimator;

    protected override void Start()
    {
        player = Engine.FindWithTag("Player");
        agent = GetComponent<NavAgent>();
        ownAnimator = GetComponent<Animator>();
        path = new NavPath();
        posNumber = 0;
        WalkTo(0);
        TargetMarkers.DisableWhen(SceneObject, GamePlay.CurrentRow is { targetcivilian: 0 });
    }

    protected override void Update()
    {
        if (player == null)
        {
            return;
        }
        dist = Vector3.Distance(player.Placement.Position, Placement.Position);
        if (dist <= distlimit)
        {
            if (!screemsound)
            {
                if (clip1 != null)
                {
                    Audio.PlayClipAtPoint(Engine, clip1, Placement.Position);
                }
                screemsound = true;
            }
            ownAnimator?.SetBool("IsRun", true);
        }
        else
        {
            ownAnimator?.SetBool("IsRun", false);
            screemsound = false;
        }
    }

    /// <summary>Any waypoint trigger sends the civilian on to its next waypoint, back to the first after the last.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != "civilianpoint")
        {
            return;
        }
        posNumber = posNumber < positions.Length - 1 ? posNumber + 1 : 0;
        WalkTo(posNumber);
    }

    private void WalkTo(int index)
    {
        if (agent == null || path == null || index >= positions.Length)
        {
            return;
        }
        // The agent follows a copy, so one path object serves every leg.
        path.ClearCorners();
        agent.CalculatePath(positions[index].Placement.Position, path);
        agent.SetPath(path);
    }
}
