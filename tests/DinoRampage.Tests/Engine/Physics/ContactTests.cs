/*
 * Checks when contact and trigger calls are made, which objects receive them and what they carry.
 * A typical test builds objects in a PhysicsScene, attaches a ContactLog to each side with Listen,
 * then moves a placement or switches a child collider on, steps the scene and reads the logs. Logs
 * are attached before the step in which the contact should begin, since they hold just the calls
 * made while they listen. Two small behaviours at the end act inside the call itself, one by
 * throwing and one by switching off the collider it met.
 */
using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage.Tests.Engine.Physics;

public sealed class ContactTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>A kinematic dinosaur with a bite collider on a child object, switched off, 2 m ahead of its body.</summary>
    private (SceneObject Dino, SceneObject Bite) Dinosaur(Vector3 position)
    {
        // The body reaches from z = -1 to 1 and the bite from 1.5 to 2.5, relative to the
        // position. A victim placed beyond z = 1 therefore meets the bite and not the body.
        var dino = scene.Box("Dino", position, new Vector3(1, 1, 2), BodyKind.Kinematic);
        var bite = scene.Box("Bite", new Vector3(0, 0, 2), new Vector3(1, 1, 1), parent: dino);
        bite.SetActive(false);
        return (dino, bite);
    }

    /// <summary>
    /// None leaves the partner a static collider without a body; Kinematic gives it a body that
    /// does not answer to forces. Neither side of the pair is dynamic in either case.
    /// </summary>
    public static TheoryData<BodyKind> StillPartners => new() { BodyKind.None, BodyKind.Kinematic };

    [Theory]
    [MemberData(nameof(StillPartners))]
    public void KinematicBodyTouchingAStaticOrKinematicOneTellsBothOnceEachTimeTheyMeet(BodyKind partnerKind)
    {
        var dino = scene.Box("Dino", new Vector3(-3, 0, 0), kind: BodyKind.Kinematic);
        var car = scene.Box("Car", new Vector3(0, 0, 0), kind: partnerKind);
        var dinoLog = PhysicsScene.Listen(dino);
        var carLog = PhysicsScene.Listen(car);

        void MoveTo(float x)
        {
            dino.Placement.Position = new Vector3(x, 0, 0);
            scene.Step(3);
        }

        // The boxes are 1 wide and touch when their centres are 1 apart. At -1.5 there is a gap of
        // 0.5, at -0.9 they overlap by 0.1, and going deeper to -0.7 must not count as a second
        // meeting.
        MoveTo(-1.5f);
        Assert.Empty(dinoLog.Collisions);
        MoveTo(-0.9f);
        MoveTo(-0.7f);
        var seen = Assert.Single(dinoLog.Collisions);
        Assert.Same(car, seen.SceneObject);
        Assert.Same(car.GetComponent<BoxCollider>(), seen.Collider);
        // The normal points from the other object toward the one being told: the car is at larger
        // x, so the dinosaur sees -x.
        Assert.True(seen.Normal.X < -0.9f, $"normal {seen.Normal}");
        // The point lies in the first overlap, between the car's face at -0.5 and the dinosaur's
        // at -0.4, so it was recorded when contact began and not at the deeper position.
        Assert.InRange(seen.Point.X, -0.5f, -0.4f);
        Assert.Same(dino, Assert.Single(carLog.Collisions).SceneObject);

        // Parting ends the contact, so the return to -0.8 is a second one for both sides.
        MoveTo(-3f);
        MoveTo(-0.8f);
        Assert.Equal(["Car", "Car"], dinoLog.Touched);
        Assert.Equal(2, carLog.Collisions.Count);
    }

    [Fact]
    public void ChildBiteColliderSwitchedOnTellsTheDinosaurAndWhatItBit()
    {
        var (dino, bite) = Dinosaur(Vector3.Zero);
        // The car starts at z = 2.3 and the building covers z = 1.1 to 2.1 from x = 0.4. Both
        // overlap the bite but stay clear of the body, which ends at z = 1, so nothing is heard
        // until the bite is on.
        var car = scene.Box("ParkedCar", new Vector3(0, 0, 2.8f), new Vector3(2, 1, 1), BodyKind.Kinematic);
        var building = scene.Box("Building", new Vector3(0.9f, 0, 1.6f), new Vector3(1, 3, 1));
        var dinoLog = PhysicsScene.Listen(dino);
        var biteLog = PhysicsScene.Listen(bite);
        var carLog = PhysicsScene.Listen(car);
        scene.Step(5);
        Assert.Empty(dinoLog.Collisions);

        bite.SetActive(true);
        scene.Step();
        // The names are sorted because this test is about who is told, not in which order.
        Assert.Equal(["Building", "ParkedCar"], dinoLog.Touched.Order());
        Assert.Equal(["Building", "ParkedCar"], biteLog.Touched.Order());
        var carSaw = Assert.Single(carLog.Collisions);
        // The other side is given the object that owns the rigid body as SceneObject, and the
        // child's own collider as Collider, so a victim can tell both who bit it and with what
        // part.
        Assert.Same(dino, carSaw.SceneObject);
        Assert.Same(bite.GetComponent<BoxCollider>(), carSaw.Collider);
        Assert.Same(dino.GetComponent<Rigidbody>(), carSaw.Collider!.AttachedRigidbody);

        // A contact that lasts is not reported again, so the count stays at two.
        scene.Step(10);
        Assert.Equal(2, dinoLog.Collisions.Count);

        // Each new bite is a new contact.
        bite.SetActive(false);
        // A step passes with the bite off, so both pairs have ended before it returns. Two old
        // contacts and two new ones make four.
        scene.Step();
        bite.SetActive(true);
        scene.Step();
        Assert.Equal(4, dinoLog.Collisions.Count);
    }

    [Fact]
    public void ContactsBegunInOneStepAreReportedInCreationOrder()
    {
        var (dino, bite) = Dinosaur(Vector3.Zero);
        var names = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.Tau / 8f;
            // Names count down from Victim7 to Victim0 while objects are created, so a report
            // sorted by name would fail. The victims stand on a circle of radius 0.6 round the
            // bite's centre: their inner sides reach into the bite, and they do not touch each
            // other.
            string name = "Victim" + (7 - i);
            names.Add(name);
            scene.Box(name, new Vector3(0.6f * MathF.Cos(angle), 0.6f * MathF.Sin(angle), 2f), new Vector3(0.3f, 0.3f, 0.3f), BodyKind.Kinematic);
        }
        var log = PhysicsScene.Listen(dino);
        // The victims are already in the world before the bite is switched on, so the eight
        // contacts begin in one step.
        scene.Step();

        bite.SetActive(true);
        scene.Step();

        // Jitter's own pair order changes from run to run; seeded runs must not.
        Assert.Equal(names, log.Touched);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BiteBeginsContactWithADynamicVictimAndShovesItOnlyIfItPushes(bool pushes)
    {
        scene.Ground();
        // At this height the dinosaur's body and bite have their undersides at y = 0.51, clear of
        // the ground but below the tree's top at 1. The bite overlaps the tree by 0.4 along z,
        // which is the direction of the shove.
        var (dino, bite) = Dinosaur(new Vector3(0, 1.01f, 0));
        bite.GetComponent<BoxCollider>()!.pushes = pushes;
        var tree = scene.Box("Tree", new Vector3(0, 0.5f, 2.6f), kind: BodyKind.Dynamic);
        var dinoLog = PhysicsScene.Listen(dino);
        // The tree settles first, so that its own movement is not mistaken for a shove.
        scene.Step(90);
        float before = tree.Placement.Position.Z;

        bite.SetActive(true);
        scene.Step(10);
        Assert.Equal(["Tree"], dinoLog.Touched.Where(n => n != "Ground"));
        float moved = tree.Placement.Position.Z - before;
        // Contact is heard in both cases. A pushing bite must move the tree more than 5 cm along
        // +z, while one that does not push must leave it within 1 mm.
        Assert.True(pushes ? moved > 0.05f : MathF.Abs(moved) < 1e-3f, $"moved {moved}");
    }

    [Fact]
    public void CollidersSwitchedOffGiveNoCalls()
    {
        var (dino, bite) = Dinosaur(Vector3.Zero);
        bite.SetActive(true);
        // The bite's object is active here and just its collider component is off, unlike the
        // tests that switch the whole object.
        bite.GetComponent<BoxCollider>()!.Enabled = false;
        var car = scene.Box("Car", new Vector3(0, 0, 2.5f), kind: BodyKind.Kinematic);
        var pole = scene.Box("Pole", new Vector3(0, 0, -1.2f));
        pole.GetComponent<BoxCollider>()!.Enabled = false;
        var dinoLog = PhysicsScene.Listen(dino);
        var carLog = PhysicsScene.Listen(car);
        var poleLog = PhysicsScene.Listen(pole);

        // The dinosaur creeps forward 10 × 0.02 = 0.2. Its rear still reaches back to z = -0.8,
        // inside the pole's -1.7 to -0.7, and its front stops at 1.2, short of the car at 2. Any
        // call would thus come from a collider that is switched off.
        for (int i = 0; i < 10; i++)
        {
            dino.Placement.Translate(new Vector3(0, 0, 0.02f));
            scene.Step();
        }

        Assert.Empty(dinoLog.Collisions);
        Assert.Empty(carLog.Collisions);
        Assert.Empty(poleLog.Collisions);
        Assert.False(bite.GetComponent<BoxCollider>()!.IsInWorld);
    }

    [Fact]
    public void ColliderSwitchedOffByAContactCallGetsNoFurtherCalls()
    {
        var (dino, bite) = Dinosaur(Vector3.Zero);
        var victim = scene.Box("Victim", new Vector3(0, 0, 2.5f), kind: BodyKind.Kinematic);
        var journal = new List<string>();
        // Both sides write into the same list, so it shows the order of calls across the two
        // objects.
        dino.AddComponent(new ContactJournal { calls = journal });
        victim.AddComponent(new ContactJournal { calls = journal, switchOffOther = true });

        bite.SetActive(true);
        scene.Step(3);

        // The victim switches the bite off when told; the dinosaur may only have heard before that.
        Assert.Contains("Victim", journal);
        // Victim must be the last entry. Either order of the two sides passes: Dino then Victim
        // gives 1 + 1 = 2 entries, and Victim alone gives 0 + 1 = 1.
        Assert.Equal(journal.IndexOf("Victim") + 1, journal.Count);
        Assert.False(bite.GetComponent<BoxCollider>()!.IsInWorld);
    }

    [Fact]
    public void ThrowingContactCallIsLoggedAndTheOtherSideStillHears()
    {
        var (dino, bite) = Dinosaur(Vector3.Zero);
        // The throwing behaviour is added ahead of the log on the same object, so the test also
        // shows that one failing listener does not silence its neighbour.
        dino.AddComponent<ThrowsOnContact>();
        var dinoLog = PhysicsScene.Listen(dino);
        var victim = scene.Box("Victim", new Vector3(0, 0, 2.5f), kind: BodyKind.Kinematic);
        var victimLog = PhysicsScene.Listen(victim);

        bite.SetActive(true);
        scene.Step(2);

        Assert.Single(dinoLog.Collisions);
        Assert.Single(victimLog.Collisions);
        Assert.True(scene.Engine.Log.Contains(LogLevel.Error, "InvalidOperationException in ThrowsOnContact.OnCollisionEnter on 'Dino': bitten"));
    }

    [Fact]
    public void TriggerEntryIsReportedBothWaysIncludingARestingFootOnTheGround()
    {
        var ground = scene.Ground();
        var dino = scene.Box("Dino", new Vector3(0, 1.5f, 0), kind: BodyKind.Kinematic);
        // The foot's centre is at 1.5 - 1.4 = 0.1 and its underside at -0.1, so it dips into the
        // ground while the body's underside stays at y = 1.
        var foot = scene.Box("Foot", new Vector3(0, -1.4f, 0), new Vector3(0.4f, 0.4f, 0.4f), parent: dino, trigger: true);
        var footLog = PhysicsScene.Listen(foot);
        var dinoLog = PhysicsScene.Listen(dino);
        var groundLog = PhysicsScene.Listen(ground);

        scene.Step(120);

        // The foot and the body that carries it are both told of the ground's collider, and the
        // ground is told of the foot's. A trigger pair must make no collision calls.
        Assert.Same(ground.GetComponent<BoxCollider>(), Assert.Single(footLog.Triggers));
        Assert.Same(ground.GetComponent<BoxCollider>(), Assert.Single(dinoLog.Triggers));
        Assert.Same(foot.GetComponent<BoxCollider>(), Assert.Single(groundLog.Triggers));
        Assert.Empty(footLog.Collisions);
        Assert.Empty(groundLog.Collisions);

        // Lifting the foot clear and setting it down again is a new step.
        dino.Placement.Position = new Vector3(0, 2f, 0);
        scene.Step(2);
        dino.Placement.Position = new Vector3(0, 1.5f, 0);
        scene.Step(2);
        Assert.Equal(2, footLog.Triggers.Count);
    }

    [Fact]
    public void FootMovingWithinItsBodyKeepsItsContactUntilItLifts()
    {
        scene.Ground();
        var dino = scene.Box("Dino", new Vector3(0, 1.5f, 0), kind: BodyKind.Kinematic);
        var foot = scene.Box("Foot", new Vector3(0, -1.4f, 0), new Vector3(0.4f, 0.4f, 0.4f), parent: dino, trigger: true);
        var footLog = PhysicsScene.Listen(foot);

        // A walking animation swings the foot while it stays on the ground: one step sound.
        for (int i = 0; i < 120; i++)
        {
            // The foot's centre swings between y = 0.05 and 0.15, so its underside stays between
            // -0.15 and -0.05 and does not leave the ground.
            foot.Placement.LocalPosition = new Vector3(0.3f * MathF.Sin(i * 0.2f), -1.4f + 0.05f * MathF.Cos(i * 0.3f), 0);
            scene.Step();
        }
        Assert.Single(footLog.Triggers);

        // Long after the body fell asleep, lifting the foot and putting it down is heard.
        foot.Placement.LocalPosition = new Vector3(0, -0.5f, 0);
        scene.Step(90);
        foot.Placement.LocalPosition = new Vector3(0, -1.4f, 0);
        scene.Step(2);
        Assert.Equal(2, footLog.Triggers.Count);
    }

    [Fact]
    public void DynamicBodyFallsThroughATriggerAndBothHearOfIt()
    {
        var zone = scene.Box("Zone", new Vector3(0, 0, 0), new Vector3(4, 1, 4), trigger: true);
        var ball = scene.Sphere("Ball", new Vector3(0, 3, 0), 0.3f, BodyKind.Dynamic);
        var zoneLog = PhysicsScene.Listen(zone);
        var ballLog = PhysicsScene.Listen(ball);

        scene.Step(60);

        // A solid zone would have stopped the ball at y = 0.5 + 0.3 = 0.8. Being below -1.5 shows
        // that it passed right through.
        Assert.True(ball.Placement.Position.Y < -1.5f, $"y {ball.Placement.Position.Y}");
        Assert.Same(ball.GetComponent<SphereCollider>(), Assert.Single(zoneLog.Triggers));
        Assert.Same(zone.GetComponent<BoxCollider>(), Assert.Single(ballLog.Triggers));
        Assert.Empty(ballLog.Collisions);
    }

    [Fact]
    public void SleepingBodyInsideATriggerIsNotReportedAgain()
    {
        scene.Ground();
        var zone = scene.Box("Zone", new Vector3(0, 0.5f, 0), new Vector3(4, 1, 4), trigger: true);
        // The crate starts inside the zone and drops 0.1 to rest there, so it enters once and then
        // lies still for the remaining steps.
        scene.Box("Crate", new Vector3(0, 0.6f, 0), kind: BodyKind.Dynamic);
        var zoneLog = PhysicsScene.Listen(zone);

        scene.Step(60 * 5);

        Assert.Single(zoneLog.Triggers);
    }

    [Fact]
    public void CharacterControllerIsItsOwnBodyAndCanBeSwitchedOnAndOff()
    {
        var car = scene.Box("PoliceCar", new Vector3(0, 0, 0), new Vector3(2, 1, 4), BodyKind.Kinematic);
        var policeman = scene.World.Create("Policeman", car);
        var controller = policeman.AddComponent(new CharacterController { Enabled = false, radius = 0.3f, height = 1.8f });
        var wall = scene.Box("Wall", new Vector3(3, 0, 0), new Vector3(1, 3, 3));
        var wallLog = PhysicsScene.Listen(wall);
        scene.Step();
        Assert.False(((Collider)controller).IsInWorld);

        controller.Enabled = true;
        // The policeman still stands inside the car after leaving its parent, yet his collider
        // belongs to no rigid body.
        policeman.Placement.SetParent(null);
        Assert.Null(((Collider)controller).AttachedRigidbody);
        scene.Step();
        Assert.Empty(wallLog.Collisions);

        // With a radius of 0.3 he reaches x = 2.7, which is 0.2 inside the wall's face at 2.5.
        policeman.Placement.Position = new Vector3(2.4f, 0, 0);
        scene.Step(2);
        Assert.Same(policeman, Assert.Single(wallLog.Collisions).SceneObject);

        controller.Enabled = false;
        // The ray comes down at x = 2.4, outside the wall at 2.5 and the car at 1, so the
        // controller is the one thing that could stop it.
        Assert.False(scene.Physics.Raycast(new Vector3(2.4f, 5, 0), -Vector3.UnitY, 4.5f, out _));
    }

    private sealed class ThrowsOnContact : Behaviour
    {
        protected override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("bitten");
    }

    /// <summary>Notes each contact call by object name; can switch off the collider it touched.</summary>
    private sealed class ContactJournal : Behaviour
    {
        public List<string> calls = new();
        public bool switchOffOther;

        protected override void OnCollisionEnter(Collision collision)
        {
            calls.Add(SceneObject.Name);
            if (switchOffOther)
            {
                // This happens in the middle of the contact call, so the collider goes off while
                // its contact is still being reported.
                collision.Collider!.Enabled = false;
            }
        }
    }
}
