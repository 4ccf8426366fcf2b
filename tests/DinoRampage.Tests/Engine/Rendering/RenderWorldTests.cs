using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.Engine.Rendering;

public sealed class RenderWorldTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    private RenderWorld Render => RenderWorld.Of(world.Engine);

    private BoxRenderer Box(Vector3 at, Vector3? size = null, bool isStatic = true)
    {
        var obj = world.Create("box");
        obj.Placement.Position = at;
        var box = new BoxRenderer { size = size ?? Vector3.One, isStatic = isStatic };
        obj.AddComponent(box);
        return box;
    }

    [Fact]
    public void StaticBoxesMergeIntoMeshesThatStayWithinSixteenBitIndices()
    {
        for (int i = 0; i < 3500; i++)
        {
            Box(new Vector3(i % 40, 0.5f, i / 40 % 40));
        }
        Box(new Vector3(0, 0, 0), isStatic: false);

        Assert.Equal(3500, Render.StaticCount);
        Assert.Single(Render.Dynamic);
        var cell = Assert.Single(Render.StaticCells);
        var meshes = cell.BuildMeshes();
        Assert.Equal(2, meshes.Count);
        Assert.All(meshes, m => Assert.True(m.VertexCount <= MeshData.MaxVertices));
        // Boxes standing on the ground lose their bottom faces, which nobody can see.
        Assert.Equal(3500 * 20, meshes.Sum(m => m.VertexCount));
        Assert.All(meshes, m => Assert.True(m.Indices.All(i => i < m.VertexCount)));
    }

    [Fact]
    public void OnlyDownwardFacesAtGroundLevelAreLeftOutOfMergedMeshes()
    {
        Box(new Vector3(0, 0.5f, 0));
        Box(new Vector3(2, 3, 0));
        var meshes = Assert.Single(Render.StaticCells).BuildMeshes();
        Assert.Equal(20 + 24, Assert.Single(meshes).VertexCount);
        Assert.Equal(new Vector3(-0.5f, 0, -0.5f), meshes[0].BoundsMin);
        Assert.Equal(new Vector3(2.5f, 3.5f, 0.5f), meshes[0].BoundsMax);
    }

    [Fact]
    public void AStaticRendererThatMovesIsDrawnOnItsOwnAndItsCellRebuilt()
    {
        var still = Box(new Vector3(1, 0, 1));
        var moving = Box(new Vector3(2, 0, 2));
        var far = Box(new Vector3(500, 0, 500));
        world.Step();
        var cell = Render.StaticCells.Single(c => c.Count == 2);
        int version = cell.Version;
        var farVersion = Render.StaticCells.Single(c => c != cell).Version;

        moving.Placement.Position = new Vector3(3, 0, 3);
        world.Step();

        Assert.Equal(moving, Assert.Single(Render.Dynamic));
        Assert.Equal(1, cell.Count);
        Assert.NotEqual(version, cell.Version);
        Assert.Equal(farVersion, Render.StaticCells.Single(c => c != cell).Version);

        // Hidden, it is drawn by nobody; shown again it stays with the moving ones.
        moving.SceneObject.SetActive(false);
        Assert.Empty(Render.Dynamic);
        moving.SceneObject.SetActive(true);
        Assert.Single(Render.Dynamic);
        still.color = new Rgba(1, 2, 3);
        world.Step();
        Assert.Equal(2, Render.Dynamic.Count);
        Assert.Equal(0, cell.Count);
        _ = far;
    }

    [Fact]
    public void TheEnabledCameraWithTheHighestDepthRendersAndTheLatestWinsATie()
    {
        var low = world.Create("low").AddComponent<CameraView>();
        var high = world.Create("high").AddComponent<CameraView>();
        high.depth = 5;
        Assert.Same(high, Render.ActiveCamera);

        var tie = world.Create("tie").AddComponent<CameraView>();
        tie.depth = 5;
        Assert.Same(tie, Render.ActiveCamera);

        tie.Enabled = false;
        high.SceneObject.SetActive(false);
        Assert.Same(low, Render.ActiveCamera);
        low.Enabled = false;
        Assert.Null(Render.ActiveCamera);
    }

    [Fact]
    public void RaysHitTheNearestStaticBoxAndIgnoreTheOneTheyStartIn()
    {
        Box(new Vector3(0, 5, 10), new Vector3(4, 10, 2));
        Box(new Vector3(0, 5, 20), new Vector3(4, 10, 2));
        var ground = Box(new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        ground.SceneObject.Placement.Rotation = Rotations.Euler(0, 45, 0);

        Assert.True(Render.Raycast(new Vector3(0, 2, 0), Vector3.UnitZ, 50, out float d));
        Assert.Equal(9f, d, 3);
        Assert.False(Render.Raycast(new Vector3(0, 2, 0), Vector3.UnitZ, 8, out _));
        Assert.True(Render.Raycast(new Vector3(0, 2, 10), Vector3.UnitZ, 50, out d));
        Assert.Equal(9f, d, 3);
        Assert.True(Render.Raycast(new Vector3(3, 2, 0), -Vector3.UnitY, 50, out d));
        Assert.Equal(2f, d, 3);
        // Only what carries the tag, itself or through a parent, counts when a tag is asked for.
        var tagged = world.Create("Tower");
        tagged.Tag = "building";
        var part = Box(new Vector3(0, 5, 15), new Vector3(4, 10, 2));
        part.Placement.SetParent(tagged.Placement);
        Assert.True(Render.Raycast(new Vector3(0, 2, 0), Vector3.UnitZ, 50, out d, "building"));
        Assert.Equal(14f, d, 3);
        tagged.Tag = "Untagged";
        Assert.False(Render.Raycast(new Vector3(0, 2, 0), Vector3.UnitZ, 50, out _, "building"));
    }

    [Fact]
    public void TheFollowCameraSitsBehindItsTargetAndIsPulledInFrontOfABuilding()
    {
        var dino = world.Create("dino");
        dino.Placement.Rotation = Rotations.Euler(0, 90, 0);
        var camera = world.Create("camera").AddComponent<FollowCamera>();
        camera.target = dino;
        camera.distance = 10;
        camera.height = 3;
        camera.lookHeight = 3;
        world.Step();
        // Facing +x, "behind" is -x.
        Assert.Equal(new Vector3(-10, 3, 0), Round(camera.Placement.Position));
        Assert.True(Vector3.Dot(camera.Placement.Forward, Vector3.UnitX) > 0.99f);

        // A bench in the way does not pull the camera in; a building does.
        Box(new Vector3(-8, 3, 0), new Vector3(1, 1, 1));
        world.Step();
        Assert.Equal(new Vector3(-10, 3, 0), Round(camera.Placement.Position));
        var wall = Box(new Vector3(-6, 5, 0), new Vector3(2, 10, 10));
        wall.SceneObject.Tag = "building";
        world.Step();
        var p = camera.Placement.Position;
        Assert.Equal(-5f + camera.clearance, p.X, 3);
        Assert.False(wall.TryGetLocalBounds(out var min, out var max) && p.X > -7 && p.X < -5 && MathF.Abs(p.Z) < 5, "the camera is inside the wall");
        _ = (min, max);
    }

    [Fact]
    public void TheFollowCameraSwingsRoundSmoothlyWhenTheTargetTurns()
    {
        var dino = world.Create("dino");
        var camera = world.Create("camera").AddComponent<FollowCamera>();
        camera.target = dino;
        world.Step();
        dino.Placement.Rotation = Rotations.Euler(0, 90, 0);
        world.Step();
        float yaw = Rotations.Yaw(camera.Placement.Rotation);
        Assert.InRange(yaw, 1f, 30f);
        world.Step(240);
        Assert.Equal(90f, Rotations.Yaw(camera.Placement.Rotation), 1);
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
