/*
 * Checks when the engine calls components, how activation, removal and messages behave, and how
 * placement and errors are handled. Tests build objects in a TestWorld, advance it with Step and
 * then read the static journal that Recorder components write to. The exact lists also pin down
 * which calls must not happen, so an added engine call would show up here.
 */
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.Engine.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestWorld world = new();

    /// <summary>
    /// The journal is static and outlives a test; entries left by an earlier one would break the
    /// exact comparisons.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The label is set before the component is added, so that its Awake entry carries it too.
    /// </summary>
    private Recorder Add(SceneObject obj, string label)
    {
        var r = new Recorder { label = label };
        obj.AddComponent(r);
        return r;
    }

    [Fact]
    public void FirstFrameRunsCallsInTheDocumentedOrder()
    {
        Add(world.Create("a"), "a");
        world.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], Recorder.Journal);
    }

    [Fact]
    public void InactiveObjectsAndDisabledComponentsGetNoFrameCalls()
    {
        var hidden = world.Create("hidden");
        hidden.SetActive(false);
        Add(hidden, "h");
        world.Create("off").AddComponent(new Recorder { label = "o", Enabled = false });
        world.Step(3);
        // A disabled component on an active object still gets Awake, but no OnEnable or Start. A
        // component on an inactive object gets nothing at all.
        Assert.Equal(["o.Awake"], Recorder.Journal);

        hidden.SetActive(true);
        world.Step();
        // Activation makes up for the held-back Awake, OnEnable and Start within one frame, in the
        // same order as for a new object.
        Assert.Equal(["o.Awake", "h.Awake", "h.OnEnable", "h.Start", "h.FixedUpdate", "h.Update", "h.LateUpdate"], Recorder.Journal);
    }

    [Fact]
    public void ChildOfInactiveParentIsInactiveInHierarchy()
    {
        var parent = world.Create("p");
        var child = world.Create("c", parent);
        parent.SetActive(false);
        // ActiveSelf is the object's own flag and ignores the parent; ActiveInHierarchy takes the
        // parent into account.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Null(world.Engine.FindWithTag("x"));
        // Set while the child is still inactive in the hierarchy; the lookup must find it once the
        // parent is active again.
        child.Tag = "x";
        parent.SetActive(true);
        Assert.Same(child, world.Engine.FindWithTag("x"));
    }

    [Fact]
    public void TemplateCopyMadeDuringUpdateStartsBeforeItsFirstFrame()
    {
        var spawner = world.Create("spawner").AddComponent<SpawnOnce>();
        world.Step();
        Assert.NotNull(spawner.Spawned);
        Assert.Contains("copy.Awake", Recorder.Journal);
        // An object made during Update is awakened at once or later in that frame, but has to wait
        // for the next one for its own Update.
        Assert.DoesNotContain("copy.Update", Recorder.Journal);
        world.Step();
        int start = Recorder.Journal.IndexOf("copy.Start");
        // IndexOf gives -1 for a missing entry, which would pass the order check by itself, hence
        // the lower bound.
        Assert.True(start >= 0 && start < Recorder.Journal.IndexOf("copy.Update"));
    }

    [Fact]
    public void RemovalAtEndOfFrameOrAfterDelay()
    {
        var now = world.Create("now");
        Add(now, "n");
        var later = world.Create("later");
        Add(later, "l");
        world.Step();
        Recorder.Journal.Clear();

        world.Engine.Destroy(now);
        world.Engine.Destroy(later, 0.5f);
        // Destroy only marks the object; it goes during the next step.
        Assert.False(now.IsDestroyed);
        world.Step();
        Assert.True(now.IsDestroyed);
        Assert.Contains("n.OnDestroy", Recorder.Journal);
        Assert.False(later.IsDestroyed);

        world.Engine.Time.TimeScale = 0;
        // The delay counts scaled time, so sixty frames at scale 0 bring the removal no closer.
        world.Step(60);
        Assert.False(later.IsDestroyed);
        world.Engine.Time.TimeScale = 1;
        // With the one step before the pause this makes 31 running frames, enough for the 0.5 s
        // delay.
        world.Step(30);
        Assert.True(later.IsDestroyed);
    }

    [Fact]
    public void MessageByNameReachesReceiversAndNeedsNone()
    {
        var obj = world.Create("m");
        Add(obj, "m");
        obj.SendMessage("Ping");
        // A name that no component answers to must simply not throw.
        obj.SendMessage("NobodyHasThis");
        Assert.Contains("m.Ping", Recorder.Journal);
    }

    [Fact]
    public void PlacementKeepsWorldPoseWhenReparented()
    {
        var parent = world.Create("parent");
        parent.Placement.Position = new(10, 0, 0);
        parent.Placement.Rotation = Rotations.Euler(0, 90, 0);
        var child = world.Create("child");
        child.Placement.Position = new(10, 0, 5);
        // SetParent keeps the world pose and works out the local one. The child lies (0, 0, 5)
        // from the parent in world axes, and undoing the parent's 90-degree turn gives (-5, 0, 0).
        child.Placement.SetParent(parent.Placement);
        AssertNear(new(10, 0, 5), child.Placement.Position);
        // Parent turned right by 90 degrees: its forward is world +x, so world +z is its left.
        AssertNear(new(-5, 0, 0), child.Placement.LocalPosition);
        AssertNear(System.Numerics.Vector3.UnitX, parent.Placement.Forward);
    }

    [Fact]
    public void ThrowingComponentIsLoggedAndTheFrameGoesOn()
    {
        world.Create("bad").AddComponent<Throws>();
        Add(world.Create("good"), "g");
        world.Step(2);
        // Two updates in two steps show that the exception neither cut a frame short nor stopped
        // the next one.
        Assert.Equal(2, Recorder.Journal.Count(e => e == "g.Update"));
        Assert.Contains(world.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message == "InvalidOperationException in Throws.Update on 'bad': boom");
    }

    /// <summary>
    /// Compares by distance, because building and undoing a rotation leaves small float errors.
    /// </summary>
    private static void AssertNear(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    public sealed class Throws : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    public sealed class SpawnOnce : Behaviour
    {
        public SceneObject? Spawned { get; private set; }

        protected override void Update()
        {
            // Keeps it to one copy: Update runs again in the test's second step and would
            // otherwise spawn another.
            if (Spawned == null)
            {
                Spawned = Engine.CreateObject("copy");
                Spawned.AddComponent(new Recorder { label = "copy" });
            }
        }
    }
}
