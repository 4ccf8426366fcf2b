using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// The intro cutscene: flies its object (the cutscene camera) along waypoints on real time, so it plays
/// behind the frozen briefing, looking at a focus point; at the end it runs its wired calls once.
/// </summary>
public class IntroFlyover : Behaviour
{
    public Placement[] waypoints = [];

    /// <summary>Real seconds from one waypoint to the next.</summary>
    public float legSeconds = 3f;

    /// <summary>The point looked at; without one the camera looks along its path.</summary>
    public Placement? focus;

    /// <summary>Called when the last waypoint is reached (the cutscene's end).</summary>
    public OperationCall[] onEnd = [];

    private float elapsed;
    private bool ended;

    protected override void Update()
    {
        if (ended || waypoints.Length == 0)
        {
            return;
        }
        elapsed += Time.UnscaledDeltaTime;
        float legs = waypoints.Length - 1;
        float along = legSeconds > 0f ? Math.Min(elapsed / legSeconds, legs) : legs;
        var position = PointAt(along);
        var look = focus != null ? focus.Position - position : PointAt(Math.Min(along + 0.05f, legs)) - position;
        Placement.Position = position;
        if (look.LengthSquared() > 1e-6f)
        {
            Placement.Rotation = Rotations.LookAlong(look, Vector3.UnitY);
        }
        if (along >= legs)
        {
            ended = true;
            foreach (var call in onEnd)
            {
                call.Invoke(Engine.Log);
            }
        }
    }

    // A Catmull-Rom curve through the waypoints, so the camera glides through them instead of turning at corners.
    private Vector3 PointAt(float along)
    {
        int last = waypoints.Length - 1;
        int i = Math.Min((int)along, Math.Max(last - 1, 0));
        float t = along - i;
        var p0 = waypoints[Math.Max(i - 1, 0)].Position;
        var p1 = waypoints[i].Position;
        var p2 = waypoints[Math.Min(i + 1, last)].Position;
        var p3 = waypoints[Math.Min(i + 2, last)].Position;
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
