/*
 * Checks that a follower object keeps to a chosen point of a model part, and that a part name the
 * model lacks gives one error instead of one per frame. Both tests build a dinosaur with a model,
 * attach a follower to a child object and step the world, after which the follower's placement can
 * be read.
 */
using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.player;

public sealed class FollowModelPartTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AFollowerStaysOnItsPointOfThePosedPart()
    {
        var dino = world.Create("Dino");
        dino.Placement.Position = new Vector3(5, 0, 0);
        dino.Placement.Rotation = Rotations.Euler(0, 90, 0);
        var model = dino.AddComponent<ModelRenderer>();
        model.model = "dino-rex";
        var foot = world.Create("FootL", dino);
        var follower = foot.AddComponent<FollowModelPart>();
        follower.model = model;
        follower.part = "FootL";
        follower.point = new Vector3(0, -0.15f, 0.4f);
        int leg = model.PartIndex("LegL");

        world.Step();
        var standing = foot.Placement.Position;
        Assert.Equal(0f, standing.Y, 2); // the sole rests on the ground

        // The leg is posed while the follower names the foot, so the foot must take on its parent
        // part's swing for the checks below to hold.
        model.SetPartPose(leg, Vector3.Zero, Rotations.Euler(-30, 0, 0)); // the leg swings forward
        world.Step();

        var swung = foot.Placement.Position;
        Assert.True(swung.Y > 0.2f, $"the foot rises off the ground, at {swung}");
        Assert.True(swung.X > standing.X + 1f, $"the foot moves forward, which is +x for this dinosaur, to {swung}");
        Assert.True(Vector3.Distance(Vector3.Transform(follower.point, model.PartFrame(model.PartIndex("FootL"))), swung) < 1e-4f);
    }

    [Fact]
    public void AMissingPartIsReportedOnce()
    {
        var dino = world.Create("Dino");
        var model = dino.AddComponent<ModelRenderer>();
        model.model = "dino-rex";
        var follower = world.Create("Wing", dino).AddComponent<FollowModelPart>();
        follower.model = model;
        follower.part = "Wing";

        // Three frames give the follower three chances to report, which is what makes the single
        // log entry meaningful.
        world.Step(3);

        Assert.Single(world.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'Wing'"));
        Assert.Equal(Vector3.Zero, follower.Placement.LocalPosition);
    }
}
