/*
 * Checks route finding around obstacles and the agents that follow those routes, on small grounds
 * built in code. CityWithBlock supplies the ground and Agent places a walker. Tests that send an
 * agent step the world once first, then run it at 60 steps to the second and watch hasPath,
 * position and rotation. The city's ground lies at y 2, so results there are expected at that
 * height even where a target was given at y 0.
 */
using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.Engine.Navigation;

public sealed class NavigationTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>A 60 x 60 square of open ground at height 2 with a 20 x 20 block in the middle.</summary>
    private NavSurface CityWithBlock()
    {
        var ground = world.Create("Ground");
        ground.Placement.Position = new Vector3(0f, 2f, 0f);
        var surface = ground.AddComponent<NavSurface>();
        surface.size = new Vector2(60f, 60f);
        var block = world.Create("Block");
        block.AddComponent<NavObstacle>().size = new Vector2(20f, 20f);
        return surface;
    }

    private NavAgent Agent(string name, Vector3 at, float radius = 0.5f)
    {
        var obj = world.Create(name);
        obj.Placement.Position = at;
        var agent = obj.AddComponent<NavAgent>();
        agent.radius = radius;
        return agent;
    }

    /// <summary>
    /// Tests the bare 20 x 20 block without any margin for an agent's radius, and a point exactly
    /// on its edge counts as outside.
    /// </summary>
    private static bool InBlock(Vector3 p) => MathF.Abs(p.X) < 10f && MathF.Abs(p.Z) < 10f;

    [Fact]
    public void RouteGoesAroundTheBlockInStraightLegs()
    {
        var surface = CityWithBlock();
        var path = new NavPath();

        Assert.True(surface.CalculatePath(new Vector3(-20f, 0f, 0f), new Vector3(20f, 0f, 0f), path));

        Assert.Equal(NavPathStatus.Complete, path.status);
        var corners = path.corners;
        Assert.Equal(new Vector3(-20f, 2f, 0f), corners[0]);
        Assert.Equal(new Vector3(20f, 2f, 0f), corners[^1]);
        // Two corners would mean a straight line through the block, so a valid route needs at
        // least one turn between its ends.
        Assert.InRange(corners.Length, 3, 5);
        for (int i = 1; i < corners.Length; i++)
        {
            for (float t = 0f; t <= 1f; t += 0.01f)
            {
                Assert.False(InBlock(Vector3.Lerp(corners[i - 1], corners[i], t)), $"leg {i} crosses the block");
            }
        }
        // Taut: past the grown block's corners (49.3 m at best) rather than a staircase of cells.
        Assert.InRange(path.length, 49f, 52f);
    }

    [Theory]
    [InlineData(0f, 0f, false)]     // inside the walled yard
    [InlineData(200f, 0f, false)]   // far off the surface
    [InlineData(24f, 0f, true)]     // on the wall's outer face: moved onto the street
    [InlineData(-25f, 25f, true)]
    public void RouteIntoAClosedYardIsReportedAsNone(float x, float z, bool found)
    {
        var ground = world.Create("Ground");
        var surface = ground.AddComponent<NavSurface>();
        surface.size = new Vector2(60f, 60f);
        var yard = world.Create("Yard");
        // The four walls overlap at their corners and enclose an open yard from -9 to 9 on both
        // axes. The goal at the origin is therefore clear ground, and the route fails because
        // nothing connects to it, not because the goal is blocked.
        yard.AddComponent<NavObstacle>().boxes =
        [
            new NavBox { center = new Vector2(0f, 10f), size = new Vector2(22f, 2f) },
            new NavBox { center = new Vector2(0f, -10f), size = new Vector2(22f, 2f) },
            new NavBox { center = new Vector2(10f, 0f), size = new Vector2(2f, 22f) },
            new NavBox { center = new Vector2(-10f, 0f), size = new Vector2(2f, 22f) },
        ];
        var path = new NavPath();

        Assert.Equal(found, surface.CalculatePath(new Vector3(-25f, 0f, -25f), new Vector3(x, 0f, z), path));

        Assert.Equal(found ? NavPathStatus.Complete : NavPathStatus.Invalid, path.status);
        if (!found)
        {
            // A failed search must leave the path with no corners, so a caller cannot follow part
            // of a route.
            Assert.Equal(0, path.cornerCount);
        }
    }

    [Fact]
    public void AgentWalksAroundTheBlockAndStopsAtItsDestination()
    {
        CityWithBlock();
        var agent = Agent("Walker", new Vector3(-20f, 5f, 0f));
        world.Step();

        Assert.True(agent.SetDestination(new Vector3(20f, 0f, 0f)));
        Assert.True(agent.hasPath);
        // This is the length along the route, not the straight 40 between start and goal.
        Assert.InRange(agent.remainingDistance, 49f, 52f);
        // The stop condition also asserts, so the walk is checked against the block as it goes.
        // The result is the number of frames used, which the timing check below needs.
        int frames = world.StepUntil(() =>
        {
            Assert.False(InBlock(agent.Placement.Position));
            return !agent.hasPath;
        }, 60 * 30);

        var end = agent.Placement.Position;
        Assert.True(Vector3.Distance(end, new Vector3(20f, 2f, 0f)) < 0.1f, $"stopped at {end}");
        // 52 m at 3.5 m/s is about 15 s.
        Assert.InRange(frames, 60 * 14, 60 * 18);
        Assert.Equal(Vector3.Zero, agent.velocity);
        world.Step(30);
        Assert.Equal(end, agent.Placement.Position);
        // The destination stays readable after arrival and carries the ground's height, not the y
        // 0 that was passed in.
        Assert.Equal(new Vector3(20f, 2f, 0f), agent.destination);
    }

    [Fact]
    public void AgentTurnsTowardItsMotionAtItsTurningRate()
    {
        CityWithBlock();
        var agent = Agent("Walker", new Vector3(-20f, 0f, -20f));
        agent.angularSpeed = 90f;
        world.Step();
        agent.SetDestination(new Vector3(-20f, 0f, 20f));   // straight ahead along +z
        world.Step(30);
        Assert.InRange(Rotations.Yaw(agent.Placement.Rotation), -0.5f, 0.5f);

        // Using the agent's current z puts the target exactly to its side, so the wanted turn is
        // from yaw 0 to yaw 90.
        agent.SetDestination(new Vector3(10f, 0f, agent.Placement.Position.Z));   // a right angle to +x
        world.Step(30);
        // Thirty steps are half a second, and 90 degrees per second * 0.5 gives 45, with 5 either
        // way allowed.
        Assert.InRange(Rotations.Yaw(agent.Placement.Rotation), 40f, 50f);
        // Its momentum along +z carried it a little past the line, so it ends facing slightly back.
        world.Step(60);
        // At this rate 1.5 seconds would allow 135 degrees, so staying near 90 shows that the turn
        // ends at the direction of travel.
        Assert.InRange(Rotations.Yaw(agent.Placement.Rotation), 88f, 94f);
    }

    [Fact]
    public void StopFlagHaltsTheAgentAndKeepsItsRoute()
    {
        CityWithBlock();
        var agent = Agent("Walker", new Vector3(-20f, 0f, 0f));
        world.Step();
        agent.SetDestination(new Vector3(20f, 0f, 0f));
        world.Step(60);

        agent.isStopped = true;
        world.Step();
        // Taken one step after the flag is set, so the later comparison can demand exact equality.
        var held = agent.Placement.Position;
        world.Step(120);
        Assert.Equal(held, agent.Placement.Position);
        Assert.True(agent.hasPath);

        agent.isStopped = false;
        // Clearing the flag is enough: the agent resumes the route it kept, with no new
        // SetDestination.
        world.StepUntil(() => !agent.hasPath, 60 * 30);
        Assert.True(Vector3.Distance(agent.Placement.Position, new Vector3(20f, 2f, 0f)) < 0.1f);
    }

    [Fact]
    public void FrozenTimeAndSwitchingOffHoldTheAgent()
    {
        CityWithBlock();
        var agent = Agent("Walker", new Vector3(-20f, 0f, 0f));
        world.Step();
        agent.SetDestination(new Vector3(20f, 0f, 0f));
        world.Step(30);

        world.Engine.Time.TimeScale = 0f;
        // Taken with no step after time is frozen, so the very first frozen step must already
        // leave the agent in place.
        var held = agent.Placement.Position;
        world.Step(60);
        Assert.Equal(held, agent.Placement.Position);

        world.Engine.Time.TimeScale = 1f;
        agent.Enabled = false;
        world.Step(60);
        Assert.Equal(held, agent.Placement.Position);
        // Switching the agent off drops its route, unlike isStopped, which keeps it.
        Assert.False(agent.hasPath);
    }

    [Fact]
    public void FollowsAGivenPathAndClearedPathsAreRefused()
    {
        CityWithBlock();
        var agent = Agent("Walker", new Vector3(-20f, 0f, 0f));
        world.Step();
        var path = new NavPath();
        Assert.True(agent.CalculatePath(new Vector3(0f, 0f, 20f), path));
        Assert.True(agent.SetPath(path));
        // The agent keeps its own copy: clearing the caller's path does not stop it.
        path.ClearCorners();
        Assert.Equal(0, path.cornerCount);
        world.StepUntil(() => !agent.hasPath, 60 * 20);
        Assert.True(Vector3.Distance(agent.Placement.Position, new Vector3(0f, 2f, 20f)) < 0.1f);

        // A path without corners is refused, and the refusal leaves the agent with no route.
        Assert.False(agent.SetPath(path));
        Assert.False(agent.hasPath);
    }

    [Fact]
    public void TwoAgentsSentToOneSpotEndUpSideBySide()
    {
        CityWithBlock();
        var a = Agent("A", new Vector3(-20f, 0f, -1f));
        var b = Agent("B", new Vector3(-20f, 0f, 1f));
        world.Step();
        var goal = new Vector3(20f, 0f, 20f);
        Assert.True(a.SetDestination(goal));
        Assert.True(b.SetDestination(goal));

        world.StepUntil(() => !a.hasPath && !b.hasPath, 60 * 30);
        // Two more seconds let the agents finish pushing each other apart before the gap is
        // measured.
        world.Step(120);

        float apart = Vector3.Distance(a.Placement.Position, b.Placement.Position);
        // Two radii of 0.5 ask for 1.0 between the centres, and 0.9 leaves some tolerance. Both
        // must still end within 1.5 of the shared goal.
        Assert.True(apart >= 0.9f, $"agents {apart:0.00} apart");
        Assert.True(Vector3.Distance(a.Placement.Position, goal with { Y = 2f }) < 1.5f);
        Assert.True(Vector3.Distance(b.Placement.Position, goal with { Y = 2f }) < 1.5f);
    }

    [Fact]
    public void CrowdStartingOnOneSpotSpreadsOut()
    {
        CityWithBlock();
        var crowd = new List<NavAgent>();
        for (int i = 0; i < 6; i++)
        {
            // All six start at distance 0 from one another, so their positions give no direction
            // to part in. None is sent anywhere, so any spreading comes from the agents avoiding
            // each other.
            crowd.Add(Agent("P" + i, new Vector3(-20f, 0f, -20f)));
        }
        world.Step(180);

        for (int i = 0; i < crowd.Count; i++)
        {
            // Starting at i + 1 compares each pair once, which makes 15 pairs for six agents.
            for (int j = i + 1; j < crowd.Count; j++)
            {
                float apart = Vector3.Distance(crowd[i].Placement.Position, crowd[j].Placement.Position);
                Assert.True(apart > 0.8f, $"P{i} and P{j} are {apart:0.00} apart");
            }
        }
    }
}
