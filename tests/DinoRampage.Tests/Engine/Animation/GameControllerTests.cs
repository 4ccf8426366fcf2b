/*
 * Plays the game's own controllers through short scenarios and checks the state names and tags
 * reached. Make puts a FakeModel and an Animator on a new object; the test then sets parameters
 * and steps the world at 60 frames a second. The frame counts are chosen to outlast the clips
 * concerned, so lengthening a clip can break a test here. The last test covers the older component
 * that plays a named clip without states.
 */
using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;
using LegacyAnimation = DinoRampage.Engine.Animation;

namespace DinoRampage.Tests.Engine.Animation;

/// <summary>The shipped controllers behave as the game's components expect of them.</summary>
public sealed class GameControllerTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The parts have to match names used in the controller's clips, or the model stays at rest.
    /// </summary>
    private Animator Make(string controller, out FakeModel model, params string[] parts)
    {
        var obj = world.Create(controller);
        model = obj.AddComponent<FakeModel>().WithParts(parts);
        var animator = obj.AddComponent<Animator>();
        animator.controller = controller;
        return animator;
    }

    [Fact]
    public void PolicemanShootsReloadsAndRuns()
    {
        var cop = Make("policeman", out _, "ArmR");
        cop.SetBool("exit", true);
        Assert.Equal("Exit", cop.CurrentStateTag);
        world.Step(70);
        Assert.Equal("Ready", cop.CurrentStateName);

        // Both booleans are held from here on, and Shooting has to win over Running.
        cop.SetBool("IsRun", true);
        cop.SetBool("shooting", true);
        Assert.True(cop.IsCurrentStateTagged("Shooting"));
        cop.SetTrigger("reload");
        Assert.True(cop.IsCurrentStateTagged("reloading"));
        // Reloading ends by itself within these 100 frames, and the held "shooting" brings the
        // policeman back to firing.
        world.Step(100);
        Assert.True(cop.IsCurrentStateTagged("Shooting"));

        // IsRun was never cleared, so he falls through to Running and not to Ready.
        cop.SetBool("shooting", false);
        Assert.Equal("Running", cop.CurrentStateTag);
    }

    [Fact]
    public void DinosaurBitesWhileWalkingAndShakesItsHeadWhenEating()
    {
        var dino = Make("dinosaur", out var model, "Jaw", "LegL");
        dino.SetBool("WalkFront", true);
        Assert.Equal("WalkFront", dino.CurrentStateName);
        dino.SetBool("attack", true);
        Assert.Equal("WalkBite", dino.CurrentStateName);
        world.Step(12);
        // For a turn about x, X is the sine of half the angle, so 0.2 means the jaw is open by
        // about 23°.
        Assert.True(model.Turn("Jaw").X > 0.2f, "the jaw opens early in the bite");
        Assert.NotEqual(Quaternion.Identity, model.Turn("LegL"));

        dino.SetTrigger("headshake");
        Assert.Equal("Eating", dino.CurrentStateTag);
        // Cleared during the head shake, so the dinosaur comes out of it walking; with "attack"
        // still held it could bite again.
        dino.SetBool("attack", false);
        world.Step(80);
        Assert.Equal("WalkFront", dino.CurrentStateName);
    }

    [Fact]
    public void BuildingCracksAgainOnEachHitAndFallsForGood()
    {
        var building = Make("building", out var model, "Body");
        building.SetTrigger("attack");
        Assert.Equal("Cracked", building.CurrentStateTag);
        world.Step(60);
        Assert.Equal("Standing", building.CurrentStateName);

        building.SetTrigger("destroy");
        world.Step(180);
        Assert.Equal("Destroyed", building.CurrentStateTag);
        Assert.True(model.Offset("Body").Y < -10f, "a fallen building has sunk into the ground");
        // Destroyed is final: a later hit must not crack the building or raise it again.
        building.SetTrigger("attack");
        Assert.Equal("Destroyed", building.CurrentStateTag);
    }

    [Fact]
    public void LegacyAnimationLoopsANamedClip()
    {
        var obj = world.Create("walker");
        var model = obj.AddComponent<FakeModel>().WithParts("LegL");
        // The alias is needed because the plain name Animation means the enclosing namespace here.
        var animation = obj.AddComponent<LegacyAnimation>();
        animation.controller = "civilian";
        animation.clip = "walk";
        // Nothing calls Play: with a controller and clip set, the component starts by itself.
        world.Step(15);
        Assert.True(animation.IsPlaying);
        Assert.Equal("walk", animation.PlayingClip);
        // A quarter into the one-second walk the left leg is at its 24° peak, and again a second later.
        var peak = model.Turn("LegL");
        // At the 24° peak X is sin(12°), about 0.208, so the limit of 0.2 leaves little room.
        Assert.True(peak.X > 0.2f);
        // 60 frames are one full loop, so the leg must be back at the same angle.
        world.Step(60);
        Assert.True(MathF.Abs(Quaternion.Dot(peak, model.Turn("LegL"))) > 0.9999f);

        animation.Stop();
        Assert.Equal(Quaternion.Identity, model.Turn("LegL"));
        // An unknown clip name returns false and logs an error instead of throwing.
        Assert.False(animation.Play("moonwalk"));
        Assert.Contains(world.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'moonwalk'"));
    }
}
