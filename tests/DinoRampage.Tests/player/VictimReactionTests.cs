using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.level;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.player;

/// <summary>
/// Bites in the shipped downtown with the shipped Rex: a victim just inside the far edge of the jaws' reach is
/// caught by one bite, and what is bitten reacts the way a player can see.
/// </summary>
public sealed class VictimReactionTests : IDisposable
{
    private readonly TestWorld world = new();

    public VictimReactionTests()
    {
        LevelScene.ResetClassWideState();
        ComponentRegistry.Register(typeof(GameSetup).Assembly);
        world.Create("RunHolders").AddComponent<SingltonClass>();
        GameSetup.Choose(Engine, 1, 1, 0);
        Assert.True(Engine.Scenes.LoadNow(LevelSequence.SceneName(1)!));
        world.Step();
        Engine.Time.TimeScale = 1f;
        Dino = Engine.FindWithTag("Player")!;
        Game = GamePlay.instance!;
    }

    public void Dispose()
    {
        LevelScene.ResetClassWideState();
        world.Dispose();
    }

    private GameEngine Engine => world.Engine;
    private SceneObject Dino { get; }
    private GamePlay Game { get; }

    /// <summary>How far ahead of the dinosaur's feet the bite box ends.</summary>
    private float Reach
    {
        get
        {
            var bite = Dino.Placement.Find("Bite")!;
            return bite.LocalPosition.Z + bite.SceneObject.GetComponent<BoxCollider>()!.size.Z * 0.5f;
        }
    }

    /// <summary>Stands the dinosaur facing +z so that the victim's nearest point lies <paramref name="inside"/> units within the bite's far edge.</summary>
    private void FaceAtEdge(SceneObject victim, float inside)
    {
        var c = victim.GetComponent<Collider>()!;
        var p = c.Placement;
        float near = c switch
        {
            BoxCollider box => Corners(box).Min(corner => corner.Z),
            CapsuleCollider capsule => p.TransformPoint(capsule.center).Z - capsule.radius,
            CharacterController character => p.TransformPoint(character.center).Z - character.radius,
            _ => throw new InvalidOperationException(c.GetType().Name),
        };
        Dino.Placement.SetPositionAndRotation(new Vector3(p.Position.X, 0, near - Reach + inside), Quaternion.Identity);
    }

    private static IEnumerable<Vector3> Corners(BoxCollider box)
    {
        var half = box.size * 0.5f;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            yield return box.Placement.TransformPoint(box.center + corner);
        }
    }

    private void Bite(int frames = 6)
    {
        // Let the physics world see the dinosaur where it now stands before the jaws open.
        world.Step(2);
        game.instance!.Attack();
        world.Step(frames);
    }

    private SceneObject First(string tag, Func<SceneObject, bool>? also = null) =>
        Engine.Objects.First(o => o.Tag == tag && o.ActiveInHierarchy && (also == null || also(o)));

    /// <summary>A fresh copy of a moving victim at a street crossing, where nothing else stands in reach.</summary>
    private SceneObject OnTheCrossing(Template template)
    {
        var victim = Engine.Instantiate(template, new Vector3(0, 0, 20), Quaternion.Identity);
        world.Step();
        return victim;
    }

    public static TheoryData<string> Kinds => ["civilian", "policeman", "tree", "street furniture", "vehicle", "building"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void OneBiteCatchesAVictimJustInsideTheFarEdgeOfReach(string kind)
    {
        (SceneObject Victim, Func<int> Count) target = kind switch
        {
            "civilian" => (OnTheCrossing(Game.civilians[0]), () => Game.civilianCount),
            "policeman" => (OnTheCrossing(Game.policeman!), () => Game.policeCount),
            "tree" => (First("trees"), () => Game.treesCount),
            "street furniture" => (First("others", o => o.Name.StartsWith("hydrant", StringComparison.Ordinal)), () => Game.others),
            "vehicle" => (First("blast", o => o.GetComponent<CarPath>() == null), () => Game.vehiclesCount),
            _ => (First("building"), () => Game.buildingsCount),
        };
        if (target.Victim.GetComponent<BuildingMove>() is { } building)
        {
            // The one bite that counts a building is the one that brings it down.
            building.hits = 0;
        }
        // People move between placing and biting, so they stand a little deeper in.
        FaceAtEdge(target.Victim, kind is "civilian" or "policeman" ? 0.6f : 0.15f);
        int before = target.Count();
        Bite();
        Assert.Equal(before + 1, target.Count());
        Assert.DoesNotContain(Engine.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ThePointsShowOverTheVictimThatEarnedThem()
    {
        var popup = Game.gotScorePopUp!.GetComponent<RectPlacement>()!;
        var home = popup.anchoredPosition;
        var tree = First("trees");
        FaceAtEdge(tree, 1f);
        world.Step(60);
        Bite();
        Assert.True(Game.gotScorePopUp.ActiveSelf);
        // Beside the score it sits at the top; over a tree ahead of the jaws it is well down the screen, and on it.
        var at = popup.anchoredPosition;
        Assert.True(at.Y < home.Y - 150f && at.Y > -720f && at.X > 0f && at.X < 1280f, $"the popup is at {at}, its home {home}");
    }

    [Fact]
    public void AVictimAlreadyInTheJawsWhenTheyOpenIsBitten()
    {
        var tree = First("trees");
        FaceAtEdge(tree, 1.5f);
        world.Step(30);
        int before = Game.treesCount;
        Bite();
        Assert.Equal(before + 1, Game.treesCount);
    }

    [Fact]
    public void AFelledTreeLiesOnTheGroundWithinASecondAndAHalf()
    {
        var tree = First("trees");
        FaceAtEdge(tree, 0.5f);
        Bite(frames: 4);
        Assert.Equal("Untagged", tree.Tag);
        world.Step(86);
        // Lying down: its trunk points along the ground, and it has come to rest near where it stood.
        Assert.True(MathF.Abs(Vector3.Dot(tree.Placement.Up, Vector3.UnitY)) < 0.35f, $"the tree's up is {tree.Placement.Up} after 1.5 s");
        Assert.True(tree.Placement.TransformPoint(new Vector3(0, 2.7f, 0)).Y < 1.5f, "the fallen tree floats");
    }

    /// <summary>The rule's three pushes, in the victim's own axes: one of them is picked at random for each bite.</summary>
    public static TheoryData<float, float, float> TreePushes => new() { { 250f, 125f, 0f }, { 0f, 125f, 250f }, { 250f, 0f, 250f } };

    [Theory]
    [MemberData(nameof(TreePushes))]
    public void EveryPushABiteCanGiveTopplesATree(float x, float y, float z)
    {
        var tree = First("trees");
        tree.GetComponent<Rigidbody>()!.AddRelativeForce(new Vector3(x, y, z));
        world.Step(90);
        Assert.True(MathF.Abs(Vector3.Dot(tree.Placement.Up, Vector3.UnitY)) < 0.35f, $"pushed by ({x}, {y}, {z}) the tree's up is {tree.Placement.Up} after 1.5 s");
    }

    [Fact]
    public void AWreckedCarIsThrownSeveralUnitsAndTumbles()
    {
        var car = First("blast", o => o.GetComponent<CarPath>() == null);
        var start = car.Placement.Position;
        var startRotation = car.Placement.Rotation;
        FaceAtEdge(car, 0.5f);
        Bite(frames: 4);
        Assert.Equal("Untagged", car.Tag);
        float farthest = 0f, turned = 0f;
        for (int frame = 0; frame < 200 && !car.IsDestroyed; frame++)
        {
            world.Step();
            farthest = MathF.Max(farthest, Vector3.Distance(start, car.Placement.Position));
            turned = MathF.Max(turned, 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(startRotation, car.Placement.Rotation)))) * Rotations.RadToDeg);
        }
        Assert.True(farthest >= 3f, $"the wreck went only {farthest} units");
        Assert.True(turned >= 60f, $"the wreck turned only {turned} degrees");
        Assert.Contains(car.Placement.Children, c => c.SceneObject.Name.StartsWith("VehicleFire", StringComparison.Ordinal));
    }

    [Fact]
    public void AnEatenPolicemanLiesUnderTheMouthAnchorUntilSwallowed()
    {
        var man = OnTheCrossing(Game.policeman!);
        FaceAtEdge(man, 1f);
        Bite();
        var mouth = Dino.Placement.Find("Mouth")!;
        Assert.Equal(1, mouth.ChildCount);
        Assert.StartsWith("PolicemanCorpse", mouth.GetChild(0).SceneObject.Name, StringComparison.Ordinal);
        // While he is there the jaws take nobody else.
        var next = OnTheCrossing(Game.civilians[1]);
        FaceAtEdge(next, 1f);
        int civilians = Game.civilianCount;
        Bite();
        Assert.Equal(civilians, Game.civilianCount);
        world.Step(150);
        Assert.Equal(0, mouth.ChildCount);
    }
}
