/*
 * Drives an Animator through the small "person" controller and checks its states, parameters, clip
 * points and the poses it hands to FakeModel. Each test builds its animator with Person, sets
 * parameters, advances the world in frames of 1/60 s and reads the result. Parameter changes are
 * often checked without a step in between, because transitions are expected inside the setter call
 * itself. Expected numbers come from the clip lengths in the controller text, so changing that
 * text means working out the frame counts again.
 */
using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.Engine.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly AnimationFixture fixture = new();

    private TestWorld World => fixture.World;

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// The model is added before the animator and before the first step, so its parts are there
    /// when the animator looks for pose targets. No step is taken here; the tests rely on the entry
    /// state being readable straight away.
    /// </summary>
    private Animator Person(out FakeModel model)
    {
        var obj = World.Create("person");
        model = obj.AddComponent<FakeModel>().WithParts("Body", "Head", "LegL");
        var animator = obj.AddComponent<Animator>();
        animator.controller = "person";
        return animator;
    }

    private static void AssertTurn(float degrees, Vector3 axis, Quaternion actual)
    {
        // A quaternion and its negation are the same turn, hence the absolute dot product. The dot
        // is the cosine of half the angle between the two turns, so 0.99999 lets through about
        // half a degree.
        var expected = Quaternion.CreateFromAxisAngle(axis, degrees * Rotations.DegToRad);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {degrees}° about {axis}, got {actual}");
    }

    [Fact]
    public void ClipPointsCallTheAnimatedObjectEachTimeTheClipPassesThem()
    {
        // Adds a point at 0.5 s to the walk and one at 0.1 s to the flinch by editing the text. If
        // either fragment stopped matching, that clip would have no point and its count below
        // would stay at 0.
        var controller = AnimationFixture.Person
            .Replace("\"parts\": { \"LegL\": [ { \"rotate\": [1, 0, 0], \"amplitude\": 30 } ] } }",
                "\"parts\": { \"LegL\": [ { \"rotate\": [1, 0, 0], \"amplitude\": 30 } ] }, \"points\": [ { \"time\": 0.5, \"call\": \"Step\" } ] }")
            .Replace("\"parts\": { \"Head\": [ { \"rotate\": [0, 1, 0], \"value\": [[0, 0], [0.4, 40]] } ] } }",
                "\"parts\": { \"Head\": [ { \"rotate\": [0, 1, 0], \"value\": [[0, 0], [0.4, 40]] } ] }, \"points\": [ { \"time\": 0.1, \"call\": \"Ouch\" } ] }");
        using var own = new AnimationFixture(controller);
        var obj = own.World.Create("person");
        var calls = obj.AddComponent<PointCalls>();
        obj.AddComponent<Animator>().controller = "person";
        // The walk loops once a second with its point half way: frames 30, 90, 150 pass it.
        own.World.Step(160);
        Assert.Equal(3, calls.Steps);
        // The flinch plays once and its point comes once, even when the clip is left at once after.
        obj.GetComponent<Animator>()!.SetTrigger("hit");
        // The flinch passes its point at frame 6 and ends at about frame 24, so the remaining
        // frames would show a second call if there were one.
        own.World.Step(60);
        Assert.Equal(1, calls.Ouches);
        // Frozen time passes no points.
        own.World.Engine.Time.TimeScale = 0f;
        // The count is read afresh because the walk resumed after the flinch and may have passed
        // its own point again.
        int frozen = calls.Steps;
        own.World.Step(120);
        Assert.Equal(frozen, calls.Steps);
    }

    [Fact]
    public void AClipPointOutsideItsClipIsRefusedByName()
    {
        // The flinch lasts 0.4 s, so a point at 2 s could not be reached. The message has to give
        // the path down to the field.
        var broken = AnimationFixture.Person.Replace("\"loop\": false, \"parts\"", "\"loop\": false, \"points\": [ { \"time\": 2, \"call\": \"Ouch\" } ], \"parts\"");
        var e = Assert.Throws<FormatException>(() => AnimatorController.Parse("person", "person.controller.json", broken));
        Assert.Contains("clips.flinch.points[0].time", e.Message);
    }

    /// <summary>
    /// The method names are the "call" strings of the points, so renaming one here breaks the link
    /// to the controller text.
    /// </summary>
    private sealed class PointCalls : Behaviour
    {
        public int Steps { get; private set; }
        public int Ouches { get; private set; }

        public void Step() => Steps++;

        public void Ouch() => Ouches++;
    }

    [Fact]
    public void BooleansRoundTripAndTheTagFollowsAtOnce()
    {
        var animator = Person(out _);
        Assert.Equal("Walk", animator.CurrentStateName);
        Assert.False(animator.GetBool("IsRun"));

        // SetBool takes the transition before it returns: no step runs before the tag is read.
        animator.SetBool("IsRun", true);
        Assert.True(animator.GetBool("IsRun"));
        Assert.Equal("Running", animator.CurrentStateTag);

        animator.SetBool("IsRun", false);
        Assert.Equal("Walk", animator.CurrentStateName);
        // Walk declares no tag, which reads as an empty string and not as null.
        Assert.Equal("", animator.CurrentStateTag);
    }

    [Fact]
    public void TriggerIsConsumedByTheTransitionThatUsesIt()
    {
        var animator = Person(out _);
        // The anyState transition on "hit" applies although Walk has no such transition of its
        // own, and taking it clears the trigger.
        animator.SetTrigger("hit");
        Assert.True(animator.IsCurrentStateTagged("Hurt"));
        Assert.False(animator.GetBool("hit"));

        // A trigger that nothing can use yet waits, and fires once a state that uses it is reached.
        World.Step(30);
        Assert.Equal("Walk", animator.CurrentStateName);
        animator.SetTrigger("wave");
        World.Step();
        Assert.True(animator.GetBool("wave"));
        // One call passes through two states: IsRun leads from Walk to Run, and the waiting "wave"
        // then leads from Run to Greet and is used up.
        animator.SetBool("IsRun", true);
        Assert.Equal("Greeting", animator.CurrentStateTag);
        Assert.False(animator.GetBool("wave"));

        animator.SetBool("IsRun", false);
        animator.SetTrigger("wave");
        // Taken back before Run is reached, the trigger must have no effect, so the animator stops
        // at Run this time.
        animator.ResetTrigger("wave");
        animator.SetBool("IsRun", true);
        Assert.Equal("Running", animator.CurrentStateTag);
    }

    [Fact]
    public void TriggerReentersItsOwnStateButABooleanDoesNot()
    {
        var animator = Person(out _);
        animator.SetTrigger("hit");
        // 12 frames are 0.2 s, half way through the flinch, so a restart shows clearly as a time
        // of 0.
        World.Step(12);
        float partWay = animator.CurrentStateTime;
        Assert.True(partWay > 0.15f);

        animator.SetTrigger("hit");
        Assert.Equal("Flinch", animator.CurrentStateName);
        Assert.Equal(0f, animator.CurrentStateTime);

        // The flinch has no transition on IsRun, so it plays out its 24 or so frames, returns to
        // Walk and goes on to Run. About 36 frames remain, roughly 0.6 s in Run. That is longer
        // than the 0.5 s clip, so the state time must count on and not wrap with the loop.
        animator.SetBool("IsRun", true);
        World.Step(60);
        Assert.Equal("Run", animator.CurrentStateName);
        Assert.True(animator.CurrentStateTime > 0.4f, "holding a boolean must not restart the state every frame");
    }

    [Fact]
    public void StateWithExitReturnsAfterItsClipOnScaledTime()
    {
        var animator = Person(out _);
        animator.SetTrigger("hit");
        // 23 frames are 0.383 s, just short of the 0.4 s clip, and 25 are 0.417 s, just past it.
        // Frame 24 falls on the boundary, where rounding would decide, so it is not checked.
        World.Step(23);
        Assert.Equal("Flinch", animator.CurrentStateName);
        World.Step(2);
        Assert.Equal("Walk", animator.CurrentStateName);

        animator.SetTrigger("hit");
        World.Engine.Time.TimeScale = 0f;
        World.Step(100);
        Assert.Equal("Flinch", animator.CurrentStateName);
    }

    [Fact]
    public void DisabledControllerTakesNoTransitionsAndHoldsItsPose()
    {
        var animator = Person(out var model);
        World.Step(10);
        var held = model.Turn("LegL");
        int calls = model.PoseCalls;

        // While disabled the animator still stores parameters but neither changes state nor sends
        // poses, which the unchanged call count proves better than an equal pose could.
        animator.Enabled = false;
        animator.SetBool("IsRun", true);
        Assert.Equal("Walk", animator.CurrentStateName);
        Assert.True(animator.GetBool("IsRun"));
        World.Step(10);
        Assert.Equal(calls, model.PoseCalls);
        Assert.Equal(held, model.Turn("LegL"));

        // Enabling weighs the stored parameters at once, so the held IsRun leads to Run without a
        // step.
        animator.Enabled = true;
        Assert.Equal("Running", animator.CurrentStateTag);
    }

    [Fact]
    public void ClipsPoseThePartsTheTargetsHave()
    {
        var animator = Person(out var model);
        // The child joins before the first step, so it becomes a target too. Tail is named by no
        // clip and has to keep its rest pose.
        var child = World.Create("arm", animator.SceneObject).AddComponent<FakeModel>().WithParts("LegL", "Tail");
        World.Step(15);
        // A quarter of the one-second walk: the leg is at the top of its 30° swing.
        AssertTurn(30f, Vector3.UnitX, model.Turn("LegL"));
        AssertTurn(30f, Vector3.UnitX, child.Turn("LegL"));
        Assert.Equal(Quaternion.Identity, child.Turn("Tail"));
        Assert.Equal(Vector3.Zero, model.Offset("Body"));

        // Flinch has a blend of 0, so its pose applies in full at once and the head can be
        // compared with the bare key curve.
        animator.SetTrigger("hit");
        World.Step(12);
        AssertTurn(HeadAt(12f / 60f), Vector3.UnitY, model.Turn("Head"));
    }

    // The flinch's head key runs 0° to 40° over 0.4 s, eased.
    private static float HeadAt(float t)
    {
        // At 12 frames t is 0.2 and u is 0.5, which gives 40 * 0.25 * 2 = 20°.
        float u = t / 0.4f;
        return 40f * u * u * (3f - 2f * u);
    }

    [Fact]
    public void NewStateFadesInOverItsBlendTime()
    {
        var animator = Person(out var model);
        World.Step(15);
        animator.SetBool("IsRun", true);
        World.Step(1);
        // One frame into a 0.25 s fade the body has moved a fifteenth of the way to its running offset of 0.5 up.
        Assert.InRange(model.Offset("Body").Y, 0.5f / 15 - 0.001f, 0.5f / 15 + 0.001f);
        // Sixteen frames in all exceed the 15 of the fade, so only the running pose is left.
        World.Step(15);
        Assert.Equal(0.5f, model.Offset("Body").Y, 5);
        // A channel with both fields gives value + amplitude * sin(2π * time / length). Here 16/60
        // s is 0.533 of the 0.5 s clip, so the leg is at about 10 - 10.4 = -0.4°.
        AssertTurn(10f + 50f * MathF.Sin(2f * MathF.PI * 16 / 60 / 0.5f), Vector3.UnitX, model.Turn("LegL"));
    }

    [Fact]
    public void TargetsAddedLaterAreNotPosed()
    {
        var animator = Person(out _);
        // This step makes the animator settle its targets; a child that arrives afterwards is left
        // alone even though it has a LegL.
        World.Step();
        var corpse = World.Create("corpse", animator.SceneObject).AddComponent<FakeModel>().WithParts("LegL");
        World.Step(10);
        Assert.Equal(0, corpse.PoseCalls);
    }

    [Fact]
    public void UnknownParameterIsReportedOnceAndReadsFalse()
    {
        var animator = Person(out _);
        // Set twice on purpose: the error must be logged for the first call only, and the value
        // must not be kept.
        animator.SetBool("Jump", true);
        animator.SetBool("Jump", true);
        Assert.False(animator.GetBool("Jump"));
        Assert.Single(World.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'Jump'"));
        Assert.Equal("Walk", animator.CurrentStateName);
    }
}
