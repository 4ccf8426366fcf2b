/*
 * Builds a small world in which one hand-assembled dinosaur can be driven by stick input and
 * inspected. The constructor clears the class-wide state first, puts the attack latch on an object
 * of its own, hangs the bite and the mouth under the dinosaur and wires them to the controller
 * before running one frame. Tests then set axes through Stick, step World and dispose the rig.
 */
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.player;

/// <summary>A dinosaur with a controller, an animator, a bite collider and a mouth anchor, plus the attack latch.</summary>
public sealed class DinoRig : IDisposable
{
    public DinoRig(PlatformKind platform = PlatformKind.Desktop)
    {
        ResetStatics();
        World = new TestWorld(platform: platform);
        var ui = World.Create("Controls");
        Latch = ui.AddComponent<game>();
        Dino = World.Create("Dino");
        Dino.Tag = "Player";
        Animator = Dino.AddComponent<Animator>();
        Animator.controller = "dinosaur";
        Bite = World.Create("Bite", Dino);
        Bite.SetActive(false);
        Mouth = World.Create("Mouth", Dino);
        Controller = Dino.AddComponent<BasicBehaviour>();
        Controller.coll1 = Bite;
        Controller.reference = Mouth;
        World.Step();
    }

    public TestWorld World { get; }
    public GameEngine Engine => World.Engine;
    public SceneObject Dino { get; }
    public SceneObject Bite { get; }
    public SceneObject Mouth { get; }
    public Animator Animator { get; }
    public BasicBehaviour Controller { get; }
    public game Latch { get; }

    public void Stick(float vertical = 0f, float horizontal = 0f, float mouseX = 0f)
    {
        Engine.Input.SetJoystickAxis("Vertical", vertical);
        Engine.Input.SetJoystickAxis("Horizontal", horizontal);
        Engine.Input.SetJoystickAxis("Mouse X", mouseX);
    }

    /// <summary>
    /// These fields are static and outlive any one rig, so they are cleared before building and
    /// again on disposal; otherwise one test would start with another's controller, latch or
    /// finished level.
    /// </summary>
    public static void ResetStatics()
    {
        BasicBehaviour.instance = null;
        game.instance = null;
        GamePlay.instance = null;
        GameOver.leveldone = false;
        GameOver.levelfail = false;
    }

    public void Dispose()
    {
        ResetStatics();
        World.Dispose();
    }
}
