using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.police;

/// <summary>
/// Open ground with a dinosaur (solid, with health) and a level controller that only carries the siren; police cars
/// and policemen are copied from the shipped policeman template or built from its parts.
/// </summary>
public sealed class PoliceRig : IDisposable
{
    public PoliceRig()
    {
        GamePlay.instance = null;
        LevelSelection.instance = null;
        ComponentRegistry.Register(typeof(GamePlay).Assembly);
        World = new TestWorld();
        World.Create("Ground").AddComponent<NavSurface>().size = new Vector2(400, 400);
        Dino = World.Create("Dino");
        Dino.Tag = "Player";
        Dino.AddComponent<Rigidbody>().isKinematic = true;
        var body = Dino.AddComponent<BoxCollider>();
        (body.center, body.size) = (new Vector3(0, 2, 0), new Vector3(3, 4, 3));
        Health = Dino.AddComponent<DamageManager>();
        var holder = World.Create("Level");
        holder.SetActive(false);
        Level = holder.AddComponent<GamePlay>();
        GamePlay.instance = Level;
        Siren = World.Create("Siren").AddComponent<AudioSource>();
        Siren.clip = AudioClipLibrary.Of(Engine).Find("siren");
        Level.policeSirenSound = Siren;
    }

    public TestWorld World { get; }
    public GameEngine Engine => World.Engine;
    public SceneObject Dino { get; }
    public DamageManager Health { get; }
    public GamePlay Level { get; }
    public AudioSource Siren { get; }

    public void PutDino(float z) => Dino.Placement.Position = new Vector3(0, 0, z);

    /// <summary>A replacement policeman from the shipped template, at the origin facing +z.</summary>
    public SceneObject Policeman(float followlimit = 30f, float distlimit = 10f)
    {
        var man = Engine.Instantiate(Engine.Content.Template("Policeman"), Vector3.Zero, Quaternion.Identity);
        var legs = man.GetComponent<EnemyShootingCOntroller>()!;
        (legs.followlimit, legs.distlimit) = (followlimit, distlimit);
        return man;
    }

    /// <summary>A police car at the origin with a door and a policeman riding in it, switched off as the scenes ship them.</summary>
    public PoliceCar Car(float followlimit = 25f, float distlimit = 8f, float x = 0f)
    {
        var car = World.Create("PoliceCar");
        car.Placement.Position = new Vector3(x, 0, 0);
        car.AddComponent<Rigidbody>().useGravity = false;
        car.AddComponent<BoxCollider>().Enabled = false;
        car.AddComponent<NavAgent>();
        var door = World.Create("Door", car);
        door.AddComponent<Animator>().controller = "door";
        door.GetComponent<Animator>()!.Enabled = false;
        var man = Policeman();
        man.Placement.SetParent(car.Placement);
        foreach (var c in new Component[] { man.GetComponent<NavAgent>()!, man.GetComponent<CharacterController>()!, man.GetComponent<EnemyShootingCOntroller>()! })
        {
            c.Enabled = false;
        }
        man.SetActive(false);
        var police = car.AddComponent<PoliceCar>();
        (police.followlimit, police.distlimit, police.door, police.policeman) = (followlimit, distlimit, door, man);
        return police;
    }

    public void Dispose()
    {
        GamePlay.instance = null;
        World.Dispose();
    }
}
