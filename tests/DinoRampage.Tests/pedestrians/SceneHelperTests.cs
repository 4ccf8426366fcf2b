/*
 * Checks three independent helper components in a bare world by counting frames, at 60 to the
 * second. CameraFollow is compared with positions worked out by hand, DealyedActivation with the
 * moment its children reappear and the random seed afterwards, and ParticleSeek with the
 * particles' velocities before and after it gets a target.
 */
using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.pedestrians;

/// <summary>The small components scenes attach anywhere: the easing follower, delayed children and particles drawn to a point.</summary>
public sealed class SceneHelperTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void CameraFollowKeepsItsStartingOffsetAndItsHeight()
    {
        var target = world.Create("Target");
        var cam = world.Create("Camera");
        cam.Placement.Position = new Vector3(3, 12, -8);
        var follow = cam.AddComponent<CameraFollow>();
        follow.target = target.Placement;
        follow.XOffset = 100;
        follow.ZOffset = 100;
        // The first frame replaces both offsets of 100 with the camera's position minus the
        // target's: 3 - 0 = 3 and -8 - 0 = -8.
        world.Step();
        Assert.Equal(3f, follow.XOffset);
        Assert.Equal(-8f, follow.ZOffset);

        target.Placement.Position = new Vector3(10, 30, 10);
        world.Step(120);
        // X is 10 + 3 = 13 and Z is 10 - 8 = 2, while the height stays at 12 although the target
        // rose to 30.
        Assert.True(Vector3.Distance(cam.Placement.Position, new Vector3(13, 12, 2)) < 0.01f, cam.Placement.Position.ToString());
        // Eased, not snapped: a frame covers a third of the way at 60 frames per second.
        target.Placement.Position = new Vector3(16, 30, 10);
        world.Step();
        // The target moved 6 units, so the goal is now 19; a third of the way from 13 is 15.
        Assert.Equal(13f + 6f / 3f, cam.Placement.Position.X, 3);
    }

    [Fact]
    public void DelayedActivationHidesTheChildrenAndShowsThemAllAfterTheDelay()
    {
        var parent = world.Create("Props");
        var children = Enumerable.Range(0, 5).Select(i => world.Create("Prop" + i, parent)).ToList();
        parent.AddComponent<DealyedActivation>().delay = 2f;
        world.Step();
        Assert.All(children, c => Assert.False(c.ActiveSelf));
        // With the first step this makes 116 frames, about 1.93 seconds and just short of the
        // delay of 2. Ten more make 126 frames, or 2.1 seconds.
        world.Step(115);
        Assert.All(children, c => Assert.False(c.ActiveSelf));
        world.Step(10);
        Assert.All(children, c => Assert.True(c.ActiveSelf));
    }

    [Fact]
    public void DelayedActivationMovesTheRandomSeedOnByOneForEveryChildItShows()
    {
        var parent = world.Create("Props");
        for (int i = 0; i < 5; i++)
        {
            world.Create("Prop" + i, parent);
        }
        parent.AddComponent<DealyedActivation>().delay = 0.5f;
        world.Engine.Random.Seed = 40;
        // Forty frames are about 0.67 seconds, enough for the delay of 0.5 to run out; the five
        // children then take the seed from 40 to 45.
        world.Step(40);
        Assert.Equal(45, world.Engine.Random.Seed);
    }

    [Fact]
    public void DelayedActivationWithoutChildrenChangesNothing()
    {
        var parent = world.Create("Empty");
        var delayed = parent.AddComponent<DealyedActivation>();
        delayed.delay = 1f;
        world.Step(2);
        // There is no child to hide, and the parent itself must not be switched off in place of
        // one.
        Assert.Equal(0, delayed.Hidden);
        Assert.True(parent.ActiveSelf);
    }

    [Fact]
    public void ParticleSeekPullsParticlesTowardItsTargetOnly()
    {
        var emitter = world.Create("Sparks");
        var ps = emitter.AddComponent<ParticleSystem>();
        ps.effect = ParticleEffect.Poof;
        // Without gravity and drag, nothing but the pull should change a velocity, and the long
        // lifetime keeps the particles alive through the frames compared.
        ps.gravity = 0f;
        ps.drag = 0f;
        ps.lifetime = 10f;
        var seek = emitter.AddComponent<ParticleSeek>();
        seek.force = 60f;
        world.Step();
        ps.Emit(20);
        world.Step();
        Assert.True(ps.ParticleCount > 0);
        var before = new Particle[ps.ParticleCount];
        ps.GetParticles(before);
        // This frame, run while the seek has no target, is the control: the velocities must come
        // out exactly equal.
        world.Step();
        var untouched = new Particle[ps.ParticleCount];
        int n = ps.GetParticles(untouched);
        for (int i = 0; i < n; i++)
        {
            Assert.Equal(before[i].Velocity, untouched[i].Velocity);
        }

        var target = world.Create("Target");
        target.Placement.Position = new Vector3(0, 100, 0);
        seek.target = target.Placement;
        world.Step();
        var pulled = new Particle[ps.ParticleCount];
        n = ps.GetParticles(pulled);
        // With no particles left, the loop below would pass without comparing anything.
        Assert.True(n > 0);
        for (int i = 0; i < n; i++)
        {
            // Far straight above: one frame of the pull adds about force / 60 upward.
            Assert.Equal(untouched[i].Velocity.Y + 1f, pulled[i].Velocity.Y, 1);
        }
    }
}
