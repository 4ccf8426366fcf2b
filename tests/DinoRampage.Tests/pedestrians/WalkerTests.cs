/*
 * Tests two ways of walking: PatrolBehavior, which goes in straight lines between points and
 * pauses at them, and NavController, which steers a NavAgent after a target and reacts to drops it
 * enters. Point and Walker build the patrol cases with fixed speed and pause, so that distances
 * and frame counts can be worked out by hand. The tests step the world and read the public state
 * after each frame or once a condition is met.
 */
using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.pedestrians;

/// <summary>The straight-line patrol walker and the agent that follows a moving target.</summary>
public sealed class WalkerTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    private Placement Point(float x, float z)
    {
        var p = world.Create("Point");
        p.Placement.Position = new Vector3(x, 0, z);
        return p.Placement;
    }

    private PatrolBehavior Walker(bool stopOnLastPoint, params Placement[] points)
    {
        var w = world.Create("Walker");
        var animator = w.AddComponent<Animator>();
        animator.controller = "civilian";
        var patrol = w.AddComponent<PatrolBehavior>();
        patrol.animator = animator;
        patrol.walkPoints = points;
        // At 60 frames per second, 6 units a second make 0.1 units a frame, the figure the
        // distance checks rest on.
        patrol.patrolWalkSpeed = 6f;
        // Equal minimum and maximum take the chance out of the pause: it is half a second at any
        // point.
        patrol.delayAtPatrolPointMin = 0.5f;
        patrol.delayAtPatrolPointMax = 0.5f;
        patrol.stopOnLastPoint = stopOnLastPoint;
        return patrol;
    }

    [Fact]
    public void AFreshWalkerPicksItsFirstPointAtOnceAndWalksFromTheNextFrame()
    {
        var patrol = Walker(false, Point(0, 10));
        world.Step();
        Assert.Equal(PatrolBehaviorState.MovingToNextPatrolPoint, patrol.State);
        Assert.Equal(0, patrol.PatrolPointIndex);
        // The first frame only picks the point and changes the state; the second makes the first
        // move, 6 / 60 = 0.1.
        Assert.Equal(Vector3.Zero, patrol.Placement.Position);
        world.Step();
        Assert.Equal(0.1f, patrol.Placement.Position.Z, 3);
    }

    [Fact]
    public void WithStopOnLastPointItWalksBothPointsPausesAndSwitchesOff()
    {
        var patrol = Walker(true, Point(0, 6), Point(6, 6));
        var visits = new List<int>();
        int frames = world.StepUntil(() =>
        {
            // Requiring time left to wait leaves out the waiting state a walker has before its
            // first point, and comparing with the last entry counts a pause of several frames
            // once.
            if (patrol.State == PatrolBehaviorState.WaitingForNextMove && patrol.TimeToWait > 0f && (visits.Count == 0 || visits[^1] != patrol.PatrolPointIndex))
            {
                visits.Add(patrol.PatrolPointIndex);
            }
            return !patrol.Enabled;
        }, 600);
        Assert.Equal([0, 1], visits);
        // The index has already wrapped from 1 back to 0 when the walker switches itself off.
        Assert.Equal(0, patrol.PatrolPointIndex);
        Assert.Equal(PatrolBehaviorState.WaitingForNextMove, patrol.State);
        Assert.False(patrol.GetComponent<Animator>()!.GetBool("IsRun"));
        Assert.True(Vector3.Distance(patrol.Placement.Position, new Vector3(6, 0, 6)) < 1f);
        world.Step(30);
        Assert.True(Vector3.Distance(patrol.Placement.Position, new Vector3(6, 0, 6)) < 1f);
        // Two legs of 6 units at 0.1 a frame make about 120 frames. The pauses add some and
        // stopping short of a point saves some, hence the wide range.
        Assert.InRange(frames, 100, 200);
    }

    [Fact]
    public void ThePauseCountsDownByTheGameTimeSoLateInAGameItLastsOneFrame()
    {
        // Early on, a half-second pause lasts until the game times read during it add up to 0.5 s.
        var early = Walker(false, Point(0, 0.5f), Point(0, 0.4f));
        world.StepUntil(() => early.State == PatrolBehaviorState.WaitingForNextMove && early.TimeToWait > 0f, 60);
        // The pause shrinks by the running game time, not by the length of a frame. If it begins
        // near 0.2 seconds, the readings 0.2 + 0.217 + 0.233 = 0.65 pass 0.5 in the third frame.
        double sum = 0;
        int pause = 0;
        while (early.State == PatrolBehaviorState.WaitingForNextMove)
        {
            world.Step();
            sum += world.Engine.Time.GameTime;
            pause++;
        }
        // The sum must have reached 0.5 with the last reading and not before it, so the pause
        // ended in exactly the right frame.
        Assert.True(sum >= 0.5 && sum - world.Engine.Time.GameTime < 0.5, $"paused {pause} frames, game times summing to {sum}");
        early.Enabled = false;

        // Six more seconds of play put the game time above 6, so a single reading already exceeds
        // the half-second pause.
        world.Step(360);
        var late = Walker(false, Point(0, 0.5f), Point(0, 0.4f));
        world.StepUntil(() => late.State == PatrolBehaviorState.WaitingForNextMove && late.TimeToWait > 0f, 60);
        world.Step();
        Assert.Equal(PatrolBehaviorState.MovingToNextPatrolPoint, late.State);
    }

    [Fact]
    public void NavControllerReaimsOnlyWhenTheTargetMovedMoreThanAUnit()
    {
        world.Create("Ground").AddComponent<NavSurface>().size = new Vector2(100, 100);
        var target = world.Create("Target");
        target.Placement.Position = new Vector3(20, 0, 0);
        var follower = world.Create("Follower");
        var agent = follower.AddComponent<NavAgent>();
        // Almost standing still, so the follower does not reach its target while the aim is being
        // checked.
        agent.speed = 0.01f;
        var nav = follower.AddComponent<NavController>();
        nav.target = target.Placement;
        world.Step();
        Assert.Equal(new Vector3(20, 0, 0), nav.Destination);

        target.Placement.Position = new Vector3(20.9f, 0, 0);
        world.Step();
        Assert.Equal(new Vector3(20, 0, 0), nav.Destination);
        Assert.Equal(20f, agent.destination.X, 3);

        // The distance is taken from the point last aimed at, not from the target's previous
        // position: 21.1 is 1.1 from 20 but only 0.2 from 20.9. The move to 20.9 was 0.9 and
        // changed nothing.
        target.Placement.Position = new Vector3(21.1f, 0, 0);
        world.Step();
        Assert.Equal(new Vector3(21.1f, 0, 0), nav.Destination);
        Assert.Equal(21.1f, agent.destination.X, 3);
    }

    [Fact]
    public void NavControllerSwitchesOnTheFirstChildOfADropItEnters()
    {
        var drop = world.Create("Drop");
        drop.Tag = "drop";
        drop.Placement.Position = new Vector3(0, 0, 5);
        var box = drop.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // Created before the other child, which makes it the drop's first; both start hidden, so
        // the end of the test shows which one was switched on.
        var first = world.Create("Crate", drop);
        first.SetActive(false);
        var second = world.Create("Other", drop);
        second.SetActive(false);
        var carrier = world.Create("Carrier");
        carrier.AddComponent<Rigidbody>().isKinematic = true;
        carrier.AddComponent<BoxCollider>();
        carrier.AddComponent<NavController>();
        world.Step(2);
        Assert.False(first.ActiveSelf);
        // The carrier is put right inside the trigger; the two steps before showed that nothing
        // happens from 5 units away.
        carrier.Placement.Position = new Vector3(0, 0, 5);
        world.Step(2);
        Assert.True(first.ActiveSelf);
        Assert.False(second.ActiveSelf);
    }
}
