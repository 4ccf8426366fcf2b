using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// Hands a copied civilian the waypoints of a loop in the scene, found by path, since a template cannot name
/// scene objects. Runs when the copy is made, before the civilian's first frame.
/// </summary>
public class CivilianLoop : Behaviour
{
    public string loop = "";

    protected override void Awake()
    {
        var civilian = GetComponent<CivilianBehaviour>();
        var found = Engine.Find(loop);
        if (civilian == null || found == null || found.Placement.ChildCount == 0)
        {
            Engine.Log.Error($"Civilian '{SceneObject.Name}' found no waypoint loop '{loop}'.");
            return;
        }
        var points = new SceneObject[found.Placement.ChildCount];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = found.Placement.GetChild(i).SceneObject;
        }
        civilian.positions = points;
    }
}
