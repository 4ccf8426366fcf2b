/*
 * Checks that routines, delayed calls and frame times follow the engine's scaled clock, and where
 * in a frame a waiting routine goes on. Each test steps a TestWorld by a fixed frame time, changes
 * TimeScale in between and looks in the shared Recorder journal for entries that must or must not
 * be there. Frame counts are chosen just short of and just past a delay.
 */
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.Engine.Core;

public sealed class TimingTests : IDisposable
{
    private readonly TestWorld world = new();

    /// <summary>
    /// Runs before each test, as the static journal still holds the entries of earlier ones.
    /// </summary>
    public TimingTests() => Recorder.Journal.Clear();

    public void Dispose() => world.Dispose();

    [Fact]
    public void WaitSecondsRunsOnScaledTimeAndStandsStillWhilePaused()
    {
        var r = world.Create("r").AddComponent<Recorder>();
        r.label = "r";
        world.Step();
        r.StartRoutine(r.WaitThenNote(1f));
        world.Step(30);
        world.Engine.Time.TimeScale = 0;
        // Ten times the whole wait in frames goes by at scale 0 and must count for nothing.
        world.Step(600);
        Assert.DoesNotContain(Recorder.Journal, e => e.StartsWith("r.routine-end"));
        world.Engine.Time.TimeScale = 1;
        // 30 + 29 = 59 running frames are still short of one second; the two steps below bring it
        // to 61 and past it.
        world.Step(29);
        Assert.DoesNotContain(Recorder.Journal, e => e.StartsWith("r.routine-end"));
        world.Step(2);
        Assert.Contains(Recorder.Journal, e => e.StartsWith("r.routine-end"));
    }

    [Fact]
    public void PhysicsWaitResumesAfterTheStepAndFrameWaitAfterUpdate()
    {
        var r = world.Create("r").AddComponent<Recorder>();
        r.label = "r";
        world.Step();
        r.StartRoutine(r.PhysicsThenFrame());
        // Drops the entries of the first frame and the routine's start, so the list below covers
        // exactly one frame.
        Recorder.Journal.Clear();
        world.Step();
        Assert.Equal(["r.FixedUpdate", "r.after-physics", "r.Update", "r.LateUpdate"], Recorder.Journal);
        world.Step();
        // LateUpdate is the frame's last entry, so second from the end means the routine resumed
        // after Update and before LateUpdate.
        Assert.Equal("r.after-frame", Recorder.Journal[^2]);
    }

    [Fact]
    public void NoPhysicsStepsWhileFrozen()
    {
        var r = world.Create("r").AddComponent<Recorder>();
        r.label = "r";
        world.Engine.Time.TimeScale = 0;
        world.Step(5);
        Assert.DoesNotContain("r.FixedUpdate", Recorder.Journal);
        Assert.Equal(0f, world.Engine.Time.DeltaTime);
        // Only the scaled delta stops; the unscaled one goes on reporting the real frame length.
        Assert.Equal(TestWorld.FrameTime, world.Engine.Time.UnscaledDeltaTime);
    }

    [Fact]
    public void FrameTimeFollowsAScaleChangeWithinTheFrame()
    {
        world.Step();
        Assert.Equal(TestWorld.FrameTime, world.Engine.Time.DeltaTime);
        world.Engine.Time.TimeScale = 0;
        // No step lies between the change and the read, so DeltaTime must reflect the current
        // scale and not a value fixed at the start of the frame.
        Assert.Equal(0f, world.Engine.Time.DeltaTime);
        world.Engine.Time.TimeScale = 0.5f;
        Assert.Equal(TestWorld.FrameTime / 2, world.Engine.Time.DeltaTime);
    }

    [Fact]
    public void DelayedCallByNameRunsOnceOnScaledTime()
    {
        var r = world.Create("r").AddComponent<Recorder>();
        r.label = "r";
        r.Invoke("Ping", 0.5f);
        world.Engine.Time.TimeScale = 0;
        world.Step(100);
        Assert.DoesNotContain("r.Ping", Recorder.Journal);
        world.Engine.Time.TimeScale = 1;
        // Thirty frames make up about 0.5 s; the extra one allows for rounding.
        world.Step(31);
        Assert.Single(Recorder.Journal, "r.Ping");
        world.Step(60);
        // Another sixty frames would bring out a call that repeats.
        Assert.Single(Recorder.Journal, "r.Ping");
    }

    [Fact]
    public void RemovedObjectTakesItsDelayedCallsAndRoutinesWithIt()
    {
        var obj = world.Create("r");
        var r = obj.AddComponent<Recorder>();
        r.label = "r";
        world.Step();
        r.Invoke("Ping", 0.2f);
        r.StartRoutine(r.WaitThenNote(0.2f));
        // Removed while both the call and the routine still have 0.2 s to wait, so neither is due
        // before the object is gone.
        world.Engine.Destroy(obj);
        world.Step(60);
        Assert.DoesNotContain("r.Ping", Recorder.Journal);
        Assert.DoesNotContain(Recorder.Journal, e => e.StartsWith("r.routine-end"));
        // The call must be dropped from the queue, not merely find its target missing when it
        // comes due.
        Assert.Equal(0, world.Engine.Scheduler.PendingCalls);
    }

    [Fact]
    public void UnknownDelayedCallIsLoggedNotThrown()
    {
        var r = world.Create("r").AddComponent<Recorder>();
        r.Invoke("NoSuchMethod", 1f);
        // No step has run, so the name is looked up when Invoke is called and not when the delay
        // ends.
        Assert.Contains(world.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("NoSuchMethod"));
    }
}
