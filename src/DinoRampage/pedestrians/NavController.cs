using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>Keeps a navigation agent on a moving target, re-aiming only once the target has moved more than a unit.</summary>
public class NavController : Behaviour
{
    private const float ReaimDistance = 1f;

    public Placement? target;
    private Vector3 destination;
    private NavAgent? agent;

    public Vector3 Destination => destination;

    protected override void OnEnable()
    {
        agent = GetComponent<NavAgent>();
        destination = agent?.destination ?? Placement.Position;
    }

    protected override void Update()
    {
        if (target == null || Vector3.Distance(destination, target.Position) <= ReaimDistance)
        {
            return;
        }
        destination = target.Position;
        agent?.SetDestination(destination);
    }

    /// <summary>A "drop" trigger switches on its first child.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        var drop = other.SceneObject.Placement;
        if (other.SceneObject.Tag == "drop" && drop.ChildCount > 0)
        {
            drop.GetChild(0).SceneObject.SetActive(true);
        }
    }
}
