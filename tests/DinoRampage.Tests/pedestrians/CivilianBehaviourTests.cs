/*
 * Puts a civilian with hand-set components on a flat navigation surface and moves an object tagged
 * Player about by hand between steps. The tests follow the alarm as the distance crosses the
 * limit, the change of destination at waypoint triggers, and the minimap marker. The marker test
 * builds a LevelScene of its own, since the result depends on the level's civilian target.
 */
using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.level;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.pedestrians;

/// <summary>Civilians on open ground: their alarm near the dinosaur, their waypoint loop and their minimap marker.</summary>
public sealed class CivilianBehaviourTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly SceneObject dino;

    public CivilianBehaviourTests()
    {
        LevelScene.ResetClassWideState();
        world.Create("Ground").AddComponent<NavSurface>().size = new Vector2(200, 200);
        dino = world.Create("Dino");
        dino.Tag = "Player";
        // Eighty units from the origin and far beyond the limit of 10 that Civilian sets, so the
        // waypoint tests run without an alarm.
        dino.Placement.Position = new Vector3(0, 0, -80);
    }

    public void Dispose() => world.Dispose();

    private SceneObject Waypoint(Vector3 at)
    {
        var p = world.Create("Point");
        p.Tag = "civilianpoint";
        p.Placement.Position = at;
        var box = p.AddComponent<BoxCollider>();
        // As a trigger the box does not block the way. It reaches 0.75 units to either side, so a
        // civilian sets it off before standing on the point itself.
        box.isTrigger = true;
        box.size = new Vector3(1.5f, 2, 1.5f);
        return p;
    }

    private CivilianBehaviour Civilian(Vector3 at, params SceneObject[] positions)
    {
        var c = world.Create("Civilian");
        c.Tag = "civilian";
        c.Placement.Position = at;
        c.AddComponent<Animator>().controller = "civilian";
        // Being kinematic, the body is left to the agent to move instead of to forces; with the
        // capsule it gives the waypoint triggers something to meet.
        c.AddComponent<Rigidbody>().isKinematic = true;
        c.AddComponent<CapsuleCollider>().center = new Vector3(0, 1, 0);
        c.AddComponent<NavAgent>().speed = 4f;
        c.AddComponent<MinimapMarker>().kind = "civilian";
        var civilian = c.AddComponent<CivilianBehaviour>();
        civilian.distlimit = 10f;
        civilian.positions = positions;
        // A silent clip lasting far longer than the few dozen frames of the scream test, so no
        // voice ends by itself and the number of voices playing equals the number of screams
        // started.
        civilian.clip1 = new AudioClip("scream", new float[48000 * 20], 48000);
        return civilian;
    }

    private int Voices => Audio.Of(world.Engine).PlayingVoices;

    [Fact]
    public void ItScreamsOnceAndRunsWhileTheDinosaurIsNear()
    {
        var civilian = Civilian(Vector3.Zero, Waypoint(new Vector3(0, 0, 0)));
        var animator = civilian.GetComponent<Animator>()!;
        world.Step();
        Assert.False(animator.GetBool("IsRun"));
        Assert.Equal(0, Voices);

        // Exactly the limit of 10 still counts as near, while 10.5 further down counts as far.
        dino.Placement.Position = new Vector3(10, 0, 0);
        world.Step();
        Assert.Equal(10f, civilian.dist, 3);
        Assert.True(animator.GetBool("IsRun"));
        Assert.Equal(1, Voices);
        world.Step(30);
        Assert.Equal(1, Voices);
        Assert.Equal("Running", animator.CurrentStateTag);

        dino.Placement.Position = new Vector3(10.5f, 0, 0);
        world.Step();
        Assert.False(animator.GetBool("IsRun"));
        // Going out of range clears this flag, which lets the next approach scream again. The
        // first clip is still playing then, so the count rises to 2.
        Assert.False(civilian.screemsound);
        dino.Placement.Position = new Vector3(4, 0, 0);
        world.Step();
        Assert.Equal(2, Voices);
    }

    [Fact]
    public void EachWaypointTriggerSendsItToTheNextOfTheLoop()
    {
        var points = new[] { Waypoint(new Vector3(8, 0, 0)), Waypoint(new Vector3(8, 0, 8)), Waypoint(new Vector3(0, 0, 8)) };
        var civilian = Civilian(new Vector3(0, 0, 0), points);
        world.Step();
        Assert.Equal(0, civilian.posNumber);
        var agent = civilian.GetComponent<NavAgent>()!;
        Assert.Equal(points[0].Placement.Position, agent.destination);
        var visited = new List<int>();
        for (int leg = 0; leg < 4; leg++)
        {
            int before = civilian.posNumber;
            // The legs are 8 to about 11.3 units long, which at speed 4 takes some 2 to 3 seconds;
            // 600 frames leave ample room.
            world.StepUntil(() => civilian.posNumber != before, 600);
            visited.Add(civilian.posNumber);
            Assert.Equal(points[civilian.posNumber].Placement.Position, agent.destination);
        }
        // Four triggers on three points: the index goes from 0 to 1 and 2, wraps to 0 and starts
        // again.
        Assert.Equal([1, 2, 0, 1], visited);
    }

    [Fact]
    public void WithASingleWaypointAnyTriggerSendsItBackToThatOne()
    {
        var point = Waypoint(new Vector3(6, 0, 0));
        var civilian = Civilian(Vector3.Zero, point);
        // A waypoint of some other loop on the way counts as well.
        Waypoint(new Vector3(3, 0, 0));
        var agent = civilian.GetComponent<NavAgent>()!;
        world.StepUntil(() => civilian.Placement.Position.X > 3f, 300);
        // In a loop of one, the step to the next index wraps straight back to 0, so the index and
        // the destination stay the same even after the foreign trigger.
        Assert.Equal(0, civilian.posNumber);
        Assert.Equal(point.Placement.Position, agent.destination);
        world.StepUntil(() => Vector3.Distance(civilian.Placement.Position, point.Placement.Position) < 0.2f, 300);
        world.Step(10);
        Assert.Equal(0, civilian.posNumber);
        Assert.Equal(point.Placement.Position, agent.destination);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void ItsMarkerShowsOnlyOnCivilianLevels(int target, bool shown)
    {
        // A level with a civilian target of 0 must switch the marker off, and one with a target of
        // 3 must leave it on.
        using var level = new LevelScene([new Levels { Time = 100, targetcivilian = target, targetTree = 1 }]);
        var c = level.World.Create("Civilian");
        var marker = c.AddComponent<MinimapMarker>();
        c.AddComponent<CivilianBehaviour>().positions = [level.Start];
        level.World.Step();
        Assert.Equal(shown, marker.Enabled);
    }
}
