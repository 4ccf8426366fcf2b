/*
 * Checks the dinosaur's controls frame by frame: walking and turning from stick and mouse input,
 * and the bite that an attack press starts. A test builds a DinoRig, sets the stick or calls
 * Attack on the latch, then advances the world with Step, because input has no effect until a
 * frame runs. The press is only recorded by the latch; the controller picks it up during the step,
 * so the state is read after stepping. The eating flag and the static GameOver.leveldone block
 * movement and are set before the step under test.
 */
using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage.Tests.player;

public sealed class BasicBehaviourTests
{
    private const float Dt = 1f / 64f; // exact in binary, so the bite countdown lands on known frames

    /// <summary>
    /// Speed is 10 units per second scaled by the stick, so 0.5 for one frame of 1/64 s moves
    /// 0.078125 units. Values of 0.1 either way fall in the dead zone and set neither flag. Eating
    /// or a won level suppresses the flags as well as the movement.
    /// </summary>
    public static TheoryData<float, bool, bool, bool, bool, float> WalkCases => new()
    {
        // vertical, eating, level won, WalkFront, WalkBack, units moved along forward in one frame
        { 0.5f, false, false, true, false, 0.5f * 10f * Dt },
        { -1f, false, false, false, true, -10f * Dt },
        { 0.1f, false, false, false, false, 0f },
        { -0.1f, false, false, false, false, 0f },
        // The float nearest 0.2 is slightly above 0.2 and so walks.
        { 0.2f, false, false, true, false, 0.2f * 10f * Dt },
        { -0.2f, false, false, false, true, -0.2f * 10f * Dt },
        { 0.9f, true, false, false, false, 0f },
        { 0.9f, false, true, false, false, 0f },
        { -0.9f, true, false, false, false, 0f },
    };

    [Theory]
    [MemberData(nameof(WalkCases))]
    public void WalkingFollowsTheStick(float vertical, bool eating, bool won, bool front, bool back, float moved)
    {
        // A yaw of 90 degrees makes forward the world X axis, and the start is off the origin.
        // Movement along a fixed world axis, or a position that was overwritten, would therefore
        // show.
        using var rig = new DinoRig();
        rig.Dino.Placement.Rotation = Rotations.Euler(0, 90, 0);
        rig.Dino.Placement.Position = new Vector3(3, 0, 4);
        rig.Controller.eating = eating;
        GameOver.leveldone = won;
        rig.Stick(vertical);

        rig.World.Step(1, Dt);

        Assert.Equal(front, rig.Animator.GetBool("WalkFront"));
        Assert.Equal(back, rig.Animator.GetBool("WalkBack"));
        var offset = rig.Dino.Placement.Position - new Vector3(3, 0, 4);
        Assert.Equal(moved, Vector3.Dot(offset, Vector3.UnitX), 5);
        // The cross product with X vanishes only if the offset has no sideways or vertical part.
        Assert.Equal(0f, Vector3.Cross(offset, Vector3.UnitX).Length(), 5);
    }

    [Fact]
    public void WalkingClearsBothFlagsOnceTheStickIsReleased()
    {
        using var rig = new DinoRig();
        rig.Stick(-1f);
        rig.World.Step();
        Assert.True(rig.Animator.GetBool("WalkBack"));
        rig.Stick(0f);
        rig.World.Step();
        Assert.False(rig.Animator.GetBool("WalkBack"));
        Assert.False(rig.Animator.GetBool("WalkFront"));
    }

    /// <summary>
    /// Stick and mouse are added and give 1.5 degrees per frame for each unit: 0.5 turns 0.75
    /// degrees, and 1 + 1 turns 3. The 0.1 s row expects the same 0.75 as the 1/64 s row, so frame
    /// time must not enter the sum. The stick has a dead zone ending between 0.25 and 0.3, while a
    /// mouse value of 0.01 already turns. A NaN input must leave the rotation unchanged.
    /// </summary>
    public static TheoryData<float, float, bool, bool, float, float> TurnCases => new()
    {
        // Horizontal, Mouse X, eating, level won, frame time, degrees turned
        { 0.25f, 0f, false, false, Dt, 0f },
        { 0.5f, 0f, false, false, Dt, 0.75f },
        { 0.5f, 0f, false, false, 0.1f, 0.75f },
        { -0.5f, 0f, false, false, Dt, -0.75f },
        { 0.3f, 0f, false, false, Dt, 0.3f * 1.5f },
        { 0f, 0.01f, false, false, Dt, 0.015f },
        { 1f, 1f, false, false, Dt, 3f },
        { 1f, 1f, true, false, Dt, 0f },
        { 1f, 1f, false, true, Dt, 0f },
        { 0f, float.NaN, false, false, Dt, 0f },
    };

    [Theory]
    [MemberData(nameof(TurnCases))]
    public void TurningIsPerFrame(float horizontal, float mouseX, bool eating, bool won, float frameTime, float degrees)
    {
        using var rig = new DinoRig();
        rig.Controller.eating = eating;
        GameOver.leveldone = won;
        rig.Stick(horizontal: horizontal, mouseX: mouseX);

        rig.World.Step(1, frameTime);

        Assert.Equal(degrees, Rotations.Yaw(rig.Dino.Placement.Rotation), 4);
        Assert.True(Vector3.Distance(Vector3.UnitY, rig.Dino.Placement.Up) < 1e-5f, "turns stay about the up axis");
    }

    [Fact]
    public void FrozenTimeStopsWalkingButNotTurning()
    {
        using var rig = new DinoRig();
        rig.Engine.Time.TimeScale = 0f;
        rig.Stick(vertical: 1f, horizontal: 1f);

        rig.World.Step(10);

        Assert.Equal(Vector3.Zero, rig.Dino.Placement.Position);
        // Ten frames at 1.5 degrees each give 15, although no game time passes.
        Assert.Equal(15f, Rotations.Yaw(rig.Dino.Placement.Rotation), 3);
        Assert.True(rig.Animator.GetBool("WalkFront"));
    }

    [Fact]
    public void ABiteStartsAtTheEndOfTheNextStepAndLastsNineTenths()
    {
        using var rig = new DinoRig();
        Assert.Same(rig.Latch, game.instance);
        Assert.Same(rig.Controller, BasicBehaviour.instance);
        rig.Latch.Attack();
        Assert.False(rig.Controller.attack); // the press only latches

        rig.World.Step(1, Dt);
        Assert.True(rig.Controller.attack);
        Assert.True(rig.Animator.GetBool("attack"));
        Assert.False(rig.Latch.attack);
        Assert.False(rig.Bite.ActiveSelf); // switched on from the next frame

        // 0.9 s is 57.6 frames of 1/64 s: the 58th frame after the start is the first past it.
        rig.World.Step(57, Dt);
        Assert.True(rig.Controller.attack);
        Assert.True(rig.Bite.ActiveSelf);
        rig.World.Step(1, Dt);
        Assert.False(rig.Controller.attack);
        Assert.False(rig.Bite.ActiveSelf);
        Assert.False(rig.Animator.GetBool("attack"));
    }

    [Fact]
    public void ASecondPressRestartsTheBite()
    {
        using var rig = new DinoRig();
        rig.Latch.Attack();
        rig.World.Step(1, Dt);
        // By the last check that expects an open bite, 90 frames or about 1.41 s have passed since
        // the first start, so only a restarted countdown can explain it.
        rig.World.Step(32, Dt); // half a second into the bite

        rig.Latch.Attack();
        rig.Latch.Attack(); // presses between two steps count as one
        rig.World.Step(1, Dt);
        rig.World.Step(57, Dt);
        Assert.True(rig.Controller.attack);
        rig.World.Step(1, Dt);
        Assert.False(rig.Controller.attack);
    }

    [Fact]
    public void FrozenTimeHoldsABiteOpen()
    {
        using var rig = new DinoRig();
        rig.Latch.Attack();
        rig.World.Step(1, Dt);
        rig.Engine.Time.TimeScale = 0f;

        rig.World.Step(300, Dt);
        Assert.True(rig.Controller.attack);
        Assert.True(rig.Bite.ActiveSelf);

        // The countdown uses scaled time, so the 300 frozen frames consumed none of it and the
        // full 58 frames are still needed.
        rig.Engine.Time.TimeScale = 1f;
        rig.World.Step(58, Dt);
        Assert.False(rig.Controller.attack);
    }

    [Fact]
    public void WithoutTheJoystickTheDinosaurStandsButBites()
    {
        using var rig = new DinoRig(PlatformKind.Other);
        rig.Stick(vertical: 1f, horizontal: 1f, mouseX: 1f);
        rig.Latch.Attack();

        // Thirty steps must stay shorter than the 0.9 s bite, since the end of the test expects it
        // to be open.
        rig.World.Step(30);

        Assert.Equal(Vector3.Zero, rig.Dino.Placement.Position);
        Assert.Equal(Quaternion.Identity, rig.Dino.Placement.Rotation);
        Assert.False(rig.Animator.GetBool("WalkFront"));
        Assert.True(rig.Controller.attack);
        Assert.True(rig.Bite.ActiveSelf);
    }
}
