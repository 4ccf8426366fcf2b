using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.level;

/// <summary>The play screen's arrow toward the nearest victim the mission counts, in the shipped downtown.</summary>
public sealed class TargetPointerTests : IDisposable
{
    private readonly TestWorld world = new();

    public TargetPointerTests()
    {
        LevelScene.ResetClassWideState();
        ComponentRegistry.Register(typeof(GameSetup).Assembly);
        world.Create("RunHolders").AddComponent<SingltonClass>();
    }

    public void Dispose()
    {
        LevelScene.ResetClassWideState();
        world.Dispose();
    }

    private GameEngine Engine => world.Engine;

    private TargetPointer Start(int level)
    {
        GameSetup.Choose(Engine, level, 1, 0);
        Assert.True(Engine.Scenes.LoadNow(LevelSequence.SceneName(1)!));
        world.Step();
        // Past the briefing, with the intro camera gone.
        world.Engine.Find("Briefing/Panel/Ok")!.GetComponent<Button>()!.Click();
        world.Step(30);
        return Engine.Objects.Select(o => o.GetComponent<TargetPointer>()).Single(p => p != null)!;
    }

    [Fact]
    public void ItPointsAtTheNearestCountedVictimOverItInViewAndFromTheEdgeOtherwise()
    {
        var pointer = Start(1);
        var row = GamePlay.CurrentRow!;
        Assert.True(row.targetTree >= 1 && row.targetcivilian == 0);
        var dino = BasicBehaviour.instance!.Placement;
        var trees = Engine.Objects.Where(o => o.Tag == "trees").ToList();
        var nearest = trees.MinBy(t => Vector3.Distance(t.Placement.Position, dino.Position));
        Assert.Same(nearest, pointer.Target);

        // Facing a tree from some way off, with no other nearer, it is in view and the arrow points down at it.
        var standoff = new Vector3(0, 0, 12);
        nearest = trees.First(t => trees.MinBy(o => Vector3.Distance(o.Placement.Position, t.Placement.Position - standoff)) == t);
        var tree = nearest.Placement.Position with { Y = 0 };
        dino.SetPositionAndRotation(tree - standoff, Quaternion.Identity);
        world.Step(120);
        Assert.Same(nearest, pointer.Target);
        Assert.False(pointer.AtEdge);
        Assert.Equal("arrowDown", pointer.GetComponent<Image>()!.sprite);

        // Turned away, it lies behind the camera: the arrow goes to the edge of the screen.
        dino.SetPositionAndRotation(tree - standoff, Rotations.Euler(0, 180, 0));
        world.Step(240);
        Assert.True(pointer.AtEdge);
        var at = pointer.GetComponent<RectPlacement>()!.anchoredPosition;
        Assert.True(MathF.Abs(at.X) > 500f || MathF.Abs(at.Y) > 250f, $"the arrow at {at} is not at the edge");

        // A felled tree is no longer pointed at.
        Assert.Same(nearest, pointer.Target);
        nearest.Tag = "Untagged";
        world.Step();
        Assert.NotSame(nearest, pointer.Target);
        Assert.Equal("trees", pointer.Target!.Tag);
    }
}
