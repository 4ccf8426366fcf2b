/*
 * Drives bites into tagged victims and checks the effect on the victim, the score, the mission
 * counters and the dinosaur. A RampageRig is built from a Levels row holding the mission targets,
 * Victim places an object in front of the jaws, and Bite opens the bite box and steps until
 * contact. EndBite closes the box again, which a second contact with the same object needs.
 * Timings are counted in steps of 1/60 s.
 */
using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage.Tests.player;

/// <summary>What a bite does to what it touches, through real contacts of the bite box.</summary>
public sealed class ContactRulesTests
{
    /// <summary>
    /// The corpse template must be set, because eating puts a copy of it in the mouth. The body is
    /// kinematic, so contacts do not push it out of place.
    /// </summary>
    private static SceneObject Civilian(RampageRig rig, Vector3? local = null)
    {
        var v = rig.Victim("civilian", kinematic: true, local: local);
        var civilian = v.AddComponent<CivilianBehaviour>();
        civilian.deadbody = rig.Engine.Content.Template("TestCorpse");
        return v;
    }

    /// <summary>
    /// With a target of 5, one meal leaves "Eat 4 More Civilians" and brings up the progress bar.
    /// With a target of 0 the meal still counts and scores, but nothing is flagged and the text
    /// stays on the trees.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(0, false)]
    public void EatingACivilianFillsTheMouthCountsAndReplacesIt(int target, bool flagged)
    {
        using var rig = new RampageRig(new Levels { Time = 100, targetcivilian = target, targetTree = 9 });
        var victim = Civilian(rig);
        // The score before the bite, so that the check below measures the gain of 2 alone.
        int shows = rig.Game.currentLevelScore;
        var before = rig.CopiesOf("TestCivilian");
        rig.Bite();

        Assert.True(rig.Controller.eating);
        Assert.Equal(1, rig.Mouth.Placement.ChildCount);
        var corpse = rig.Mouth.Placement.GetChild(0);
        Assert.Equal("TestCorpse", corpse.SceneObject.Name);
        Assert.Equal(new Vector3(0.5f, 0, 0.25f), corpse.LocalPosition);
        Assert.Equal(1, rig.Game.civilianCount);
        Assert.Equal(shows + 2, rig.Game.currentLevelScore);
        Assert.Equal(before + 1, rig.CopiesOf("TestCivilian"));
        var copy = rig.Engine.Objects.Single(o => o.Name == "TestCivilian" && !o.IsDestroyed);
        // The replacement has to appear at one of the first eight civilian positions.
        Assert.Contains(rig.Game.civlianspositions.Take(8), p => p.Position == copy.Placement.Position);
        Assert.True(victim.IsDestroyed);
        rig.World.Step();
        Assert.Equal("Eating", rig.Animator.CurrentStateTag);
        // Show saw the flag only for a targeted kind: the progress bar comes up on a flagged report, and the flag is used up.
        Assert.Equal(flagged, rig.Game.bar!.ActiveSelf);
        Assert.False(rig.Game.count);
        Assert.Equal(flagged ? "Eat " + (target - 1) + " More Civilians" : "Drop 9 More Trees", rig.Level.MissionText);

        // Eating lasts about two seconds: it is still set 113 steps after the bite returns and has
        // to be cleared by step 123.
        rig.World.Step(112);
        Assert.True(rig.Controller.eating);
        rig.World.Step(10);
        Assert.False(rig.Controller.eating);
    }

    [Fact]
    public void AFullMouthOrNoBiteLeavesCiviliansAlone()
    {
        using var rig = new RampageRig(new Levels { Time = 100, targetcivilian = 5 });
        // Touching while not biting: the dinosaur's own body box meets the civilian.
        rig.Dino.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);
        var bystander = Civilian(rig, local: new Vector3(0, 1, 0));
        rig.World.Step(5);
        Assert.False(bystander.IsDestroyed);

        var first = Civilian(rig);
        rig.Bite();
        Assert.True(first.IsDestroyed);
        rig.EndBite();
        // The first corpse is still in the mouth, so this bite touches the second civilian without
        // eating it, and the count stays at 1.
        var second = Civilian(rig);
        rig.Bite();
        Assert.False(second.IsDestroyed);
        Assert.False(bystander.IsDestroyed);
        Assert.Equal(1, rig.Game.civilianCount);
        Assert.Equal(1, rig.Mouth.Placement.ChildCount);
    }

    [Fact]
    public void EatingAPolicemanCountsAndSendsAnotherToAPoliceSpawn()
    {
        using var rig = new RampageRig(new Levels { Time = 100, targetpolice = 3 });
        var victim = rig.Victim("Enemy", kinematic: true);
        rig.Bite();
        Assert.True(victim.IsDestroyed);
        Assert.True(rig.Controller.eating);
        Assert.Equal(1, rig.Game.policeCount);
        Assert.Equal(2, rig.Game.currentLevelScore);
        var copy = rig.Engine.Objects.Single(o => o.Name == "TestPoliceman" && !o.IsDestroyed);
        // The replacement must stand at one of the first four police positions.
        Assert.Contains(rig.Game.policeposition.Take(4), p => p.Position == copy.Placement.Position);
        // A policeman without a corpse to give is a scene fault: logged, the mouth stays empty.
        Assert.Equal(0, rig.Mouth.Placement.ChildCount);
        Assert.Contains(rig.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("nothing to be eaten by"));
    }

    [Fact]
    public void AnEatenPolicemanLeavesHisCorpseInTheMouth()
    {
        using var rig = new RampageRig(new Levels { Time = 100, targetpolice = 3 });
        var victim = rig.Victim("Enemy", kinematic: true);
        victim.AddComponent<EnemyShootingCOntroller>().deadBody = rig.Engine.Content.Template("TestCorpse");
        rig.Bite();
        Assert.True(victim.IsDestroyed);
        Assert.Equal("TestCorpse", rig.Mouth.Placement.GetChild(0).SceneObject.Name);
        rig.World.Step();
        Assert.Equal("Eating", rig.Animator.CurrentStateTag);
    }

    [Fact]
    public void WithoutAPolicemanTemplateNoReplacementIsCopied()
    {
        // The callback removes the policeman template from the rig's setup. The kill must still be
        // counted and the missing replacement reported as an error.
        using var rig = new RampageRig(new Levels { Time = 100, targetpolice = 3 }, c => c.policeman = null);
        rig.Victim("Enemy", kinematic: true);
        rig.Bite();
        Assert.Equal(1, rig.Game.policeCount);
        Assert.Contains(rig.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("No replacement policeman"));
    }

    [Fact]
    public void AFelledTreeIsPushedScoredAndOutOfPlay()
    {
        using var rig = new RampageRig(new Levels { Time = 100, targetTree = 3 });
        // Just inside the bite box, so pulling it out of the overlap adds little to the push.
        var tree = rig.Victim("trees", local: new Vector3(0, 1, 3.6f));
        var body = tree.GetComponent<Rigidbody>()!;
        rig.Bite();
        // Removing the tag takes the tree out of play; the second bite at the end relies on it to
        // add neither count nor score.
        Assert.Equal("Untagged", tree.Tag);
        Assert.Equal(1, rig.Game.treesCount);
        Assert.Equal(3, rig.Game.currentLevelScore);
        Assert.True(rig.Game.treesound!.IsPlaying);
        // One ordinary force of (250, 125, 0), (0, 125, 250) or (250, 0, 250) in the tree's own axes, on a unit mass over one step.
        rig.World.Step();
        // A force of 250 on a unit mass for 1/60 s gives about 4.17 units per second, so
        // multiplying by 60 recovers the force. The velocity is first turned into the tree's own
        // axes, and any of the three pushes is accepted.
        var local = tree.Placement.InverseTransformDirection(body.Velocity) * 60f;
        Assert.Contains(new[] { new Vector3(250, 125, 0), new Vector3(0, 125, 250), new Vector3(250, 0, 250) }, f => Vector3.Distance(f, local) < 25f);

        rig.EndBite();
        rig.Bite();
        Assert.Equal(1, rig.Game.treesCount);
        Assert.Equal(3, rig.Game.currentLevelScore);
    }

    [Fact]
    public void StreetFurnitureScoresAtEveryBite()
    {
        using var rig = new RampageRig(new Levels { Time = 100, targetTree = 3 });
        // Kinematic, so it stays in the bite box to be bitten again.
        var bench = rig.Victim("others", kinematic: true);
        for (int i = 0; i < 3; i++)
        {
            // Closing the bite after each round makes the next one a new contact. Three rounds at
            // 2 points give 6, and unlike a tree the bench keeps its tag.
            rig.Bite();
            rig.EndBite();
        }
        Assert.Equal(3, rig.Game.others);
        Assert.Equal(6, rig.Game.currentLevelScore);
        Assert.Equal("others", bench.Tag);
    }

    [Fact]
    public void AWreckedVehicleLosesItsDriverBurnsAndGoes()
    {
        using var rig = new RampageRig(new Levels { Time = 100, targetvehicles = 2 });
        var car = rig.Victim("blast", kinematic: true);
        car.AddComponent<CarPath>();
        rig.Bite();
        Assert.Equal("Untagged", car.Tag);
        // A kinematic body would ignore the push, so it has to be released before the speed check
        // below can hold. The path component must be gone too, or it could go on steering the
        // wreck.
        Assert.False(car.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Null(car.GetComponent<CarPath>());
        Assert.Equal(1, rig.Game.vehiclesCount);
        Assert.Equal(5, rig.Game.currentLevelScore);
        Assert.Equal("TestFire", car.Placement.GetChild(0).SceneObject.Name);
        rig.World.Step();
        Assert.True(car.GetComponent<Rigidbody>()!.Velocity.Length() > 1f);
        // The wreck stays for about four seconds: present after 226 steps, gone by 246.
        rig.World.Step(225);
        Assert.False(car.IsDestroyed);
        rig.World.Step(20);
        Assert.True(car.IsDestroyed);
    }

    /// <summary>
    /// Builds a building without a rigidbody. The hits value is the number of cracks it can take
    /// before a further bite brings it down, and the crack object starts hidden so that its
    /// appearance can be checked.
    /// </summary>
    private static (SceneObject Building, BuildingMove Move, Animator Animator) Building(RampageRig rig, int hits)
    {
        var b = rig.Victim("building", body: false);
        var move = b.AddComponent<BuildingMove>();
        move.hits = hits;
        move.crack = rig.World.Create("Crack", b);
        move.crack.SetActive(false);
        var animator = b.AddComponent<Animator>();
        animator.controller = "building";
        return (b, move, animator);
    }

    [Fact]
    public void ABuildingCracksWithACoolDownAndThenFalls()
    {
        using var rig = new RampageRig(new Levels { Time = 100, targetbuilding = 1 });
        var (building, move, animator) = Building(rig, hits: 3);
        // Bite contacts at 0 s, 0.5 s, 1.4 s, 2.8 s and 3.0 s: crack, nothing, crack, crack, fall.
        int[] at = [0, 30, 84, 168, 180];
        // Hits go 3, 2, 2, 1, 0, 0. The second contact comes 0.5 s after a crack and is ignored;
        // gaps of 1.4 s get through. The fifth comes only 0.2 s after the last crack and still
        // fells the building, so the cool-down does not delay the fall.
        int[] hitsAfter = [2, 2, 1, 0, 0];
        int frame = 0;
        for (int i = 0; i < at.Length; i++)
        {
            // The bite box goes off for a frame and a bite takes two more to touch, so each contact lands on its frame.
            rig.World.Step(at[i] - frame);
            rig.Controller.AttackFalse();
            rig.World.Step();
            Assert.False(rig.Controller.coll1!.ActiveSelf);
            rig.Bite();
            // One step to close the box and two for the bite put the contact three frames after
            // the listed time. The shift is the same for each entry, so the gaps between contacts
            // remain as listed.
            frame = at[i] + 3;
            Assert.Equal(hitsAfter[i], move.hits);
            if (i == 0)
            {
                Assert.True(move.crack!.ActiveSelf);
                Assert.Equal("Cracked", animator.CurrentStateTag);
            }
        }
        Assert.Equal("Untagged", building.Tag);
        Assert.Equal(1, rig.Game.buildingsCount);
        Assert.Equal(7, rig.Game.currentLevelScore);
        Assert.Equal("Destroyed", animator.CurrentStateTag);
        Assert.Equal(1, rig.CopiesOf("TestFire"));
        // The fallen building is removed about three seconds later, between steps 170 and 185,
        // while the fire copy outlives it.
        rig.World.Step(170);
        Assert.False(building.IsDestroyed);
        rig.World.Step(15);
        Assert.True(building.IsDestroyed);
        Assert.Equal(1, rig.CopiesOf("TestFire"));
    }

    [Fact]
    public void ABuildingWithNoCracksLeftFallsAtTheFirstBite()
    {
        using var rig = new RampageRig(new Levels { Time = 100, targetbuilding = 1 });
        // With hits at 0 the first contact takes the same route as the last one in the test above.
        var (building, _, _) = Building(rig, hits: 0);
        rig.Bite();
        Assert.Equal("Untagged", building.Tag);
        Assert.Equal(1, rig.Game.buildingsCount);
    }

    /// <summary>
    /// A positive angle lights the left arrow: a shot flying toward the dinosaur's right came from
    /// its left. Shots within a degree of straight ahead light neither arrow, and the upper limit
    /// lies between 109 and 111 degrees, so shots from roughly the front are left unmarked too.
    /// </summary>
    [Theory]
    [InlineData(0f, false, false)]
    [InlineData(1f, false, false)]
    [InlineData(-1f, false, false)]
    [InlineData(111f, false, false)]
    [InlineData(-111f, false, false)]
    [InlineData(109f, true, false)]
    [InlineData(-109f, false, true)]
    [InlineData(-45f, false, true)]
    [InlineData(90f, true, false)]
    public void ShootingDirectionLightsTheArrowOnTheSideOfTheShot(float degrees, bool left, bool right)
    {
        using var rig = new RampageRig(new Levels { Time = 100, targetTree = 1 });
        var shot = rig.World.Create("Shot");
        // A turn to the right is positive: forward × right points up.
        shot.Placement.Rotation = rig.Dino.Placement.Rotation * Rotations.AxisAngle(Vector3.UnitY, degrees);
        // The signed angle is checked first, so a wrong arrow can be told apart from a wrong
        // angle.
        float angle = BasicBehaviour.SignedAngle(rig.Dino.Placement.Forward, shot.Placement.Forward, rig.Dino.Placement.Up);
        Assert.Equal(degrees, angle, 2);
        rig.Controller.ShootingDirection(shot.Placement);
        Assert.Equal(left, rig.Game.leftimage!.ActiveSelf);
        Assert.Equal(right, rig.Game.rightimage!.ActiveSelf);
    }
}
