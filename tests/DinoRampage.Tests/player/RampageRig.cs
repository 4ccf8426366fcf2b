using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.level;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.player;

/// <summary>
/// A level with a biting dinosaur in it: the level controller of <see cref="LevelScene"/> with its sounds, effect
/// and replacement templates and eight spawn points, and a dinosaur with a kinematic body, a bite box two
/// units ahead of it and a mouth anchor. Victims are placed in the bite box; a bite then touches them in the
/// next physics step, as in play.
/// </summary>
public sealed class RampageRig : IDisposable
{
    public static readonly Vector3 InBite = new(0, 1, 2);

    public RampageRig(Levels row, Action<GamePlay>? adjust = null)
    {
        WriteContent();
        Level = new LevelScene([row], adjust: c =>
        {
            var e = c.Engine;
            c.civilians = Enumerable.Range(0, 8).Select(_ => e.Content.Template("TestCivilian")).ToArray();
            c.civlianspositions = Enumerable.Range(0, 10).Select(i => Point(e, "CivilianSpawn" + i, new Vector3(100 + i * 10, 0, 50))).ToArray();
            c.policeposition = Enumerable.Range(0, 6).Select(i => Point(e, "PoliceSpawn" + i, new Vector3(-100 - i * 10, 0, 50))).ToArray();
            c.policeman = e.Content.Template("TestPoliceman");
            c.vehiclefire = e.Content.Template("TestFire");
            c.buildingfire = e.Content.Template("TestFire");
            c.treesound = Sound(e, "Tree");
            c.ironsound = Sound(e, "Iron");
            c.carexplosionsound = Sound(e, "Explosion");
            c.cracksound = Sound(e, "Crack");
            c.destroysound = Sound(e, "Destroy");
            c.leftimage = e.CreateObject("Left");
            c.rightimage = e.CreateObject("Right");
            c.leftimage.SetActive(false);
            c.rightimage.SetActive(false);
            adjust?.Invoke(c);
        });
        Dino = Level.Controller.Player[0];
        Dino.Tag = "Player";
        Animator = Dino.AddComponent<Animator>();
        Animator.controller = "dinosaur";
        Dino.AddComponent<Rigidbody>().isKinematic = true;
        var bite = World.Create("Bite", Dino);
        bite.Placement.LocalPosition = InBite;
        bite.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);
        bite.SetActive(false);
        Mouth = World.Create("Mouth", Dino);
        Controller = Dino.AddComponent<BasicBehaviour>();
        Controller.coll1 = bite;
        Controller.reference = Mouth;
        // The level freezes time before its first frame; the briefing has been confirmed.
        World.Step();
        Level.Unfreeze();
    }

    public LevelScene Level { get; }
    public TestWorld World => Level.World;
    public GameEngine Engine => World.Engine;
    public GamePlay Game => Level.Controller;
    public SceneObject Dino { get; }
    public SceneObject Mouth { get; }
    public Animator Animator { get; }
    public BasicBehaviour Controller { get; }

    /// <summary>A victim with a tag and a collider, standing in the bite box (or elsewhere), optionally with a body.</summary>
    public SceneObject Victim(string tag, bool body = true, bool kinematic = false, Vector3? local = null)
    {
        var v = World.Create("Victim-" + tag);
        v.Tag = tag;
        v.Placement.Position = Dino.Placement.TransformPoint(local ?? InBite);
        v.Placement.Rotation = Rotations.Euler(0, 30, 0);
        if (body)
        {
            var rb = v.AddComponent<Rigidbody>();
            rb.isKinematic = kinematic;
            rb.useGravity = false;
        }
        v.AddComponent<BoxCollider>();
        return v;
    }

    /// <summary>Starts a bite and runs the frame in which it touches what lies in the bite box.</summary>
    public void Bite(int frames = 2)
    {
        Controller.AttackTrue();
        World.Step(frames);
    }

    /// <summary>Runs until the bite box is off again, so the next bite begins new contacts.</summary>
    public void EndBite() => World.StepUntil(() => !Controller.attack && !Controller.coll1!.ActiveSelf, 120);

    private static AudioSource Sound(GameEngine e, string name)
    {
        var source = e.CreateObject("Sound" + name).AddComponent<AudioSource>();
        source.clip = new AudioClip(name, new float[4800], 48000);
        return source;
    }

    public int CopiesOf(string name) => Engine.Objects.Count(o => o.Name == name && !o.IsDestroyed);

    public void Dispose() => Level.Dispose();

    private static Placement Point(GameEngine e, string name, Vector3 at)
    {
        var p = e.CreateObject(name);
        p.Placement.Position = at;
        return p.Placement;
    }

    private static void WriteContent()
    {
        string folder = StubScenes.Folder;
        Directory.CreateDirectory(Path.Combine(folder, "animation"));
        Directory.CreateDirectory(Path.Combine(folder, "templates"));
        foreach (var controller in new[] { "dinosaur", "building", "civilian" })
        {
            File.Copy(Path.Combine(TestWorld.RepoContent, "animation", controller + ".controller.json"), Path.Combine(folder, "animation", controller + ".controller.json"), overwrite: true);
        }
        Template(folder, "TestCorpse", """{ "name": "TestCorpse", "position": [0.5, 0, 0.25], "rotation": [0, 0, 90] }""");
        Template(folder, "TestCivilian", """{ "name": "TestCivilian", "tag": "civilian" }""");
        Template(folder, "TestPoliceman", """{ "name": "TestPoliceman", "tag": "Enemy" }""");
        Template(folder, "TestFire", """{ "name": "TestFire" }""");
    }

    private static void Template(string folder, string name, string root) =>
        File.WriteAllText(Path.Combine(folder, "templates", name + ".template.json"), $$"""{ "objects": [ {{root}} ] }""");
}
