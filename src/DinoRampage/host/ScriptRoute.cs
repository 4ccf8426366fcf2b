using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// Steers the dinosaur through ground points with the joystick a player has: turn toward the next point, walk once
/// roughly facing it. A point it gets no nearer to for a while (a wall in the way) is given up, and the next taken.
/// </summary>
public sealed class ScriptRoute(IReadOnlyList<Vector2> points)
{
    public const string Walk = "Vertical";
    public const string Turn = "Horizontal";

    private const float Arrived = 1.5f;
    private const float WalkWithin = 12f;
    private const int PatienceFrames = 45;

    private int index;
    private float best = float.MaxValue;
    private int stalled;

    /// <summary>Points reached and points given up so far.</summary>
    public int Reached { get; private set; }
    public int GivenUp { get; private set; }

    public bool Done => index >= points.Count;

    public void Steer(GameEngine engine)
    {
        var dino = BasicBehaviour.instance;
        if (dino == null || Done)
        {
            engine.Input.SetJoystickAxis(Walk, 0f);
            engine.Input.SetJoystickAxis(Turn, 0f);
            return;
        }
        var p = dino.Placement;
        var to = points[index] - new Vector2(p.Position.X, p.Position.Z);
        float distance = to.Length();
        if (distance < Arrived || stalled > PatienceFrames)
        {
            if (distance < Arrived)
            {
                Reached++;
            }
            else
            {
                GivenUp++;
            }
            index++;
            best = float.MaxValue;
            stalled = 0;
            Steer(engine);
            return;
        }
        float wanted = MathF.Atan2(to.X, to.Y) * Rotations.RadToDeg;
        float delta = (wanted - Rotations.Yaw(p.Rotation)) % 360f;
        delta = delta > 180f ? delta - 360f : delta < -180f ? delta + 360f : delta;
        bool walking = MathF.Abs(delta) < WalkWithin;
        // Turning on the spot is no lack of progress; walking without getting nearer is.
        stalled = distance < best - 0.05f ? 0 : walking ? stalled + 1 : stalled;
        best = MathF.Min(best, distance);
        // A turn of 1.5 degrees a frame at full deflection; below the stick's dead zone the last bit is left.
        float turn = Math.Clamp(delta / 1.5f, -1f, 1f);
        engine.Input.SetJoystickAxis(Turn, MathF.Abs(turn) > 0.35f ? turn : 0f);
        engine.Input.SetJoystickAxis(Walk, walking ? 1f : 0f);
    }
}
