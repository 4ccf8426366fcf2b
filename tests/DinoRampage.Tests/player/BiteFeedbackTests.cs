/*
 * Checks the feedback around a bite using a RampageRig with a BiteFeedback component and a marker
 * object added. Victims are placed relative to the dinosaur, and the world is stepped so that
 * contacts and the chosen target are up to date before they are read. The hit pause is observed
 * through the engine clock, whose game time must stand still and then go on.
 */
using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage.Tests.player;

/// <summary>The marker over what a bite would catch, the hit pause and the camera shake.</summary>
public sealed class BiteFeedbackTests
{
    /// <summary>
    /// The marker starts hidden, so a visible one must have been switched on by the feedback. The
    /// caller owns the returned rig and has to dispose it.
    /// </summary>
    private static (RampageRig Rig, BiteFeedback Feedback, SceneObject Marker) Rig(Levels? row = null)
    {
        var rig = new RampageRig(row ?? new Levels { Time = 100, targetTree = 3, targetcivilian = 3 });
        var marker = rig.World.Create("Marker");
        marker.SetActive(false);
        var feedback = rig.Dino.AddComponent<BiteFeedback>();
        feedback.marker = marker;
        rig.Controller.coll1!.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);
        return (rig, feedback, marker);
    }

    [Fact]
    public void TheMarkerStandsOverTheVictimInReachAndGoesWhenNoneIs()
    {
        var (rig, feedback, marker) = Rig();
        using var _ = rig;
        rig.World.Step(2);
        Assert.Null(feedback.Target);
        Assert.False(marker.ActiveSelf);

        // Out of reach it is not marked, in reach it is, whether or not the jaws are open.
        var far = rig.Victim("trees", local: new Vector3(0, 1, 8));
        var near = rig.Victim("trees");
        rig.World.Step(2);
        Assert.Same(near, feedback.Target);
        Assert.True(marker.ActiveSelf);
        var above = marker.Placement.Position - near.Placement.Position;
        Assert.True(above.Y > 0f && new Vector2(above.X, above.Z).Length() < 1f, $"marker at {above} from the tree");
        Assert.NotSame(far, feedback.Target);

        // Losing its tag is enough to stop the tree being a target, although it has not moved.
        near.Tag = "Untagged";
        rig.World.Step();
        Assert.Null(feedback.Target);
        Assert.False(marker.ActiveSelf);
    }

    [Fact]
    public void APersonIsNotMarkedWhileTheMouthIsFull()
    {
        var (rig, feedback, _) = Rig();
        using var __ = rig;
        var civilian = rig.Victim("civilian", kinematic: true);
        rig.World.Step(2);
        Assert.Same(civilian, feedback.Target);
        // A child under the mouth is what counts as a full mouth; no real meal is needed here.
        rig.World.Create("Corpse", rig.Mouth);
        rig.World.Step();
        Assert.Null(feedback.Target);
    }

    [Fact]
    public void EatingHoldsTheGameBrieflyAndWreckingAlsoShakesTheView()
    {
        var (rig, feedback, _) = Rig(new Levels { Time = 100, targetvehicles = 3 });
        using var _ = rig;
        var clock = rig.Engine.Time;
        rig.Victim("blast", kinematic: true);
        rig.Bite();
        Assert.True(CameraShake.Of(rig.Engine).Trauma > 0.3f);
        rig.World.Step();
        Assert.True(clock.Holding);
        // Game time is sampled once the pause is running, so three further steps must leave it
        // exactly equal.
        double before = clock.GameTime;
        rig.World.Step(3);
        Assert.Equal(before, clock.GameTime);
        // The pause ends by itself, and the time scale was never touched.
        rig.World.Step((int)MathF.Ceiling(feedback.hitPauseSeconds * 60f));
        Assert.False(clock.Holding);
        Assert.Equal(1f, clock.TimeScale);
        Assert.True(clock.GameTime > before);
    }
}
