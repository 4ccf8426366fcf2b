/*
 * Checks a dinosaur's follow camera in two settings that share one headless world. The first test
 * spawns a dinosaur template, holds the stick at full deflection and measures the camera's largest
 * move and turn between neighbouring frames. The second loads a gameplay scene, turns the camera
 * round the dinosaur in steps and compares its position with each building's bounds. Class-wide
 * state is reset before each test, because both rely on static instances.
 */
using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.level;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.player;

/// <summary>The dinosaurs' follow cameras: smooth at 60 frames a second, and never inside a building.</summary>
public sealed class DinosaurCameraTests : IDisposable
{
    private readonly TestWorld world = new();

    public DinosaurCameraTests()
    {
        LevelScene.ResetClassWideState();
        DinoRig.ResetStatics();
        ComponentRegistry.Register(typeof(GameSetup).Assembly);
    }

    public void Dispose()
    {
        DinoRig.ResetStatics();
        world.Dispose();
    }

    [Fact]
    public void TheCameraGlidesAfterADinosaurThatWalksAndTurnsAtFullDeflection()
    {
        var engine = world.Engine;
        world.Create("Canvas").AddComponent<game>();
        var dino = engine.Instantiate(engine.Content.Template("Dino0"), Vector3.Zero, Quaternion.Identity);
        dino.SetActive(true);
        var camera = dino.Placement.Find("CameraRig")!;
        world.Step(5);
        engine.Input.SetJoystickAxis("Vertical", 1f);
        engine.Input.SetJoystickAxis("Horizontal", 1f);

        float widestStep = 0f, widestTurn = 0f;
        for (int frame = 0; frame < 240; frame++)
        {
            // The pose is sampled before the step, so each pass measures exactly one frame's
            // change.
            var (position, forward) = (camera.Position, camera.Forward);
            world.Step();
            widestStep = MathF.Max(widestStep, Vector3.Distance(position, camera.Position));
            // Rounding can push the dot product of two unit vectors just past 1, where Acos gives
            // NaN; the clamp keeps a motionless camera at 0 degrees.
            widestTurn = MathF.Max(widestTurn, MathF.Acos(Math.Clamp(Vector3.Dot(forward, camera.Forward), -1f, 1f)) * Rotations.RadToDeg);
            // Always looking at the dinosaur from behind it, never from its front.
            var toDino = dino.Placement.Position - camera.Position;
            Assert.True(Vector3.Dot(toDino, camera.Forward) > 0f);
            Assert.True(Vector3.Dot(dino.Placement.Forward, new Vector3(toDino.X, 0, toDino.Z)) > 0f, $"frame {frame}: the camera got ahead of the dinosaur");
        }
        // Full deflection turns 90 degrees a second; the camera swings after it 16 units back, a fraction of a unit a frame.
        Assert.True(widestStep < 0.6f, $"the camera jumped {widestStep} units in one frame");
        // Ninety degrees a second is 1.5 degrees in a frame of 1/60 s, so a limit of 2 leaves room
        // for smooth following but not for a jump.
        Assert.True(widestTurn < 2f, $"the camera's view swung {widestTurn} degrees in one frame");
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 3)]
    public void AroundTheStartTheCameraIsNeverInsideABuilding(int sceneNumber, int dino)
    {
        var engine = world.Engine;
        // Without the saved progress the level sends the player back to the level selection.
        world.Create("RunHolders").AddComponent<SingltonClass>();
        GameSetup.Choose(engine, 1, sceneNumber, dino);
        Assert.True(engine.Scenes.LoadNow(LevelSequence.SceneName(sceneNumber)!));
        world.Step();
        // The dinosaur is picked by its place among the children of "Dinosaurs", so the index
        // given to GameSetup.Choose must match that order.
        var rig = engine.Find($"Dinosaurs/{Dinosaurs(engine)[dino]}/CameraRig")!;
        var follow = rig.GetComponent<FollowCamera>()!;
        var buildings = engine.Objects.Where(o => o.Tag == "building").Select(o => o.GetComponent<ModelRenderer>()!).ToList();
        // Without this the loops below would pass with nothing checked.
        Assert.NotEmpty(buildings);

        // Steps of 15 degrees give 24 headings, from 0 to 345.
        for (int yaw = 0; yaw < 360; yaw += 15)
        {
            follow.yawOffset = yaw;
            follow.Follow(10f); // long enough to settle on the new heading
            var at = rig.Placement.Position;
            foreach (var b in buildings)
            {
                b.TryGetLocalBounds(out var min, out var max);
                // The camera is brought into the building's own space, where its bounds are an
                // upright box even if the building is rotated. It counts as inside only when
                // strictly between the limits on all three axes; a point on a face is outside.
                var local = b.Placement.InverseTransformPoint(at);
                bool inside = local.X > min.X && local.X < max.X && local.Y > min.Y && local.Y < max.Y && local.Z > min.Z && local.Z < max.Z;
                Assert.False(inside, $"looking from {yaw} degrees the camera at {at} is inside '{b.Placement.Path}'");
            }
        }
    }

    private static string[] Dinosaurs(GameEngine engine) =>
        engine.Find("Dinosaurs")!.Placement.Children.Select(c => c.SceneObject.Name).ToArray();
}
